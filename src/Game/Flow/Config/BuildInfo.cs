namespace Game.Flow.Config;

/// <summary>The build's own numbers, written by the content builder.</summary>
public sealed class BuildInfo
{
    public const string ResourcePath = "Data/Build";

    /// <summary>The force-update number this build satisfies.</summary>
    public int ForceUpdateVersion;
}
