using System.Globalization;
using Engine;

namespace StartupBench;

/// <summary>
/// Runs the bare program and the game alternately, in pairs, and prints each figure's and each
/// ratio's min, median and max. A pair is: start-up at the normal 60 fps cap (the bare program, a
/// new player, a returning one who lands on the main menu), then the steady frame uncapped, idle and
/// while the mouse drags across the board, on level 1 (a new player) and on the largest stage, each
/// followed by the bare program drawing as many quads over as much area as the game's last frame.
/// </summary>
internal sealed class Harness
{
    private const double MeasureSeconds = 2;
    // After the warm-up drag: the rejected word's shake and fade end before the idle frames count.
    private const double SettleSeconds = 1;
    private const double RowFraction = 0.66;
    private const int Width = 540;
    private const int Height = 1170;

    private readonly Figures _figures = new();
    private readonly string _work = Directory.CreateTempSubdirectory("quillmere-startup-").FullName;
    private readonly int _pairs;
    private readonly string _desktop;
    private readonly string _self;
    private readonly string _baseline;
    private int _runs;

    /// <summary>With <paramref name="published"/> the game, the bare program and this program (whose child
    /// opens the largest stage) are published first and run from there; otherwise the builds beside this program run.</summary>
    public Harness(int pairs, bool published)
    {
        _pairs = pairs;
        _desktop = published
            ? PublishedBuild.Publish("src/Desktop", "Desktop.dll", Path.Combine(_work, "game"))
            : Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        _baseline = published
            ? PublishedBuild.Publish("bench/BaselineBench", "BaselineBench.dll", Path.Combine(_work, "bare"))
            : BaselineDll();
        _self = published
            ? PublishedBuild.Publish("bench/StartupBench", "StartupBench.dll", Path.Combine(_work, "self"))
            : Path.Combine(AppContext.BaseDirectory, "StartupBench.dll");
    }

    public int Run()
    {
        var returning = Path.Combine(_work, "returning");
        SeedReturningPlayer(returning);
        for (var pair = 1; pair <= _pairs; pair++)
        {
            Console.Error.WriteLine($"pair {pair} of {_pairs}");
            var bare = Startup("bare", _baseline, null, ["--quads", "100", "--cover", "4.6"], "interactive");
            var fresh = Startup("new player", _desktop, null, [], "board-input");
            var back = Startup("returning player", _desktop, returning, [], "interactive");
            Ratio("first frame, new player / bare", fresh.FirstFrame, bare.FirstFrame);
            Ratio("first frame, returning player / bare", back.FirstFrame, bare.FirstFrame);
            Ratio("peak memory, new player / bare", fresh.PeakMemory, bare.PeakMemory);
            Steady("level 1", _desktop, null, ["--fps", "0"], "board-input");
            Steady("largest stage", _self, returning, ["--child-stage"], "board-input");
        }
        _figures.Print(Console.Out);
        Directory.Delete(_work, recursive: true);
        return 0;
    }

    private readonly record struct StartupFigures(double FirstFrame, double PeakMemory);

    /// <summary>One capped start-up: launch to the first frame, to the loading screen and to <paramref name="ready"/>,
    /// the longest frame in between and in the second after, and the peak memory.</summary>
    private StartupFigures Startup(string who, string dll, string? seed, string[] args, string ready)
    {
        var (run, _) = Launch(dll, seed, args, out var timings);
        using (run)
        {
            run.WaitFor(ready);
            Thread.Sleep(1000);
            var file = run.Stop();
            var first = file.Milestones["first-frame"] - run.Launched;
            var at = file.Milestones[ready];
            _figures.Add($"{who}: launch to first frame", "ms", first);
            _figures.Add($"{who}: peak memory", "MB", file.PeakMemory / 1048576.0);
            if (dll == _baseline)
                return new StartupFigures(first, file.PeakMemory);
            if (file.Milestones.TryGetValue("loading-screen", out var loading))
                _figures.Add($"{who}: launch to loading screen", "ms", loading - run.Launched);
            _figures.Add($"{who}: launch to {(ready == "board-input" ? "board input" : "input")}", "ms", at - run.Launched);
            _figures.Add($"{who}: first frame to {(ready == "board-input" ? "board input" : "input")}", "ms", at - file.Milestones["first-frame"]);
            _figures.Add($"{who}: longest frame, first frame to input", "ms", file.LongestFrame(file.Milestones["first-frame"], at));
            _figures.Add($"{who}: longest frame, second after input", "ms", file.LongestFrame(at, at + 1000));
            return new StartupFigures(first, file.PeakMemory);
        }
    }

