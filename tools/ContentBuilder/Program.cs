/*
 * Runs the content tool from the command line. Main parses the options, settles the repository
 * root and its paths, then either runs the full build or imports a dictionary. Problems raised as
 * ContentException anywhere below end up in Main as one error line and exit code 1; success
 * returns 0 and wrong usage 2.
 */
using ContentBuilder.Dictionary;
using ContentBuilder.Text;

namespace ContentBuilder;

/// <summary>
/// build [--root DIR] [--packages DIR] [--assets DIR]: builds every package and resource from content/source.
/// import-dictionary LANGUAGE FILE [--root DIR]: copies a free dictionary into content/source/LANGUAGE
/// as it stands (a hunspell .dic with the .aff beside it, or a word list) and prints what the build
/// will keep of it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var options = Options.Parse(args);
            // Settled before the command is looked at, so even a mistyped command needs a
            // repository around it or --root.
            var root = options.Value("--root") ?? FindRepositoryRoot();
            var paths = BuildPaths.InRepository(root);
            switch (options.Command)
            {
                case "build":
                    paths = paths with
                    {
                        Packages = options.Value("--packages") ?? paths.Packages,
                        Assets = options.Value("--assets") ?? paths.Assets,
                    };
                    new Builder(paths, Console.WriteLine).Build();
                    return 0;
                // With any other number of positional arguments the command falls through to the
                // usage text.
                case "import-dictionary" when options.Positional.Count == 2:
                    Import(paths, options.Positional[0], options.Positional[1]);
                    return 0;
                default:
                    Console.Error.WriteLine("usage: ContentBuilder build [--root DIR] [--packages DIR] [--assets DIR]");
                    Console.Error.WriteLine("       ContentBuilder import-dictionary LANGUAGE FILE.dic|FILE.txt [--root DIR]");
                    return 2;
            }
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"content: error: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Checks the language and the input files before touching the source folder, so a wrong
    /// argument leaves the present dictionary in place.
    /// </summary>
    private static void Import(BuildPaths paths, string languageName, string file)
    {
        var language = LanguageInfo.All.FirstOrDefault(l => l.Name.Equals(languageName, StringComparison.OrdinalIgnoreCase))
            ?? throw new ContentException($"no language called {languageName}");
        if (!File.Exists(file))
        {
            throw new ContentException($"dictionary missing: {file}");
        }

        var folder = Path.Combine(paths.Source, language.SourceFolder);
        // Collected first and copied later, once a missing affix file can no longer stop the
        // import.
        var copies = new List<(string From, string To)>();
        if (Path.GetExtension(file) == ".dic")
        {
            var affixes = Path.ChangeExtension(file, ".aff");
            if (!File.Exists(affixes))
            {
                throw new ContentException($"{file} has no {Path.GetFileName(affixes)} beside it");
            }

            copies.Add((file, DictionarySource.StemsFile));
            copies.Add((affixes, DictionarySource.AffixesFile));
        }
        else
        {
            copies.Add((file, DictionarySource.WordListFile));
        }

        // Removes all three names, not just those about to be written, so a word list does not
        // stay beside newly imported stems or the reverse. It also clears the way for File.Copy,
        // which throws if the target exists.
        foreach (var name in new[] { DictionarySource.StemsFile, DictionarySource.AffixesFile, DictionarySource.WordListFile })
        {
            File.Delete(Path.Combine(folder, name));
        }

        foreach (var (from, to) in copies)
        {
            File.Copy(from, Path.Combine(folder, to));
        }

        var blocked = BlockList.Read(Path.Combine(folder, BlockList.FileName), language);
        // Reads back the copied files and runs the word import only for its report; the resulting
        // words are discarded.
        var (_, report) = WordListImport.Run(DictionarySource.Read(folder), language, blocked);
        Console.WriteLine($"content: {language.Name}: imported {file}; update {folder}/dictionary-copyright.txt with its licence");
        foreach (var line in report.Lines())
        {
            Console.WriteLine($"content: {language.Name}: dictionary: {line}");
        }
    }

    /// <summary>
    /// Walks up from the current directory until a folder holds the solution file, so the tool also
    /// works from a subfolder. Parent is null above the drive root, which ends the loop.
    /// </summary>
    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmere.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new ContentException("run inside the repository, or give --root");
    }
}
