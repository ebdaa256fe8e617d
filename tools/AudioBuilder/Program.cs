/*
 * Reads the command line, has Builder.Build make the clips in memory as file names with their
 * bytes, then either writes them to a folder or has Checker compare them with it. The exit code is
 * 0 for success, 1 for a BuildException or a failed check, and 2 with the usage text for
 * unrecognised arguments.
 */
namespace AudioBuilder;

/// <summary>
/// build [--out DIR]: computes the game's sound effects and music and writes them as Ogg Vorbis to
/// assets/Audio (or DIR), removing clips no recipe makes any more.
/// check [--against DIR]: builds them afresh and fails when the committed files differ.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var command = args.Length > 0 ? args[0] : "";
            var folder = args.Length == 3 && args[1] is "--out" or "--against" ? args[2] : null;
            // An empty command falls through to the usage text; "build --out" has two arguments
            // and so ends there.
            if (args.Length is not (1 or 3) || (args.Length == 3 && folder is null))
                command = "";
            folder ??= Path.Combine(FindRepositoryRoot(), "assets", "Audio");
            switch (command)
            {
                case "build":
                    // Build returns the finished set before Write starts, so a build that throws
                    // has not yet deleted or replaced a clip here.
                    Write(Builder.Build(Console.WriteLine), folder);
                    return 0;
                case "check":
                    return Checker.Check(Builder.Build(Console.WriteLine), folder, Console.WriteLine, Console.Error.WriteLine) ? 0 : 1;
                default:
                    Console.Error.WriteLine("usage: AudioBuilder build [--out DIR]");
                    Console.Error.WriteLine("       AudioBuilder check [--against DIR]");
                    return 2;
            }
        }
        catch (BuildException e)
        {
            Console.Error.WriteLine($"audio: error: {e.Message}");
            return 1;
        }
    }

    private static void Write(SortedDictionary<string, byte[]> files, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.GetFiles(folder, "*" + Clip.Extension))
        {
            // Keys are file names with their extension. Other files in the folder with that
            // extension are deleted too, but subfolders are not searched.
            if (!files.ContainsKey(Path.GetFileName(stale)))
                File.Delete(stale);
        }
        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        Console.WriteLine($"audio: written to {folder}");
    }

    /// <summary>
    /// Climbs from the program's own directory, not the current one, until a parent holds the
    /// solution file.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmere.slnx")))
                return dir.FullName;
        }
        throw new BuildException("no Quillmere.slnx above the builder; pass the folder with --out or --against");
    }
}
