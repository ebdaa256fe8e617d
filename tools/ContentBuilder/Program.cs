using ContentBuilder.Dictionary;
using ContentBuilder.Text;

namespace ContentBuilder;

/// <summary>
/// build [--root DIR] [--packages DIR] [--assets DIR]: builds every package and resource from content/source.
/// import-dictionary LANGUAGE FILE MAX-LENGTH [FILE MAX-LENGTH ...] [--root DIR]: makes
/// content/source/LANGUAGE/dictionary.txt from free word lists, each taken up to its own word length.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var options = Options.Parse(args);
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
                case "import-dictionary" when options.Positional.Count >= 3 && options.Positional.Count % 2 == 1:
                    Import(paths, options.Positional[0], options.Positional.Skip(1).Chunk(2).Select(p => (p[0], Length(p[1]))).ToArray());
                    return 0;
                default:
                    Console.Error.WriteLine("usage: ContentBuilder build [--root DIR] [--packages DIR] [--assets DIR]");
                    Console.Error.WriteLine("       ContentBuilder import-dictionary LANGUAGE FILE MAX-LENGTH [FILE MAX-LENGTH ...] [--root DIR]");
                    return 2;
            }
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"content: error: {e.Message}");
            return 1;
        }
    }

    private static void Import(BuildPaths paths, string languageName, (string File, int MaxLength)[] lists)
    {
        var language = LanguageInfo.All.FirstOrDefault(l => l.Name.Equals(languageName, StringComparison.OrdinalIgnoreCase))
            ?? throw new ContentException($"no language called {languageName}");
        var folder = Path.Combine(paths.Source, language.SourceFolder);
        var blocked = BlockList.Read(Path.Combine(folder, BlockList.FileName), language);
        var missing = lists.FirstOrDefault(l => !File.Exists(l.File)).File;
        if (missing is not null)
        {
            throw new ContentException($"word list missing: {missing}");
        }

        var words = lists.SelectMany(l => DictionaryImporter.Import(File.ReadLines(l.File), language, l.MaxLength, blocked))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();
        DictionaryImporter.Write(Path.Combine(folder, Sources.SourceReader.DictionaryFile), words);
        Console.WriteLine($"content: {language.Name}: {words.Length} words from {string.Join(", ", lists.Select(l => l.File))}");
    }

    private static int Length(string text) =>
        int.TryParse(text, out var length) && length >= 3 ? length : throw new ContentException($"\"{text}\" is no word length of 3 or more");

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
