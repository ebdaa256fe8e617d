namespace VornixSDK.Scripts;

/// <summary>A user's public profile with its statistics.</summary>
public sealed class UserAccountProfile
{
    public string DisplayName = "";
    public long IconId;
    public string Id = "";
    public string SocialId = "";
    public List<UserAccountStat> Stats = [];
}
