/*
 * Checks the theme data itself, with no scene or player data: each test calls ThemeCatalog.Create
 * and inspects the themes it returns. Readability is measured by Contrast, which builds on
 * Luminance, and the other tests cover ids and colour lists.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class ThemeCatalogTests
{
    private static double Luminance(Color c)
    {
        // Undoes the sRGB curve, which is linear near black and a power above that. The weights
        // below only give a true luminance on linear values.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // Dividing the lighter by the darker makes the argument order irrelevant. The ratio runs
        // from 1 for equal colours to 1.05 / 0.05 = 21 for white on black; the tests ask for 4.5.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void Letters_and_word_list_entries_stay_readable_on_their_backgrounds()
    {
        foreach (var theme in ThemeCatalog.Create())
        {
            Assert.True(Contrast(theme.DefaultLetterColor, theme.LetterBackgroundColor) >= 4.5, $"{theme.SpriteName} letters");
            foreach (var container in theme.WordHintContainerColors)
                Assert.True(Contrast(theme.WordHintColor, container) >= 4.5, $"{theme.SpriteName} word list");
        }
    }

    [Fact]
    public void The_catalog_holds_the_starter_themes_and_enough_to_buy()
    {
        var themes = ThemeCatalog.Create();

        Assert.True(themes.Count >= 8);
        Assert.Equal(themes.Count, themes.Select(t => t.Id).Distinct().Count());
        // Assert.Subset takes the superset first, so this demands that ids 0, 20, 21 and 22 are in
        // the catalog and lets it hold others.
        Assert.Subset(themes.Select(t => t.Id).ToHashSet(), new HashSet<int> { 0, 20, 21, 22 });
    }

    [Fact]
    public void Every_theme_has_distinct_trail_colours_and_word_list_colours()
    {
        foreach (var theme in ThemeCatalog.Create())
        {
            Assert.True(theme.TrailColors.Count >= 6, theme.SpriteName);
            Assert.Equal(theme.TrailColors.Count, theme.TrailColors.Distinct().Count());
            Assert.NotEmpty(theme.WordHintContainerColors);
            Assert.NotEmpty(theme.WordHintTitleColors);
            Assert.NotEqual(theme.LetterBackgroundColor, theme.DefaultLetterColor);
            Assert.NotEqual(theme.BackgroundColor, theme.GradientColor);
        }
    }
}
