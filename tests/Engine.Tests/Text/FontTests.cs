/*
 * Checks the shipped fonts and the Font class that reads them: metrics, letter coverage, kerning
 * and the refusal of bad input. Fonts hands them out by name or as Regular and Bold. Measurements
 * take a codepoint and a size and scale linearly from font units. Many expectations compare glyphs
 * with each other, so they don't pin exact widths.
 */
namespace Engine.Tests.Text;

public class FontTests
{
    [Theory]
    [InlineData(Fonts.RegularName)]
    [InlineData(Fonts.BoldName)]
    public void Shipped_fonts_load_with_sane_metrics(string name)
    {
        var font = Fonts.Get(name);

        Assert.Equal(name, font.Name);
        Assert.Equal(1000, font.UnitsPerEm);
        // Descent lies below the baseline and is negative, so subtracting it in the line height
        // adds its depth.
        Assert.True(font.Ascent > 0 && font.Descent < 0, $"ascent {font.Ascent}, descent {font.Descent}");
        // Line height scales linearly with the size, whatever unit the caller lays out in.
        Assert.Equal(font.LineHeight(10f) * 4f, font.LineHeight(40f), 3);
        // 0.04 is the size 40 divided by 1000 units per em.
        Assert.Equal((font.Ascent - font.Descent + font.LineGap) * 0.04f, font.LineHeight(40f), 3);
    }

    [Theory]
    [InlineData("ПРИВЕТ, МИР")]
    [InlineData("съешь же ещё этих мягких французских булок, да выпей чаю ЁЖИК")]
    [InlineData("CORAÇÃO")]
    [InlineData("MÃE")]
    [InlineData("À É Í Ó Ú Ç Ê Ô Õ Â à é í ó ú ç ê ô õ â ü")]
    public void Cyrillic_and_portuguese_letters_have_glyphs_advances_and_ink(string text)
    {
        foreach (var font in new[] { Fonts.Regular, Fonts.Bold })
        {
            // Runes give whole codepoints, which is what the font methods take.
            foreach (var rune in text.EnumerateRunes())
            {
                var cp = rune.Value;
                Assert.True(font.HasGlyph(cp), $"{font.Name} lacks U+{cp:X4}");
                Assert.True(font.Advance(cp, 40f) > 0f, $"U+{cp:X4} has no advance");
                // A space has no ink and a comma is much shorter than a letter, so only their
                // glyph and advance are checked.
                if (cp is ' ' or ',')
                    continue;
                var box = font.Bounds(cp, 40f);
                Assert.False(box.IsEmpty, $"U+{cp:X4} has no ink");
                // From a quarter to one and a half times the size of 40, wide enough for accents
                // yet able to catch a wrong scale.
                Assert.True(box.Height > 10f && box.Height < 60f, $"U+{cp:X4} ink height {box.Height}");
            }
        }
    }

    [Fact]
    public void Accented_capitals_reach_higher_than_plain_ones_and_cedilla_lower()
    {
        var font = Fonts.Regular;
        Assert.True(font.Bounds('Ã', 40f).YMax > font.Bounds('A', 40f).YMax + 3f);
        // y grows upwards from the baseline, so reaching lower means a smaller YMin.
        Assert.True(font.Bounds('Ç', 40f).YMin < font.Bounds('C', 40f).YMin - 3f);
        Assert.True(font.Bounds('Й', 40f).YMax > font.Bounds('И', 40f).YMax + 3f);
    }

    [Theory]
    [InlineData(0x4E2D)] // CJK 中
    [InlineData(0x1F600)] // emoji
    [InlineData(0x05D0)] // Hebrew alef
    public void Codepoints_outside_the_fonts_have_no_glyph(int codepoint)
    {
        Assert.False(Fonts.Regular.HasGlyph(codepoint));
        // Index 0 is the slot that font files reserve for a missing glyph.
        Assert.Equal(0, Fonts.Regular.GlyphIndex(codepoint));
    }

    [Fact]
    public void Kerning_pulls_classic_pairs_together_and_leaves_others_alone()
    {
        var font = Fonts.Regular;
        // Negative kerning moves the second letter closer; at size 100 the limit of -1 is 1% of
        // the size.
        Assert.True(font.Kerning('A', 'V', 100f) < -1f);
        Assert.True(font.Kerning('T', 'o', 100f) < -1f);
        Assert.Equal(0f, font.Kerning('H', 'H', 100f));
    }

    [Fact]
    public void Bold_is_wider_than_regular()
    {
        Assert.True(Fonts.Bold.Advance('W', 40f) > Fonts.Regular.Advance('W', 40f));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => Font.FromBytes(new byte[64], "junk"));
        // An unknown name raises an error; no other font takes its place.
        Assert.Throws<FileNotFoundException>(() => Fonts.Get("NoSuchFont-Regular"));
    }
}
