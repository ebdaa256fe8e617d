using System.Text.Json;

namespace Engine;

/// <summary>
/// The language content packages: one zip archive per language in the packages folder, named by the
/// language ("english"), whose entries are assets named without extension ("Level12"). At most one
/// package is open; opening another closes the first and drops everything loaded from it. A missing
/// package or asset answers null and logs an error naming both.
/// </summary>
public static partial class ContentPackages
{
    private static string? _root;
    private static Package? _current;

    /// <summary>The folder the packages are read from; by default the nearest "content/packages"
    /// folder above the program.</summary>
    public static string Root
    {
        get => _root ??= ProgramFolders.FindAboveOrBeside(Path.Combine("content", "packages"));
        set
        {
            Close();
            _root = value;
        }
    }

    public static bool IsOpen => _current is not null;

    /// <summary>The name of the open package, or null.</summary>
    public static string? Current => _current?.Name;

    /// <summary>The asset names of the open package, in archive order.</summary>
    public static IReadOnlyCollection<string> AssetNames => _current?.AssetNames ?? [];

    /// <summary>Opens package <paramref name="name"/>; false (and an error in the log) when it is missing
    /// or unreadable, in which case no package is open afterwards.</summary>
    public static bool Open(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_current?.Name == name)
            return true;
        Close();
        if (!Package.IsValidName(name))
        {
            Log.Error($"Content package \"{name}\" cannot be opened: a package name is a plain file name.");
            return false;
        }
        var path = Path.Combine(Root, name);
        if (!File.Exists(path))
        {
            Log.Error($"Content package \"{name}\" was not found at {path}.");
            return false;
        }
        try
        {
            _current = Package.Open(name, path);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Content package \"{name}\" at {path} could not be read", e);
            return false;
        }
    }

    /// <summary>Closes the open package and releases everything loaded from it.</summary>
    public static void Close()
    {
        _current?.Dispose();
        _current = null;
    }

    public static bool HasAsset(string asset) => _current?.HasAsset(asset) ?? false;

    /// <summary>The bytes of <paramref name="asset"/> in the open package, or null.</summary>
    public static byte[]? LoadBytes(string asset) => PackageFor(asset)?.LoadBytes(asset);

    /// <summary>The UTF-8 text of <paramref name="asset"/> in the open package, or null.</summary>
    public static string? LoadText(string asset) => PackageFor(asset)?.LoadText(asset);

    /// <summary>The record <paramref name="asset"/> read as JSON, or null when it is missing or malformed.</summary>
    public static T? Load<T>(string asset) where T : class
    {
        if (PackageFor(asset) is not { } package)
            return null;
        if (package.TryGetCached(asset, typeof(T), out var cached))
            return (T)cached;
        if (package.LoadText(asset) is not { } text)
            return null;
        try
        {
            if (Json.FromJson<T>(text) is not { } record)
            {
                Log.Error($"Asset \"{asset}\" of content package \"{package.Name}\" holds no {typeof(T).Name}.");
                return null;
            }
            package.Cache(asset, typeof(T), record);
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error($"Asset \"{asset}\" of content package \"{package.Name}\" is not a valid {typeof(T).Name}", e);
            return null;
        }
    }

    private static Package? PackageFor(string asset)
    {
        if (_current is null)
            Log.Error($"Asset \"{asset}\" was asked for while no content package is open.");
        return _current;
    }
}
