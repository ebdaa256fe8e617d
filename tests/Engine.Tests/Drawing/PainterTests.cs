/*
 * Checks the pictures Painter makes by reading single texels from their textures. Pixel does the
 * reading with rows counted from the top, so small y values are the upper edge of a picture. The
 * probes are worked out from the sizes and radii passed to Painter, and change with them.
 */
using System.Numerics;

namespace Engine.Tests;

public class PainterTests
{
    private static Color Pixel(Texture t, int x, int yFromTop)
    {
        // Four bytes a texel in RGBA order: at width 128, texel (1, 1) starts at byte (128 + 1) *
        // 4 = 516.
        var i = (yFromTop * t.Width + x) * 4;
        return Color.FromBytes(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    [Fact]
    public void Rounded_tile_has_transparent_corners_an_opaque_centre_and_its_colour()
    {
        var fill = Color.FromHex("#3366CC");
        var sprite = Painter.RoundedTile(128, 32, fill);
        var t = sprite.Texture;
        // The centre of texel (1, 1) is 30.5 from the rounding's centre on both axes, about 43 in
        // all, which is beyond the radius of 32.
        Assert.Equal(0f, Pixel(t, 1, 1).A);
        Assert.Equal(0f, Pixel(t, 126, 126).A);
        Assert.Equal(new Color(fill.R, fill.G, fill.B, 1f), Pixel(t, 64, 64));
        // Straight on an edge the tile is opaque; the rounding starts past the corner radius.
        Assert.Equal(1f, Pixel(t, 64, 0).A);
        Assert.Equal(1f, Pixel(t, 33, 0).A, 1);
        // Borders reach past the rounding so a 9-slice keeps the corners whole.
        Assert.True(sprite.Border.X >= 32 && sprite.Border.W >= 32);
    }

    [Fact]
    public void Edges_are_anti_aliased_and_keep_their_colour_under_zero_alpha()
    {
        var t = Painter.Circle(64).Texture;
        // Row 12 cuts the circle well above its middle, so it starts outside, enters near x = 6
        // and leaves again on the right.
        var row = Enumerable.Range(0, 64).Select(x => Pixel(t, x, 12)).ToList();
        Assert.Contains(row, p => p.A > 0.05f && p.A < 0.95f);
        // Transparent texels next to the edge are white, not black, so filtering leaves no dark fringe.
        var outside = row[row.FindIndex(p => p.A > 0f) - 1];
        Assert.Equal(0f, outside.A);
        Assert.Equal(1f, outside.R);
        // The white is confined to the neighbourhood of the edge; a texel farther out stays black.
        Assert.Equal(0f, row[0].R);
    }

    [Fact]
    public void Shadow_falls_below_the_tile_and_an_outline_is_painted_inside_the_edge()
    {
        var t = Painter.RoundedTile(100, 20, Color.White, 4, Color.Black, shadowOffset: 8, shadowBlur: 2).Texture;
        // What the texture has beyond the tile's 100 pixels is split evenly, so the tile starts at
        // margin and ends at Height - margin.
        var margin = (t.Width - 100) / 2;
        var bottom = Pixel(t, t.Width / 2, t.Height - margin + 3);
        var top = Pixel(t, t.Width / 2, margin - 3);
        Assert.True(bottom.A > 0.1f && bottom.R < 0.1f, $"shadow below: {bottom}");
        Assert.Equal(0f, top.A, 2);
        // The second row of the tile lies within the 4 pixel outline, while the centre below shows
        // the fill.
        Assert.True(Pixel(t, t.Width / 2, margin + 1).R < 0.1f, "outline");
        Assert.Equal(1f, Pixel(t, t.Width / 2, t.Height / 2).R);
    }

    [Fact]
    public void Pictures_are_painted_once_per_request_and_gradients_run_their_way()
    {
        // A repeated request must return the very same sprite object, not an equal copy.
        Assert.Same(Painter.Icon(Icon.Lock, 64), Painter.Icon(Icon.Lock, 64));
        Assert.NotSame(Painter.Icon(Icon.Lock, 64), Painter.Icon(Icon.Gear, 64));
        var g = Painter.LinearGradient(Color.Black, Color.White, 2, 64).Texture;
        Assert.True(Pixel(g, 0, 0).R > 0.95f, "top is white");
        Assert.True(Pixel(g, 0, 63).R < 0.05f, "bottom is black");
        var ring = Painter.Ring(100, 0.1f).Texture;
        Assert.Equal(0f, Pixel(ring, 50, 50).A);
        Assert.Equal(1f, Pixel(ring, 50, 5).A, 1);
    }

    [Theory]
    [MemberData(nameof(AllIcons))]
    public void Every_icon_has_ink_inside_a_clear_margin(Icon icon)
    {
        var t = Painter.Icon(icon, 64).Texture;
        var ink = 0;
        // Starts at the alpha byte of the first texel and steps from alpha to alpha.
        for (var i = 3; i < t.Pixels.Length; i += 4)
            ink += t.Pixels[i] > 128 ? 1 : 0;
        // For 4096 texels the limits are 204 and 3072: an empty picture fails, and so does a
        // nearly solid one.
        Assert.InRange(ink, 64 * 64 / 20, 64 * 64 * 3 / 4);
        Assert.Equal(0, Pixel(t, 0, 0).A, 2);
    }

    /// <summary>
    /// Built from the enum, so a newly added icon is tested without touching this class.
    /// </summary>
    public static TheoryData<Icon> AllIcons() => new(Enum.GetValues<Icon>());
}
