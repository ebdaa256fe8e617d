namespace Engine;

/// <summary>Finds the game's data folders next to the program or above it: in development the build
/// output sits inside the repository, whose assets and content are found by walking up.</summary>
internal static class ProgramFolders
{
    /// <summary>The nearest existing folder <paramref name="relative"/> under the program's folder or one
    /// of its parents; null when there is none.</summary>
    public static string? FindAbove(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary><see cref="FindAbove"/>, or the folder beside the program when there is none (so the
    /// error that follows names where it was expected).</summary>
    public static string FindAboveOrBeside(string relative) =>
        FindAbove(relative) ?? Path.Combine(AppContext.BaseDirectory, relative);
}