    /// <summary>The game uncapped on a board, idle then dragged, and the bare program matched to what its last frame drew.</summary>
    private void Steady(string where, string dll, string? seed, string[] args, string ready)
    {
        var game = Measure(dll, seed, args, out var timingsPath, ready);
        var file = TimingsFile.Read(timingsPath);
        _figures.Add($"{where}: quads drawn", "", file.Quads);
        _figures.Add($"{where}: screens covered", "", file.Cover);
        var bare = Measure(_baseline, null, ["--fps", "0", "--quads", file.Quads.ToString(CultureInfo.InvariantCulture), "--cover", file.Cover.ToString("F3", CultureInfo.InvariantCulture)], out _, "interactive");
        _figures.Add($"{where}: idle frame, game", "ms", game.Idle);
        _figures.Add($"{where}: idle frame, bare", "ms", bare.Idle);
        _figures.Add($"{where}: dragging frame, game", "ms", game.Drag);
        _figures.Add($"{where}: dragging frame, bare", "ms", bare.Drag);
        Ratio($"{where}: idle frame, game / bare", game.Idle, bare.Idle);
        Ratio($"{where}: dragging frame, game / bare", game.Drag, bare.Drag);
        _figures.Add($"{where}: bytes allocated per idle frame, game", "B", game.IdleBytes);
        _figures.Add($"{where}: bytes allocated per dragging frame, game", "B", game.DragBytes);
        _figures.Add($"{where}: idle frames that allocated, game", "%", game.IdleAllocating);
        _figures.Add($"{where}: dragging frames that allocated, game", "%", game.DragAllocating);
        _figures.Add($"{where}: longest frame as the level opens", "ms", game.Opening);
    }

    private (double Idle, double Drag, double Opening, double IdleBytes, double DragBytes, double IdleAllocating, double DragAllocating) Measure(string dll, string? seed, string[] args, out string timingsPath, string ready)
    {
        var (run, path) = Launch(dll, seed, args, out timingsPath);
        using (run)
        {
            var at = run.WaitFor(ready);
            // The warm-up drags too, so the measured drag and its release run warm code: the first
            // release of a session compiles and sets up its feedback once.
            run.Drag(Bench.Warmup.DefaultSeconds, RowFraction, Width, Height);
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var idleFrom = ChildRun.Now;
            Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
            var idleTo = ChildRun.Now;
            run.Drag(MeasureSeconds, RowFraction, Width, Height);
            var file = run.Stop();
            var opened = file.Milestones.TryGetValue(Desktop.GameTimings.LevelOpen, out var open) ? open : file.Milestones["first-frame"];
            return (file.MedianFrame(idleFrom, idleTo, touch: false), file.MedianFrame(idleTo, double.MaxValue, touch: true), file.LongestFrame(opened, at),
                file.MeanBytes(idleFrom, idleTo, touch: false), file.MeanBytes(idleTo, double.MaxValue, touch: true),
                file.AllocatingShare(idleFrom, idleTo, touch: false), file.AllocatingShare(idleTo, double.MaxValue, touch: true));
        }
    }

    private (ChildRun Run, string Data) Launch(string dll, string? seed, string[] args, out string timings)
    {
        var id = ++_runs;
        var data = Path.Combine(_work, $"run{id}");
        if (seed is not null)
            CopyFolder(seed, data);
        else
            Directory.CreateDirectory(data);
        timings = Path.Combine(_work, $"run{id}.timings");
        var all = dll == _desktop
            ? args.Concat(["--data-dir", data, "--timings", timings])
            : dll == _self ? args.Concat([data, timings]) : args.Concat(["--timings", timings]);
        return (ChildRun.Start(dll, timings, all), data);
    }

    private void Ratio(string name, double game, double bare) => _figures.Add(name, "x", game / bare);

    /// <summary>A player who finished the first levels: the game opens on the main menu.</summary>
    private static void SeedReturningPlayer(string folder)
    {
        Directory.CreateDirectory(folder);
        Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        Prefs.Open(folder);
        PlayerData.LoadData();
        PlayerData.Progression().CurrentLevel = 5;
        PlayerData.SaveData();
        Prefs.Close();
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    private static string BaselineDll()
    {
        // bench/StartupBench/bin/<configuration>/<framework>/ beside bench/BaselineBench/bin/<configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var bench = here.Parent.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(bench, "BaselineBench", "bin", configuration, framework, "BaselineBench.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException($"the bare program is not built: {path}");
    }
}
