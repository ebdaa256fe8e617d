namespace ContentBuilder;

/// <summary>Where the builder reads its sources and fonts and writes the packages and resources.</summary>
public sealed record BuildPaths(string Source, string Packages, string Assets, string Fonts)
{
    public static BuildPaths InRepository(string root) => new(
        Path.Combine(root, "content", "source"),
        Path.Combine(root, "content", "packages"),
        Path.Combine(root, "assets"),
        Path.Combine(root, "assets", "fonts"));
}
