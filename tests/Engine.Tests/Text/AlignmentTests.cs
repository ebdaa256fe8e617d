/*
 * Checks where TextLayout puts a text block, its lines and its characters in a box whose pivot
 * lies on the origin, with y growing upwards. Expected positions come from one formula: a box edge
 * plus the free space, box size minus text size, times 0, 0.5 or 1. Tests also change Pivot,
 * Margins or Alignment on a finished layout, and the next read must reflect it.
 */
using System.Numerics;

namespace Engine.Tests.Text;

public class AlignmentTests
{
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Top, 0.5f, 0f)]
    [InlineData(TextAlignment.TopRight, 1f, 0f)]
    [InlineData(TextAlignment.Left, 0f, 0.5f)]
    [InlineData(TextAlignment.Center, 0.5f, 0.5f)]
    [InlineData(TextAlignment.Right, 1f, 0.5f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 1f)]
    [InlineData(TextAlignment.Bottom, 0.5f, 1f)]
    [InlineData(TextAlignment.BottomRight, 1f, 1f)]
    public void The_text_block_sits_where_the_alignment_puts_it_in_the_box(TextAlignment alignment, float h, float v)
    {
        var layout = TextFixture.Layout("Hi there", 20f, 300f, 120f, alignment);
        var size = layout.TextSize;

        // Box centred on the origin (pivot 0.5, 0.5): x from -150 to 150, y from -60 to 60.
        Assert.Equal(-150f + (300f - size.X) * h, layout.TextMin.X, 3);
        // v counts down from the top while y grows up, hence the subtraction: with v = 1 the top
        // lies at -60 + size.Y, which puts the text's bottom on -60.
        Assert.Equal(60f - (120f - size.Y) * v, layout.TextMax.Y, 3);
        Assert.Equal(layout.TextMin.X, layout.Characters[0].Origin.X, 3);
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void Each_line_is_aligned_on_its_own(TextAlignment alignment)
    {
        // The lines differ in width, so shifting the block as a whole would misplace the short
        // one.
        var layout = TextFixture.Layout("a long first line\nshort", 20f, 400f, 0f, alignment);
        var h = alignment switch { TextAlignment.Left => 0f, TextAlignment.Center => 0.5f, _ => 1f };

        foreach (var line in layout.Lines)
            Assert.Equal(-200f + (400f - line.Width) * h, line.Left, 3);
    }

    [Fact]
    public void The_pivot_moves_the_box_around_the_origin()
    {
        var layout = TextFixture.Layout("x", 20f, 100f, 50f);
        // Pivot (0, 0) is the lower left corner, so the box spans 0 to 100 and 0 to 50; pivot (1,
        // 1) makes that -100 to 0 and -50 to 0.
        layout.Pivot = Vector2.Zero;
        Assert.Equal(0f, layout.TextMin.X, 3);
        Assert.Equal(50f, layout.TextMax.Y, 3);

        layout.Pivot = Vector2.One;
        Assert.Equal(-100f, layout.TextMin.X, 3);
        Assert.Equal(0f, layout.TextMax.Y, 3);
    }

    [Fact]
    public void Margins_shrink_the_box_for_wrapping_and_alignment()
    {
        var layout = TextFixture.Layout("one two three four", 20f, 300f, 200f, TextAlignment.TopRight);
        Assert.Single(layout.Lines.ToArray());
        // The order is left, bottom, right, top, as the assertions below show. The width left is
        // 300 - 120 - 30 = 150, which forces a second line.
        layout.Margins = new Vector4(120f, 10f, 30f, 20f);

        Assert.All(layout.Lines.ToArray(), l => Assert.True(l.Width <= 150f + 0.01f));
        Assert.Equal(150f - 30f, layout.TextMax.X, 3);
        Assert.Equal(100f - 20f, layout.TextMax.Y, 3);
        Assert.Equal(2, layout.Lines.Length);

        layout.Alignment = TextAlignment.BottomLeft;
        Assert.Equal(-150f + 120f, layout.TextMin.X, 3);
        Assert.Equal(-100f + 10f, layout.TextMin.Y, 3);
    }

    [Fact]
    public void Without_a_box_centred_text_centres_on_the_pivot()
    {
        var layout = TextFixture.Layout("Level 12", 4f, 0f, 0f, TextAlignment.Center);
        // With a box size of 0 the free space is minus the text size, and half of that spreads the
        // text evenly around the origin.
        Assert.Equal(0f, (layout.TextMin.X + layout.TextMax.X) / 2f, 4);
        Assert.Equal(0f, (layout.TextMin.Y + layout.TextMax.Y) / 2f, 4);
    }

    [Fact]
    public void Letter_centres_lie_inside_their_advance_and_on_their_line()
    {
        var layout = TextFixture.Layout("AB\nCD", 30f, 200f, 200f, TextAlignment.Center);
        foreach (var c in layout.Characters)
        {
            var line = layout.Lines[c.Line];
            Assert.InRange(c.Center.X, c.Origin.X, c.Origin.X + c.Advance);
            Assert.InRange(c.Center.Y, line.Bottom, line.Top);
        }
    }
}
