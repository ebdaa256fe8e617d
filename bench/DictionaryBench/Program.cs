using System.Diagnostics;
using Engine;

namespace DictionaryBench;

/// <summary>
/// Loads each language's word list from its content package as the game does (open the package,
/// read the asset, build the word set) and reports the load time (min, median, max of the runs)
/// and the memory the loaded set holds once the package is closed.
/// Usage: DictionaryBench [--packages DIR] [--runs N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var packages = Option(args, "--packages");
        if (packages is not null)
            ContentPackages.Root = packages;
        var runs = int.Parse(Option(args, "--runs") ?? "10");
        Console.WriteLine($"packages: {ContentPackages.Root}, {runs} runs each");
        foreach (var language in new[] { Language.English, Language.Portuguese, Language.Russian })
        {
            var package = language.ToString().ToLowerInvariant();
            var words = new WordSet(Load(package, language).Bytes).Count;
            var times = new double[runs];
            long bytes = 0;
            for (var run = 0; run < runs; run++)
                (times[run], bytes) = Run(package, language);
            Array.Sort(times);
            Console.WriteLine($"{language,-10} {words,9} lines  load {times[0],6:F1} / {times[runs / 2],6:F1} / {times[^1],6:F1} ms (min/median/max)  holds {bytes / 1048576.0,5:F1} MB");
        }
        return 0;
    }

    // Its own frame, so that no dictionary of an earlier run is still reachable when it measures.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (double Milliseconds, long Bytes) Run(string package, Language language)
    {
        ContentPackages.Close();
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var clock = Stopwatch.StartNew();
        var dictionary = Load(package, language).Dictionary;
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        ContentPackages.Close();
        var bytes = GC.GetTotalMemory(forceFullCollection: true) - before;
        GC.KeepAlive(dictionary);
        return (milliseconds, bytes);
    }

    private static (DictionaryData Dictionary, byte[] Bytes) Load(string package, Language language)
    {
        if (!ContentPackages.Open(package) || ContentPackages.LoadBytes(language.ToString()) is not { } bytes)
            throw new InvalidOperationException($"no word list in the package \"{package}\"");
        var dictionary = new DictionaryData { Language = language };
        dictionary.LoadWords(bytes);
        return (dictionary, bytes);
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
