/*
 * Covers how text is divided into lines and how wide and tall those lines become. Most tests build
 * a layout with TextFixture.Layout, read the lines back as strings with LineTexts, and compare
 * widths with WidthOf, which measures the same text unwrapped. Expected sizes come from the font's
 * own Advance, Kerning and LineHeight, so the tests hold for whatever metrics the font has.
 */
namespace Engine.Tests.Text;

public class LineBreakingTests
{
    private const string Sentence = "the quick brown fox jumps over the lazy dog while five boxing wizards jump";

    [Theory]
    [InlineData(90f)]
    [InlineData(100f)]
    [InlineData(150f)]
    [InlineData(233f)]
    [InlineData(400f)]
    public void Lines_break_greedily_at_spaces_within_the_box_width(float width)
    {
        var layout = TextFixture.Layout(Sentence, 20f, width);
        var lines = TextFixture.LineTexts(layout);

        // Joining with single spaces must give the sentence back, which shows that breaks fall
        // only at spaces and that no word is lost or repeated.
        Assert.Equal(Sentence, string.Join(" ", lines));
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.True(layout.Lines[i].Width <= width + 0.01f, $"line '{lines[i]}' is {layout.Lines[i].Width} wide");
            Assert.Equal(TextFixture.WidthOf(lines[i]), layout.Lines[i].Width, 3);
            if (i + 1 < lines.Length)
            {
                // Greedy: the next line's first word would not have fitted on this one.
                var withNext = lines[i] + " " + lines[i + 1].Split(' ')[0];
                Assert.True(TextFixture.WidthOf(withNext) > width, $"'{withNext}' fits in {width}");
            }
        }
        // Only the widest box may hold the whole sentence on one line; the narrower ones must
        // wrap, or the greedy check above would never run.
        Assert.True(lines.Length > 1 || width >= 400f);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_split_and_nothing_is_lost()
    {
        var layout = TextFixture.Layout("ab Pneumonoultramicroscopic cd", 20f, 80f);
        var lines = TextFixture.LineTexts(layout);

        // The long word does not start in the room left after "ab" but on a line of its own, and
        // is split from there.
        Assert.Equal("ab", lines[0]);
        Assert.Equal("abPneumonoultramicroscopiccd", string.Concat(lines).Replace(" ", ""));
        Assert.True(lines.Length >= 4, string.Join("|", lines));
        Assert.All(layout.Lines.ToArray(), l => Assert.True(l.Width <= 80.01f, $"{l.Width}"));
    }

    [Fact]
    public void Hard_breaks_make_lines_and_are_not_characters()
    {
        var layout = TextFixture.Layout("one\ntwo<br>three\r\n\nfour\n", 20f);

        // "\r\n" counts as one break, the "\n" after it makes an empty line, and the final "\n"
        // opens a sixth line with nothing on it.
        Assert.Equal(["one", "two", "three", "", "four", ""], TextFixture.LineTexts(layout));
        Assert.Equal("onetwothreefour", TextFixture.Shown(layout));
        var lineHeight = Fonts.Regular.LineHeight(20f);
        // Empty lines take a full line height too, so six lines are counted, not four.
        Assert.Equal(6 * lineHeight, layout.TextSize.Y, 2);
        // Y grows upwards, so the first line's baseline is the larger one.
        Assert.Equal(lineHeight, layout.Lines[0].Baseline - layout.Lines[1].Baseline, 3);
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_box()
    {
        var layout = TextFixture.Layout(Sentence, 20f, 100f);
        layout.Wrap = false;

        Assert.Single(layout.Lines.ToArray());
        Assert.True(layout.TextSize.X > 100f);
    }

    [Fact]
    public void Spaces_at_a_wrap_stay_behind_and_do_not_count_towards_width()
    {
        var width = TextFixture.WidthOf("alpha") + 5f;
        var layout = TextFixture.Layout("alpha      beta", 20f, width);

        Assert.Equal(["alpha", "beta"], TextFixture.LineTexts(layout));
        Assert.Equal(TextFixture.WidthOf("alpha"), layout.Lines[0].Width, 3);
        Assert.Equal(layout.Lines[1].Left, layout.Characters[layout.Lines[1].FirstCharacter].Origin.X, 3);
        // The six spaces still exist as characters 5 to 10 after the five letters of "alpha", so
        // "beta" starts at index 11. They belong to no visible width.
        Assert.Equal(11, layout.Lines[1].FirstCharacter);
    }

    [Fact]
    public void Kerning_and_spacing_change_the_measured_width()
    {
        var font = Fonts.Regular;
        var plain = font.Advance('A', 100f) + font.Advance('V', 100f);
        Assert.Equal(plain + font.Kerning('A', 'V', 100f), TextFixture.WidthOf("AV", 100f), 2);

        var spaced = TextFixture.Layout("HHHH", 50f);
        var before = spaced.TextSize.X;
        spaced.CharacterSpacing = 0.1f;
        // Spacing is in ems and falls between characters: four letters have three gaps of 0.1 × 50
        // = 5, so the line grows by 15 and not 20.
        Assert.Equal(before + 3 * 0.1f * 50f, spaced.TextSize.X, 2);

        var lines = TextFixture.Layout("a\nb", 50f);
        var gap = lines.Lines[0].Baseline - lines.Lines[1].Baseline;
        lines.LineSpacing = 0.5f;
        // Line spacing is in ems as well: 0.5 at size 50 moves the baselines 25 further apart.
        Assert.Equal(gap + 25f, lines.Lines[0].Baseline - lines.Lines[1].Baseline, 3);
    }

    [Theory]
    [InlineData("ПРИВЕТ, МИР")]
    [InlineData("CORAÇÃO")]
    [InlineData("À É Í Ó Ú Ç")]
    public void Cyrillic_and_accented_text_lays_out_with_ink_and_advances(string text)
    {
        var layout = TextFixture.Layout(text, 40f);

        // Holds because each accented letter here is a single UTF-16 unit, so string length and
        // character count agree.
        Assert.Equal(text.Length, layout.CharacterCount);
        foreach (var c in layout.Characters)
        {
            Assert.True(c.Advance > 0f, $"'{(char)c.Codepoint}' has no advance");
            Assert.Equal(c.Codepoint != ' ', c.HasInk);
            if (c.HasInk)
                Assert.True(c.Max.X > c.Min.X && c.Max.Y > c.Min.Y);
        }
        var sum = 0f;
        var font = Fonts.Regular;
        // The line width is rebuilt by hand: each letter's advance, plus its kerning with the
        // letter before it, which the first letter lacks.
        for (var i = 0; i < text.Length; i++)
            sum += font.Advance(text[i], 40f) + (i > 0 ? font.Kerning(text[i - 1], text[i], 40f) : 0f);
        Assert.Equal(sum, layout.TextSize.X, 2);
    }
}
