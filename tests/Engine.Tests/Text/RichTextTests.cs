/*
 * Covers the markup a label understands: which tags are taken out of the text, and how colour,
 * bold, size and spacing tags act on the characters between them. Tests read the result through
 * Layout.Characters or TextFixture.Shown, where a sprite appears as a mark. Nested tags fall back
 * to the enclosing one when they close, and the label's own settings apply outside all tags.
 */
namespace Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// A tag with an unknown name or a malformed value stays visible. A known closing tag vanishes
    /// even when nothing is open, which is why "&lt;color=red&gt;x&lt;/color&gt;" keeps its opening
    /// tag but loses its closing one.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> plain", "bold plain")]
    [InlineData("<color=#A94EFF>AD FREE!</color>", "AD FREE!")]
    [InlineData("<COLOR=#ff0000>x</Color>", "x")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("<color=red>x</color>", "<color=red>x")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<size=abc%>x</size>", "<size=abc%>x")]
    [InlineData("<sprite=x>", "<sprite=x>")]
    [InlineData("<sprite=-1>", "<sprite=-1>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("5 <3", "5 <3")]
    [InlineData("<>", "<>")]
    [InlineData("</b>x", "x")]
    [InlineData("<cspace=10><sprite=1><cspace=0>250", "■250")]
    public void Known_tags_vanish_and_anything_else_is_shown_as_text(string text, string shown)
    {
        Assert.Equal(shown, TextFixture.Shown(TextFixture.Layout(text)));
    }

    [Fact]
    public void With_rich_text_off_tags_are_text()
    {
        var layout = TextFixture.Layout("<b>x</b><sprite=0>");
        layout.RichText = false;
        Assert.Equal("<b>x</b><sprite=0>", TextFixture.Shown(layout));
    }

    [Fact]
    public void Colour_tags_nest_and_restore_the_enclosing_colour()
    {
        var layout = TextFixture.Layout("<color=#FF0000>a<color=#00FF0080>b</color>c</color>d");
        layout.Color = Color.FromHex("#123456");
        var c = layout.Characters;

        Assert.Equal(Color.FromHex("#FF0000"), c[0].Color);
        Assert.Equal(Color.FromHex("#00FF0080"), c[1].Color);
        Assert.Equal(Color.FromHex("#FF0000"), c[2].Color);
        Assert.Equal(Color.FromHex("#123456"), c[3].Color);
    }

    [Fact]
    public void Bold_tags_nest_and_switch_to_the_bold_font()
    {
        var layout = TextFixture.Layout("W<b>W<b>W</b>W</b>W", 40f);
        var c = layout.Characters;
        var regular = Fonts.Regular.Advance('W', 40f);
        var bold = Fonts.Bold.Advance('W', 40f);

        // After the first closing tag the fourth W is still inside the outer one, so it stays
        // bold; a plain on/off switch would fail here.
        Assert.Equal([regular, bold, bold, bold, regular], c.ToArray().Select(x => x.Advance).ToArray());

        // With the label itself bold, closing the tags must not return any character to the
        // regular font.
        layout.Bold = true;
        Assert.All(layout.Characters.ToArray(), x => Assert.Equal(bold, x.Advance));
    }

    [Fact]
    public void Size_percentages_are_of_the_label_size_and_never_compound()
    {
        // Unclosed tags, as the wheel's "bankrupt" label writes them.
        var layout = TextFixture.Layout("<size=120%>B<size=115%>A<size=110%>N</size></size></size>K<size=30>x", 40f);
        var sizes = layout.Characters.ToArray().Select(c => c.Size).ToArray();

        // Each percentage is taken of the label's 40: 48, 46 and 44. Compounding would give 55.2
        // for the second. K follows the last closing tag and is back at 40, and a size without a
        // percent sign is absolute.
        Assert.Equal([48f, 46f, 44f, 40f, 30f], sizes.Select(s => MathF.Round(s, 3)).ToArray());
        Assert.Equal(Fonts.Regular.Advance('B', 48f), layout.Characters[0].Advance, 3);

        // Halving the label size halves the percentage size, 120% of 20 being 24, but leaves the
        // absolute 30 alone.
        layout.FontSize = 20f;
        Assert.Equal(24f, layout.Characters[0].Size, 3);
        Assert.Equal(30f, layout.Characters[4].Size, 3);
    }

    [Fact]
    public void A_line_with_a_larger_size_tag_is_taller()
    {
        var layout = TextFixture.Layout("small\n<size=200%>big</size>\nsmall", 20f);
        var lines = layout.Lines;

        Assert.Equal(2f * lines[0].Ascent, lines[1].Ascent, 3);
        Assert.True(lines[0].Baseline - lines[1].Baseline > lines[1].Baseline - lines[2].Baseline);
    }

    [Fact]
    public void Spacing_tags_add_hundredths_of_an_em_after_each_character()
    {
        var plain = TextFixture.Layout("<sprite=1>250", 40f);
        var spaced = TextFixture.Layout("<cspace=10><sprite=1><cspace=0>250", 40f);

        // 10 hundredths of an em at size 40 are 4 units, added after the sprite, so the first
        // digit moves right by that much.
        Assert.Equal(plain.Characters[1].Origin.X + 4f, spaced.Characters[1].Origin.X, 3);
        // The second tag sets the spacing back to 0, so the digits stand as far apart as without
        // any tag.
        Assert.Equal(plain.Characters[3].Origin.X - plain.Characters[2].Origin.X,
            spaced.Characters[3].Origin.X - spaced.Characters[2].Origin.X, 3);
    }
}
