/*
 * Checks automatic font sizing, where TextLayout picks a size from MinFontSize to MaxFontSize and
 * reports it in FontSizeUsed. AutoSized builds such a layout, while FitsAt lays out the same text
 * at a fixed size and judges the fit on its own. Together they test the choice from both sides:
 * the chosen size fits and a slightly larger one doesn't.
 */
using System.Numerics;

namespace Engine.Tests.Text;

public class AutoSizeTests
{
    private const string Message = "Game is now <color=#A94EFF>AD FREE!</color> You can still watch rewarded ads if you want to!";

    private static TextLayout AutoSized(string text, float width, float height, float min, float max)
    {
        var layout = TextLayout.MeasureOnly();
        layout.Text = text;
        layout.BoxSize = new Vector2(width, height);
        layout.AutoSize = true;
        layout.MinFontSize = min;
        layout.MaxFontSize = max;
        return layout;
    }

    /// <summary>True when the text fits the box at <paramref name="size"/> without a word split across lines.</summary>
    private static bool FitsAt(string text, float width, float height, float size)
    {
        var layout = TextFixture.Layout(text, size, width, height);
        // Joining the lines with spaces restores a text broken only at spaces. A split word gains
        // a space, as in "Extraordi nary", and the comparison fails.
        var unsplit = string.Join(" ", TextFixture.LineTexts(layout)) == TextFixture.Shown(layout);
        return unsplit && layout.TextSize.X <= width + 0.01f && layout.TextSize.Y <= height + 0.01f;
    }

    [Theory]
    [InlineData(1100f, 708f)]
    [InlineData(600f, 300f)]
    [InlineData(300f, 400f)]
    [InlineData(900f, 120f)]
    public void Picks_the_largest_size_that_fits_the_box(float width, float height)
    {
        var layout = AutoSized(Message, width, height, 10f, 200f);
        var chosen = layout.FontSizeUsed;

        Assert.InRange(chosen, 10f, 200f);
        Assert.True(layout.TextSize.Y <= height + 0.01f, $"{layout.TextSize.Y} > {height} at {chosen}");
        Assert.True(layout.TextSize.X <= width + 0.01f, $"{layout.TextSize.X} > {width} at {chosen}");
        Assert.True(FitsAt(Message, width, height, chosen));
        // The margin allows for the precision of the search: a chosen 50 is tried again at 50.6.
        // The boxes must be small enough that the text doesn't fit at the maximum.
        Assert.False(FitsAt(Message, width, height, chosen * 1.01f + 0.1f), $"{chosen * 1.01f + 0.1f} fits too");
    }

    [Fact]
    public void Stays_at_the_maximum_when_the_text_fits_there()
    {
        var layout = AutoSized("OK", 500f, 300f, 10f, 80f);
        // Exact, so the maximum itself must be used and not a value just below it.
        Assert.Equal(80f, layout.FontSizeUsed);
        Assert.Equal(Fonts.Regular.Advance('O', 80f), layout.Characters[0].Advance, 3);
    }

    [Fact]
    public void Falls_back_to_the_minimum_when_nothing_fits()
    {
        var layout = AutoSized(Message + " " + Message + " " + Message, 120f, 40f, 18f, 60f);
        Assert.Equal(18f, layout.FontSizeUsed);
        // The text still overflows, which shows that the minimum wins over the fit.
        Assert.True(layout.TextSize.Y > 40f);
    }

    [Fact]
    public void Shrinks_a_long_word_until_it_fits_rather_than_splitting_it()
    {
        var layout = AutoSized("Extraordinary", 200f, 200f, 5f, 100f);

        Assert.Single(layout.Lines.ToArray());
        Assert.True(layout.TextSize.X <= 200.01f);
        // The lower bound catches shrinking too far: the word must fill over 95% of the width.
        Assert.True(layout.TextSize.X > 190f, $"only {layout.TextSize.X} wide at {layout.FontSizeUsed}");
    }

    [Fact]
    public void Follows_the_box_when_it_changes()
    {
        var layout = AutoSized("Level 12", 300f, 100f, 10f, 200f);
        // This read settles the first size, so the new box has to bring about a new choice.
        var small = layout.FontSizeUsed;
        layout.BoxSize = new Vector2(600f, 200f);
        // Both sides double, so the size should too; precision 0 compares whole numbers.
        Assert.Equal(small * 2f, layout.FontSizeUsed, 0);
    }
}
