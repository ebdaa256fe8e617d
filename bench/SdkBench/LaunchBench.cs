/*
 * Measures whole launches by starting the desktop program as a child process and subtracting its
 * start time from the stamps on the lines it writes to standard error. Run covers two cases, an
 * emptied data folder and one filled by an earlier launch, and gathers milliseconds per mark.
 * Launch makes one run, returns the marks it saw and kills the process; a mark not reached adds no
 * value.
 */
using System.Diagnostics;
using System.Globalization;

namespace SdkBench;

/// <summary>Whole-process launches of the desktop game with its own backend: from the start of the
/// process to the window, to the SDK's result and to the loading screen's hand-over (the moment level 1
/// or the home page starts to open), read from the game's time-stamped log.</summary>
internal static class LaunchBench
{
    /// <summary>
    /// Name keys the figures, so it must be unique; the number of entries tells Launch when it has
    /// seen everything.
    /// </summary>
    private static readonly (string Name, string Line)[] Marks =
    [
        ("window open", "window open: "),
        ("SDK result", "[VornixSDK] INFO:SDK initialization complete!"),
        ("hand-over", "Loaded Asset Bundle "),
    ];

    public static void Run(int runs)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("launch: no display; run under xvfb-run to measure launches.");
            return;
        }
        var desktop = DesktopBuild();
        foreach (var existing in new[] { false, true })
        {
            var figures = Marks.ToDictionary(m => m.Name, _ => new List<double>());
            var folder = Directory.CreateTempSubdirectory("sdkbench-launch-").FullName;
            // One unmeasured launch fills the folder, so the first counted run already finds data
            // there.
            if (existing)
                Launch(desktop, folder);
            for (var run = 0; run < runs; run++)
            {
                // The fresh case empties the folder before each run, so nothing an earlier launch
                // wrote carries over.
                if (!existing)
                {
                    Directory.Delete(folder, recursive: true);
                    Directory.CreateDirectory(folder);
                }
                foreach (var (name, ms) in Launch(desktop, folder))
                    figures[name].Add(ms);
            }
            Directory.Delete(folder, recursive: true);
            Console.WriteLine(existing ? "launch, existing data folder:" : "launch, fresh data folder:");
            foreach (var (name, _) in Marks)
                Console.WriteLine($"  to {name}: {(figures[name].Count > 0 ? Figures.Of(figures[name]) : "not reached")}");
        }
    }

    /// <summary>The Release build of the desktop program in this repository.</summary>
    private static string DesktopBuild()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmere.slnx")))
                return Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Desktop.dll");
        }
        throw new DirectoryNotFoundException("the repository is not above the benchmark");
    }

    private static List<(string Name, double Ms)> Launch(string desktop, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "exec", desktop, "--data-dir", folder, "--frames", "600" })
            start.ArgumentList.Add(arg);
        // Taken just before the start, so the runtime's own start-up counts; UTC, as the log
        // stamps are parsed as UTC.
        var launched = DateTime.UtcNow;
        using var process = Process.Start(start)!;
        // Drains standard output, since a full pipe would block the child.
        _ = process.StandardOutput.ReadToEndAsync();
        var found = new List<(string, double)>();
        var clock = Stopwatch.StartNew();
        while (found.Count < Marks.Length && clock.Elapsed < TimeSpan.FromSeconds(60) && process.StandardError.ReadLine() is { } line)
        {
            foreach (var (name, mark) in Marks)
            {
                // Only the first line with a mark counts. Its first 23 characters are the stamp:
                // launched at 10:00:00.000 and stamped 10:00:01.250 gives 1250 ms.
                if (line.Contains(mark, StringComparison.Ordinal) && found.All(f => f.Item1 != name)
                    && DateTime.TryParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at))
                    found.Add((name, (at - launched).TotalMilliseconds));
            }
        }
        // The child may still be running here, and it must be gone before Run deletes its data
        // folder.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return found;
    }
}
