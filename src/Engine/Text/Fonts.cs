namespace Engine;

/// <summary>The game's fonts under assets/fonts, loaded once and shared.</summary>
public static class Fonts
{
    public const string RegularName = "NotoSans-Regular";
    public const string BoldName = "NotoSans-Bold";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Font> Loaded = new(StringComparer.Ordinal);

    public static Font Regular => Get(RegularName);

    public static Font Bold => Get(BoldName);

    /// <summary>A font of assets/fonts by name without extension (e.g. "NotoSans-Bold"), loaded on
    /// first use. Throws <see cref="FileNotFoundException"/> naming where it looked.</summary>
    public static Font Get(string name)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(name, out var font))
                return font;
            var folder = FindAssetsFolder()
                ?? throw new FileNotFoundException($"font {name}: no assets/fonts folder found above {AppContext.BaseDirectory}");
            var path = Path.Combine(folder, "fonts", name + ".ttf");
            if (!File.Exists(path))
                throw new FileNotFoundException($"font {name}: {path} does not exist", path);
            font = Font.Load(path);
            Loaded[name] = font;
            return font;
        }
    }

    /// <summary>The nearest folder named "assets" holding "fonts", walking up from the program's folder
    /// (the build output sits below the repository in development).</summary>
    public static string? FindAssetsFolder() =>
        ProgramFolders.FindAbove(Path.Combine("assets", "fonts")) is { } fonts ? Path.GetDirectoryName(fonts) : null;
}
