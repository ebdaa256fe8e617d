/*
 * Sums up a non-empty list of timings; an even count takes the upper middle value as median.
 */
namespace SdkBench;

internal static class Figures
{
    public static string Of(IReadOnlyList<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToList();
        return $"min {sorted[0]:0.00} ms, median {sorted[sorted.Count / 2]:0.00} ms, max {sorted[^1]:0.00} ms ({sorted.Count} runs)";
    }
}
