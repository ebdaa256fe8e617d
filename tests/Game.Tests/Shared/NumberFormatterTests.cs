/*
 * Pins the text NumberFormatter gives for counts, running each table row under three cultures and
 * through both the long and int overloads, then checks the layout of the suffix table.
 */
using System.Globalization;

namespace Game.Tests;

public sealed class NumberFormatterTests
{
    public static TheoryData<string, long, string> Cases()
    {
        // Three significant digits, padded to two decimals: 12,345 becomes 12.30K. Exact halves go
        // to the even digit, so 1,225 gives 1.22K but 1,235 gives 1.24K. Rounding can move up a
        // suffix, as 999,500 does to 1.00M. Negative numbers stay unabbreviated.
        var data = new TheoryData<string, long, string>();
        (long, string)[] table =
        [
            (0, "0"), (999, "999"), (1_000, "1.00K"), (1_234, "1.23K"), (1_225, "1.22K"), (1_235, "1.24K"), (1_245, "1.24K"),
            (9_999, "10.00K"), (10_000, "10.00K"), (12_345, "12.30K"), (123_456, "123.00K"), (999_499, "999.00K"),
            (999_500, "1.00M"), (999_999, "1.00M"), (1_000_000, "1.00M"), (1_234_567_890, "1.23B"), (int.MaxValue, "2.15B"),
            (1_000_000_000_000_000, "1.00aa"), (-1, "-1"), (-1_500, "-1500"), (-1_000_000, "-1000000"),
        ];
        // Brazilian Portuguese and Russian write a decimal comma, so culture-dependent formatting
        // would fail there.
        foreach (var culture in new[] { "en-US", "pt-BR", "ru-RU" })
            foreach (var (number, text) in table)
                data.Add(culture, number, text);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_keep_three_digits_and_the_point_in_every_language(string culture, long number, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(expected, NumberFormatter.MinifyFormat(number));
            if (number is >= int.MinValue and <= int.MaxValue)
                Assert.Equal(expected, NumberFormatter.MinifyFormat((int)number));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_suffix_table_runs_from_K_to_cz()
    {
        // Four single letters plus 26 pairs each for a, b and c make 82; the last therefore stands
        // for 1000^82, or 1e246.
        Assert.Equal(82, NumberFormatter.Suffixes.Count);
        Assert.Equal(["K", "M", "B", "T", "aa", "ab"], NumberFormatter.Suffixes.Take(6));
        Assert.Equal(("az", "ba", "cz"), (NumberFormatter.Suffixes[29], NumberFormatter.Suffixes[30], NumberFormatter.Suffixes[81]));
        Assert.Equal("1.00cz", NumberFormatter.Minify(1e246));
    }
}
