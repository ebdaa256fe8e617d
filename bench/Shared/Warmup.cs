using System.Diagnostics;

namespace Bench;

/// <summary>
/// Warms a measured step up by wall time, not by a count of runs: the runtime's tiered compiler
/// only settles on its optimised code after a second or two of calls, so a fixed few hundred frames
/// measured the first-tier code and read several times slower than the settled cost.
/// </summary>
internal static class Warmup
{
    public const double DefaultSeconds = 2.0;

    /// <summary>Runs <paramref name="step"/> for at least <paramref name="seconds"/> and at least <paramref name="minimumRuns"/> times; returns the runs made.</summary>
    public static int Run(Action step, double seconds = DefaultSeconds, int minimumRuns = 10)
    {
        var watch = Stopwatch.StartNew();
        var runs = 0;
        while (runs < minimumRuns || watch.Elapsed.TotalSeconds < seconds)
        {
            step();
            runs++;
        }
        return runs;
    }

    /// <summary>As <see cref="Run(Action, double, int)"/>, with the run's index handed to the step.</summary>
    public static int Run(Action<int> step, double seconds = DefaultSeconds, int minimumRuns = 10)
    {
        var runs = 0;
        return Run(() => step(runs++), seconds, minimumRuns);
    }
}
