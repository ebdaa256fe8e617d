/*
 * Checks the demo scene by reading pixels from screenshots of the shared window. Shoot sizes the
 * window, builds the scene, runs a few frames and returns a Picture. Most tests read one portrait
 * picture held in a lazy field, while the wide-window test takes its own. ToPixels and FromBottom
 * turn scene positions into picture pixels, so a test can ask what colour lies at a place the
 * scene's own constants name.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>The toolkit's demo scene in the shared window: its last frame shows every piece where the scene puts it.</summary>
[Trait("Category", "Window")]
public class DemoWindowTests
{
    /// <summary>
    /// Taken on first use and then reused, so the tests that read it pay for one run of the scene.
    /// They must only read the picture.
    /// </summary>
    private static readonly Lazy<Picture> Portrait = new(() => Shoot(WindowHost.Width, WindowHost.Height));

    /// <summary>The demo's sixth frame in the window at <paramref name="width"/> × <paramref name="height"/>.</summary>
    private static Picture Shoot(int width, int height)
    {
        var window = WindowHost.Open();
        // The size is set before the scene is built, so the builder already runs at the requested
        // width and height.
        window.Resize(width, height);
        try
        {
            window = WindowHost.Open(DemoScene.Build);
            for (var frame = 0; frame < 4; frame++)
                window.Host.RunFrame();
            return window.Frame(_ => { });
        }
        finally
        {
            // The window outlives this call, so it goes back to the shared size even when building
            // or drawing throws.
            window.Resize(WindowHost.Width, WindowHost.Height);
        }
    }

    /// <summary>A world point of the demo in screenshot pixels from the top-left.</summary>
    private static (int X, int Y) ToPixels(Picture picture, Vector2 world)
    {
        // The picture's full height spans ReferenceHeight / 100 world units, and the same scale
        // serves x, so a wider picture only shows more at the sides. World (0, 0) lands on the
        // centre, (270, 585) in a 540 × 1170 picture, and y is subtracted because pixels count
        // downwards.
        var pixelsPerUnit = picture.Height / (Canvas.ReferenceHeight / 100f);
        return ((int)(picture.Width / 2f + world.X * pixelsPerUnit), (int)(picture.Height / 2f - world.Y * pixelsPerUnit));
    }

    [WindowFact]
    public void The_frame_is_the_size_asked_for_and_shows_a_drawn_scene_on_the_background()
    {
        var picture = Portrait.Value;

        Assert.Equal((540, 1170), (picture.Width, picture.Height));
        // The sample sits three pixels in from the bottom-left corner, where nothing of the scene
        // may cover the background.
        Assert.True(Picture.Near(picture.At(3, picture.Height - 3), DemoScene.Background, 2), $"corner is {picture.At(3, picture.Height - 3)}");
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: the frame looks blank");
    }

    [WindowFact]
    public void Tiles_show_their_colours_where_the_board_puts_them()
    {
        var picture = Portrait.Value;
        for (var row = 0; row < DemoScene.Rows; row++)
        {
            for (var column = 0; column < DemoScene.Columns; column++)
            {
                // Left of the letter, inside the tile's rounded body.
                var (x, y) = ToPixels(picture, DemoScene.TileCentre(column, row) + new Vector2(-0.36f * DemoScene.TileSize, 0f));
                // Row 1 is the one row expected in the accent colour; the other rows use the plain
                // fill.
                var expected = row == 1 ? DemoScene.Accent : DemoScene.TileFill;
                Assert.True(Picture.Near(picture.At(x, y), expected, 10), $"tile {column},{row} at ({x}, {y}) is {picture.At(x, y)}, not {expected.ToHex()}");
            }
        }
        // Half a tile plus half a gap to the right of the first tile's centre is the middle of the
        // gap between columns 0 and 1.
        var gap = ToPixels(picture, DemoScene.TileCentre(0, 0) + new Vector2((DemoScene.TileSize + DemoScene.TileGap) / 2f, DemoScene.TileSize * 0.3f));
        Assert.True(Picture.Near(picture.At(gap.X, gap.Y), DemoScene.Background, 12), $"the gap between tiles at {gap} is {picture.At(gap.X, gap.Y)}");
    }

    [WindowFact]
    public void Letters_are_inked_on_the_tiles()
    {
        var picture = Portrait.Value;
        var half = DemoScene.TileSize * 0.3f;
        // World y grows upwards, so minus x and plus y give the top-left pixel of the box, and the
        // next line gives the bottom-right.
        var (x0, y0) = ToPixels(picture, DemoScene.TileCentre(0, 4) + new Vector2(-half, half));
        var (x1, y1) = ToPixels(picture, DemoScene.TileCentre(0, 4) + new Vector2(half, -half));
        var ink = picture.Count(x0, y0, x1, y1, DemoScene.TileInk, 40);
        // More than an eighth of the box must be ink: a 60 × 60 box needs over 450 pixels.
        Assert.True(ink > (x1 - x0) * (y1 - y0) / 8, $"the letter Ж has only {ink} inked pixels");
    }

    [WindowFact]
    public void The_Cyrillic_subtitle_is_drawn_as_separate_strokes_of_ink()
    {
        var picture = Portrait.Value;
        // The box is 9 world units wide and 1.2 high, centred on the subtitle.
        var (x0, y0) = ToPixels(picture, DemoScene.SubtitleCentre + new Vector2(-4.5f, 0.6f));
        var (x1, y1) = ToPixels(picture, DemoScene.SubtitleCentre + new Vector2(4.5f, -0.6f));
        var ink = picture.Count(x0, y0, x1, y1, DemoScene.Accent, 24);
        // A row through the small letters of "Найди все слова" crosses two dozen strokes; boxes or a smear cross a few.
        var strokes = Enumerable.Range(y0, y1 - y0).Max(y => picture.Runs(y, x0, x1, DemoScene.Accent, 60));
        Assert.True(ink > (x1 - x0) * (y1 - y0) / 20, $"the subtitle has only {ink} inked pixels");
        // The row with the most runs is the one that counts, so the test need not know at which
        // height the letters' strokes lie.
        Assert.True(strokes >= 18, $"a row through the subtitle crosses only {strokes} strokes");
    }

    /// <summary>Interface units from the bottom centre of the canvas in screenshot pixels from the top-left.</summary>
    private static (int X, int Y) FromBottom(Picture picture, Vector2 units)
    {
        // Here ReferenceHeight units fill the picture's height, so 100 interface units cover as
        // many pixels as one world unit does in ToPixels. The y origin is the bottom edge.
        var scale = picture.Height / Canvas.ReferenceHeight;
        return ((int)(picture.Width / 2f + units.X * scale), (int)(picture.Height - units.Y * scale));
    }

    [WindowFact]
    public void The_list_shows_its_first_rows_and_clips_the_rest_to_its_window()
    {
        var picture = Portrait.Value;
        // Right of the words, inside the rows.
        var side = DemoScene.ListCentre.X + DemoScene.ListSize.X * 0.4f;
        var panelBottom = DemoScene.ListCentre.Y - DemoScene.ListSize.Y / 2f;
        var panelTop = DemoScene.ListCentre.Y + DemoScene.ListSize.Y / 2f;

        var firstRow = FromBottom(picture, new Vector2(side, panelTop - 80f));
        Assert.True(Picture.Near(picture.At(firstRow.X, firstRow.Y), DemoScene.TileFill, 10), $"the first row at {firstRow} is {picture.At(firstRow.X, firstRow.Y)}");
        // The fifth row reaches past the bottom of the list's window: below it only the panel and the background show.
        var inset = FromBottom(picture, new Vector2(side, panelBottom + 8f));
        // Eight units above the panel's lower edge a row that was not clipped would cover the
        // panel colour.
        Assert.True(Picture.Near(picture.At(inset.X, inset.Y), DemoScene.Panel, 10), $"the panel's inset at {inset} is {picture.At(inset.X, inset.Y)}");
        var below = FromBottom(picture, new Vector2(side, panelBottom - 20f));
        Assert.True(Picture.Near(picture.At(below.X, below.Y), DemoScene.Background, 10), $"below the list at {below} is {picture.At(below.X, below.Y)}");
    }

    [WindowFact]
    public void A_wider_window_keeps_the_board_centred()
    {
        var picture = Shoot(900, 1200);

        Assert.Equal((900, 1200), (picture.Width, picture.Height));
        // Integer division picks the middle column when the number of columns is odd. Row 2 has
        // the plain fill, unlike row 1.
        var (x, y) = ToPixels(picture, DemoScene.TileCentre(DemoScene.Columns / 2, 2) + new Vector2(-0.36f * DemoScene.TileSize, 0f));
        Assert.True(Picture.Near(picture.At(x, y), DemoScene.TileFill, 10), $"the middle tile at ({x}, {y}) is {picture.At(x, y)}");
        var (left, _) = ToPixels(picture, DemoScene.TileCentre(0, 2));
        var (right, _) = ToPixels(picture, DemoScene.TileCentre(DemoScene.Columns - 1, 2));
        // Columns placed evenly about the centre sit at width / 2 - d and width / 2 + d, so their
        // sum is the width. For 900 pixels it must lie in 896 to 904, which leaves room for the
        // truncation in ToPixels.
        Assert.InRange(left + right, picture.Width - 4, picture.Width + 4);
    }
}
