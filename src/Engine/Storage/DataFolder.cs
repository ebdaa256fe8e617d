namespace Engine;

/// <summary>Where the player's data lives (preferences, log, settings): the folder named on the
/// command line, else the XDG data home ($XDG_DATA_HOME, or ~/.local/share) with the game's folder in it.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Quillmere";

    /// <param name="environment">The variables to read (XDG_DATA_HOME, HOME) in place of the process's own.</param>
    public static string Resolve(string? fromCommandLine, IReadOnlyDictionary<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine))
            return Path.GetFullPath(fromCommandLine);
        string? Variable(string name) => environment is null ? Environment.GetEnvironmentVariable(name) : environment.GetValueOrDefault(name);
        var xdg = Variable("XDG_DATA_HOME");
        // The XDG rules ignore a relative data home.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        var home = Variable("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName)
            : Path.Combine(home, ".local", "share", AppFolderName);
    }
}
