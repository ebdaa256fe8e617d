namespace Engine;

/// <summary>Where the player's data lives (preferences, log, settings): the folder named on the
/// command line, else the XDG data home ($XDG_DATA_HOME, or ~/.local/share) with the game's folder in it.</summary>
public static class DataFolder
{
    public const string AppFolderName = "quillmere";

    public static string Resolve(string? fromCommandLine, IReadOnlyDictionary<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine))
            return Path.GetFullPath(fromCommandLine);
        var xdg = environment is null ? Environment.GetEnvironmentVariable("XDG_DATA_HOME") : environment.GetValueOrDefault("XDG_DATA_HOME");
        // The XDG rules ignore a relative data home.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName)
            : Path.Combine(home, ".local", "share", AppFolderName);
    }
}
