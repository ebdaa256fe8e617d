/*
 * Checks that the colours of each theme in the catalog can be read on the board, with one case per
 * theme id. Each test finds its theme again by id in a newly created catalog, so an id that occurs
 * twice would make Single throw.
 */
using Engine;

namespace Game.Tests;

public sealed class BoardColourTests
{
    private static double Contrast(Color a, Color b) => Utility.ContrastRatio(a, b);

    public static TheoryData<int> ThemeIds() => [.. ThemeCatalog.Create().Select(t => t.Id)];

    [Theory]
    [MemberData(nameof(ThemeIds))]
    public void Letters_on_the_drawn_path_stand_out_from_most_trail_colours(int id)
    {
        var theme = ThemeCatalog.Create().Single(t => t.Id == id);
        var weak = theme.TrailColors.Where(trail => Contrast(theme.ActiveLetterColor, trail) < 2.0).Select(t => t.ToHex()).ToList();
        // Up to a quarter of the trail colours may fall below 2.0: of 8 colours, 2 weak ones pass
        // (8 <= 8) and 3 fail (12 > 8).
        Assert.True(weak.Count * 4 <= theme.TrailColors.Count,
            $"{theme.SpriteName}: {theme.ActiveLetterColor.ToHex()} is hard to read on {string.Join(", ", weak)}");
    }

    [Theory]
    [MemberData(nameof(ThemeIds))]
    public void A_found_word_in_the_list_is_readable_and_unlike_the_unfound_words(int id)
    {
        var theme = ThemeCatalog.Create().Single(t => t.Id == id);
        foreach (var container in theme.WordHintContainerColors)
            Assert.True(Contrast(theme.WordHintCompletedColor, container) >= 3.0, $"{theme.SpriteName} found word on its list");
        Color.ToHsv(theme.WordHintCompletedColor, out var foundHue, out var foundSaturation, out _);
        Color.ToHsv(theme.WordHintColor, out var wordHue, out var wordSaturation, out _);
        var hueGap = Math.Abs(foundHue - wordHue);
        // Hue is a circle from 0 to 1, so the shorter way round counts: 0.95 and 0.05 are 0.1
        // apart, not 0.9.
        hueGap = Math.Min(hueGap, 1f - hueGap);
        // A plain grey or a paler shade of the unfound colour reads as the same word, greyed out.
        Assert.True(foundSaturation >= 0.5f, $"{theme.SpriteName} found colour is washed out");
        Assert.True(hueGap >= 0.08f || Math.Abs(foundSaturation - wordSaturation) >= 0.4f, $"{theme.SpriteName} found colour is too like the unfound one");
    }
}
