using System.Globalization;

namespace Game.Shared;

/// <summary>Short texts for large counts: three significant digits, two decimals and a magnitude
/// suffix (K, M, B, T, then aa to cz) from 1,000 on; the point is the decimal separator everywhere.</summary>
public static class NumberFormatter
{
    private const int _maxNumber = 82;

    private static readonly string[] _suffixes = BuildSuffixes();

    public static IReadOnlyList<string> Suffixes => _suffixes;

    public static string MinifyFormat(int num) => Minify(Round(num, 3));

    public static string MinifyFormat(long num) => Minify(Round(num, 3));

    /// <summary><paramref name="d"/> rounded to <paramref name="digits"/> significant digits, ties to
    /// even; zero and negative values come back unchanged.</summary>
    public static double Round(double d, int digits)
    {
        if (d <= 0)
            return d;
        var p = Math.Pow(10, Math.Floor(Math.Log10(d)) + 1);
        var scale = Math.Pow(10, digits);
        return p * (Math.Round(d / p * scale, MidpointRounding.ToEven) / scale);
    }

    public static string Minify(double num)
    {
        for (var k = _maxNumber; k >= 1; k--)
        {
            var factor = Math.Pow(10, 3 * k);
            if (num >= factor)
                return (num / factor).ToString("0.00", CultureInfo.InvariantCulture) + _suffixes[k - 1];
        }
        return num.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] BuildSuffixes()
    {
        var suffixes = new List<string>(_maxNumber) { "K", "M", "B", "T" };
        foreach (var first in "abc")
            foreach (var second in "abcdefghijklmnopqrstuvwxyz")
                suffixes.Add($"{first}{second}");
        return [.. suffixes];
    }
}
