namespace VornixSDK.Config;

public sealed class AdUnitConfig
{
    /// <summary>The mediation service's ad unit id.</summary>
    public string Id = "";
    public AdType Type;
}
