/*
 * Checks that characters a font cannot draw are found, reported and drawn as a box. Two tests call
 * FindMissing with named texts, one calls Check, which also logs, and the last gets its report by
 * way of a TextLayout. The logging tests hang a local handler on the static Log.MessageLogged
 * event, keep only the messages whose text they recognise, and remove the handler in a finally
 * block so that it does not outlive the test.
 */
namespace Engine.Tests.Text;

public class GlyphCoverageTests
{
    [Fact]
    public void Missing_codepoints_are_reported_once_per_font_with_the_first_text_using_them()
    {
        var texts = new[]
        {
            ("English/Title", "Hello <color=#A94EFF>world</color>"),
            ("Russian/Title", "ПРИВЕТ, МИР"),
            ("Portuguese/Title", "CORAÇÃO MÃE"),
            ("Japanese/Title", "中文 😀"),
            ("Chinese/Title", "中"),
        };

        var missing = GlyphCoverage.FindMissing(texts, [Fonts.Regular, Fonts.Bold]);

        // Results are grouped by font, in the order the fonts were passed. 中 occurs in the
        // Japanese and the Chinese text, so its entry names the first and counts the other as "and
        // 1 more", while the other two occur in one text.
        Assert.Equal(
            new[]
            {
                new MissingGlyph(0x4E2D, Fonts.RegularName, "Japanese/Title and 1 more"),
                new MissingGlyph(0x6587, Fonts.RegularName, "Japanese/Title"),
                new MissingGlyph(0x1F600, Fonts.RegularName, "Japanese/Title"),
                new MissingGlyph(0x4E2D, Fonts.BoldName, "Japanese/Title and 1 more"),
                new MissingGlyph(0x6587, Fonts.BoldName, "Japanese/Title"),
                new MissingGlyph(0x1F600, Fonts.BoldName, "Japanese/Title"),
            },
            missing);
    }

    [Fact]
    public void Check_logs_each_missing_glyph_as_an_error_and_returns_the_set()
    {
        var errors = new List<string>();
        void Follow(LogEntry e)
        {
            if (e.Level == LogLevel.Error && e.Message.Contains("used by tutorial texts"))
                errors.Add(e.Message);
        }
        Log.MessageLogged += Follow;
        try
        {
            var missing = GlyphCoverage.Check(["Tap 中 to start", "Sem problemas: ÇÃO", "😀"], "tutorial texts", Fonts.Regular);

            Assert.Equal(new HashSet<int> { 0x4E2D, 0x1F600 }, missing);
            Assert.Equal(
                new[]
                {
                    "missing glyph U+4E2D '中' in font NotoSans-Regular, used by tutorial texts",
                    "missing glyph U+1F600 '😀' in font NotoSans-Regular, used by tutorial texts",
                },
                errors);
        }
        finally
        {
            Log.MessageLogged -= Follow;
        }
    }

    [Fact]
    public void Texts_the_fonts_cover_report_nothing()
    {
        // Tags, line breaks and a tab sit among the letters here, and none of them may turn up as
        // a missing glyph.
        var texts = new[] { ("all", "Game is now <color=#A94EFF>AD FREE!</color><br>ПРИВЕТ, МИР\nÀ É Í Ó Ú Ç\t<sprite=0>+5s") };
        Assert.Empty(GlyphCoverage.FindMissing(texts, [Fonts.Regular, Fonts.Bold]));
    }

    [Fact]
    public void A_missing_glyph_met_while_laying_out_is_logged_once_and_drawn_as_the_missing_box()
    {
        var errors = new List<string>();
        void Follow(LogEntry e)
        {
            if (e.Message.Contains("U+0E01"))
                errors.Add(e.Message);
        }
        Log.MessageLogged += Follow;
        try
        {
            // U+0E01 (Thai) is used by this test alone, so no other test has reported it already.
            var layout = TextLayout.MeasureOnly();
            layout.Text = "ก";
            Assert.True(layout.Characters[0].HasInk);
            layout.Text = "กก";
            // Reading the count makes sure the second text has been laid out. It uses the glyph
            // twice more, yet the list must still hold just the one error from the first text.
            _ = layout.CharacterCount;

            Assert.Equal(["missing glyph U+0E01 'ก' in font NotoSans-Regular, used by a label"], errors);
        }
        finally
        {
            Log.MessageLogged -= Follow;
        }
    }
}
