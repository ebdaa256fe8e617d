/*
 * Checks the glyph atlas that text is drawn from. GetGlyph renders a glyph at BaseSize into a
 * padded cell, packs it into a one-byte-per-pixel page and returns its page, UVs and offsets;
 * asking again returns the same entry. RenderAhead does the rendering on a worker, but packing
 * waits for GetGlyph. Version numbers and the changed region record what packing altered. Tests
 * turn UVs back into pixels by multiplying by the page size, and compare TextLayout's quads with
 * the packed cells.
 */
using System.Numerics;

namespace Engine.Tests.Text;

public class GlyphAtlasTests
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyzАБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯÃÇÉ";

    [Fact]
    public void Packing_fills_pages_then_opens_new_ones_without_overlaps()
    {
        // A small page, so the alphabet spills over onto several.
        var atlas = new GlyphAtlas(pageSize: 256);
        var versionBefore = atlas.Version;
        // Page 0 exists before the first glyph is packed.
        var pageVersionBefore = atlas.Pages[0].Version;

        var rects = new List<(int Page, int X0, int Y0, int X1, int Y1)>();
        foreach (var rune in Alphabet.EnumerateRunes())
        {
            var glyph = atlas.GetGlyph(Fonts.Regular, Fonts.Regular.GlyphIndex(rune.Value));
            Assert.NotNull(glyph);
            var g = glyph.Value;
            rects.Add((g.Page, Px(g.UvMin.X), Px(g.UvMin.Y), Px(g.UvMax.X), Px(g.UvMax.Y)));
            // The region holds exactly the cell the offsets describe, padding on every side of the ink.
            Assert.Equal((g.Width, g.Height), (rects[^1].X1 - rects[^1].X0, rects[^1].Y1 - rects[^1].Y0));
            // Bounds are taken at BaseSize, the size cells are rendered at, so ink and offsets
            // share one scale.
            var ink = Fonts.Regular.Bounds(rune.Value, atlas.BaseSize);
            // Cells have whole pixel sizes while ink bounds need not, hence a pixel of slack
            // either way.
            Assert.InRange(ink.XMin - g.Left, atlas.Padding - 1f, atlas.Padding + 1f);
            Assert.InRange(g.Top - ink.YMax, atlas.Padding - 1f, atlas.Padding + 1f);
        }

        Assert.True(atlas.Pages.Count >= 3, $"{atlas.Pages.Count} pages");
        Assert.All(atlas.Pages, p => Assert.Equal(TextureFormat.Alpha8, p.Format));
        Assert.True(atlas.Version > versionBefore);
        Assert.True(atlas.Pages[0].Version > pageVersionBefore);
        foreach (var a in rects)
        {
            // Each cell is at least one pixel wide and high and ends within its page.
            Assert.InRange(a.X1, a.X0 + 1, 256);
            Assert.InRange(a.Y1, a.Y0 + 1, 256);
        }
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // The upper edges are exclusive, so cells spanning 0 to 10 and 10 to 20 touch
                // without overlapping.
                var overlap = a.Page == b.Page && a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
                Assert.False(overlap, $"glyphs {i} and {j} overlap on page {a.Page}");
            }
        }

        // Rounds, because a UV times 256 can land just under the whole number and truncation would
        // lose a pixel.
        static int Px(float uv) => (int)MathF.Round(uv * 256);
    }

    [Fact]
    public void A_glyph_already_packed_is_not_packed_again()
    {
        var atlas = new GlyphAtlas(pageSize: 512);
        var first = atlas.GetGlyph(Fonts.Bold, Fonts.Bold.GlyphIndex('Q'));
        var version = atlas.Version;
        var pageVersion = atlas.Pages[0].Version;

        Assert.Equal(first, atlas.GetGlyph(Fonts.Bold, Fonts.Bold.GlyphIndex('Q')));
        Assert.Equal(version, atlas.Version);
        Assert.Equal(pageVersion, atlas.Pages[0].Version);
        // The same glyph index in another font is another picture.
        Assert.NotEqual(first, atlas.GetGlyph(Fonts.Regular, Fonts.Regular.GlyphIndex('Q')));
        // A blank has no picture, so null is its normal answer and callers must expect it.
        Assert.Null(atlas.GetGlyph(Fonts.Regular, Fonts.Regular.GlyphIndex(' ')));
    }

    [Fact]
    public async Task Glyphs_rendered_ahead_on_a_worker_wait_unpacked_until_asked_for_then_pack_the_same_picture()
    {
        // Four characters but two pictures: one letter repeats and the space is blank.
        const string text = "ЖQ Ж";
        var ahead = new GlyphAtlas(pageSize: 512);
        var direct = new GlyphAtlas(pageSize: 512);
        var version = ahead.Version;

        // The limit turns a stuck worker into a failed test instead of a hang.
        await ahead.RenderAhead(Fonts.Bold, text).WaitAsync(TimeSpan.FromSeconds(30));

        // One picture a glyph: the blank and the repeat cost nothing.
        Assert.Equal(2, ahead.RenderedAheadCount);
        // Rendering ahead leaves the version alone; it moves only once glyphs are packed below.
        Assert.Equal(version, ahead.Version);
        foreach (var c in "ЖQ")
        {
            var a = ahead.GetGlyph(Fonts.Bold, Fonts.Bold.GlyphIndex(c))!.Value;
            var d = direct.GetGlyph(Fonts.Bold, Fonts.Bold.GlyphIndex(c))!.Value;
            // UVs can match only because both atlases pack the same glyphs in the same order.
            Assert.Equal((d.UvMin, d.UvMax, d.Left, d.Top, d.Width, d.Height), (a.UvMin, a.UvMax, a.Left, a.Top, a.Width, a.Height));
            Assert.Equal(Cell(direct, d), Cell(ahead, a));
        }
        // One step for each of the two glyphs packed, and the waiting pictures are used up.
        Assert.Equal(version + 2, ahead.Version);
        Assert.Equal(0, ahead.RenderedAheadCount);
        // Packed glyphs and blanks leave a worker nothing to render.
        Assert.True(ahead.RenderAhead(Fonts.Bold, text).IsCompleted);
    }

    private static byte[] Cell(GlyphAtlas atlas, AtlasGlyph g)
    {
        var size = atlas.PageSize;
        var (x, y) = ((int)MathF.Round(g.UvMin.X * size), (int)MathF.Round(g.UvMin.Y * size));
        var pixels = atlas.Pages[g.Page].Pixels;
        // Pixels are stored row by row, so each row of the cell starts at (y + row) * size + x and
        // the rows are joined into one array.
        return [.. Enumerable.Range(0, g.Height).SelectMany(row => pixels.AsSpan((y + row) * size + x, g.Width).ToArray())];
    }

    [Fact]
    public void A_new_glyph_marks_only_its_own_cell_as_changed()
    {
        var atlas = new GlyphAtlas(pageSize: 512);
        // Taking the region also clears it, so what the new page had marked before doesn't mix
        // with the glyph's cell.
        atlas.Pages[0].TakeChangedRegion();

        var g = atlas.GetGlyph(Fonts.Bold, Fonts.Bold.GlyphIndex('W'))!.Value;

        var x = (int)MathF.Round(g.UvMin.X * 512);
        var y = (int)MathF.Round(g.UvMin.Y * 512);
        Assert.Equal((x, y, g.Width, g.Height), atlas.Pages[0].TakeChangedRegion());
        // Nothing has changed since the last take, so there is no region to report.
        Assert.Null(atlas.Pages[0].TakeChangedRegion());
    }

    [Fact]
    public void The_solid_square_sits_on_page_zero_under_WhiteUv()
    {
        var atlas = new GlyphAtlas(pageSize: 256);
        // Packs real glyphs first, so a glyph written over the square would be noticed.
        atlas.Prepare(Fonts.Regular, "WHITE");
        var page = atlas.Pages[0];
        var x = (int)(atlas.WhiteUv.X * 256);
        var y = (int)(atlas.WhiteUv.Y * 256);
        // Checks the four pixels that meet at WhiteUv: bilinear sampling there blends them, so one
        // darker pixel would tint solid fills.
        for (var dy = -1; dy <= 0; dy++)
            for (var dx = -1; dx <= 0; dx++)
                Assert.Equal(255, page.Pixels[(y + dy) * 256 + x + dx]);
    }

    [Fact]
    public void The_field_is_inside_on_a_stem_and_outside_at_the_cell_corners()
    {
        var atlas = new GlyphAtlas(pageSize: 256);
        var g = atlas.GetGlyph(Fonts.Bold, Fonts.Bold.GlyphIndex('I'))!.Value;
        var page = atlas.Pages[g.Page].Pixels;
        int X(float u) => (int)(u * 256);
        // UvMax is exclusive, so one is taken off to get the last pixel inside the cell.
        var (x0, y0, x1, y1) = (X(g.UvMin.X), X(g.UvMin.Y), X(g.UvMax.X) - 1, X(g.UvMax.Y) - 1);
        // EdgeValue is a fraction of the byte range; values above it are inside the letter and
        // values below it outside.
        var edge = atlas.EdgeValue * 255f;

        // The cell's centre falls on the stem of the I, and the margin of 20 keeps a value near
        // the outline from passing.
        Assert.True(page[(y0 + y1) / 2 * 256 + (x0 + x1) / 2] > edge + 20, "the middle of the I is not inside");
        Assert.True(page[y0 * 256 + x0] < edge - 60, "the cell corner is not far outside");
        Assert.True(page[y1 * 256 + x1] < edge - 60, "the cell corner is not far outside");
    }

    [Theory]
    [InlineData("ПРИВЕТ, МИР", 24f)]
    [InlineData("CORAÇÃO <b>MÃE</b>", 64f)]
    [InlineData("<size=300%>Àg</size>", 60f)]
    public void Quads_measured_without_an_atlas_match_the_rasterised_cells(string text, float size)
    {
        var atlas = new GlyphAtlas(pageSize: 1024);
        var drawn = new TextLayout(atlas) { Text = text, FontSize = size, BoxSize = new Vector2(500, 300) };
        var measured = TextLayout.MeasureOnly();
        measured.Text = text;
        measured.FontSize = size;
        measured.BoxSize = new Vector2(500, 300);

        var a = drawn.Characters.ToArray();
        var b = measured.Characters.ToArray();
        Assert.Equal(a.Length, b.Length);
        for (var i = 0; i < a.Length; i++)
        {
            // Compared exactly: measuring without an atlas must give the same quads, or text would
            // shift between measuring and drawing.
            Assert.Equal(a[i].Min, b[i].Min);
            Assert.Equal(a[i].Max, b[i].Max);
            // Page -1 marks a character with no place in an atlas.
            Assert.Equal(-1, b[i].Page);
            if (!a[i].HasInk)
                continue;
            Assert.True(a[i].Page >= 0);
            // The region's size in atlas pixels, scaled to the character's size, is the quad's size.
            var k = a[i].Size / atlas.BaseSize;
            // The scale uses the character's own size, not the layout's: in the 300% case the
            // enlarged letters are 180 while FontSize is 60.
            var regionPixels = (a[i].UvMax - a[i].UvMin) * atlas.PageSize;
            Assert.Equal(a[i].Max.X - a[i].Min.X, regionPixels.X * k, 1e-3);
            Assert.Equal(a[i].Max.Y - a[i].Min.Y, regionPixels.Y * k, 1e-3);
        }
    }

    [Fact]
    public void A_page_can_be_saved_as_a_png_for_debugging()
    {
        var atlas = new GlyphAtlas(pageSize: 256);
        atlas.Prepare(Fonts.Regular, "Ág");
        // A unique name keeps parallel or repeated runs from touching each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"atlas-{Guid.NewGuid():N}.png");
        try
        {
            atlas.SavePagePng(0, path);
            var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.Grey);
            Assert.Equal((256, 256), (image.Width, image.Height));
            // PNG is lossless and grey decodes to one byte a pixel, so the data must equal the
            // page byte for byte.
            Assert.Equal(atlas.Pages[0].Pixels, image.Data);
        }
        finally
        {
            // Runs after a failed assertion too, so no image is left behind.
            File.Delete(path);
        }
    }
}
