/*
 * Pins down when a TextLayout does its work again and when it keeps what it has. Setting a
 * property to an equal value must leave Revision alone, a changed font size must raise it, and
 * Measure must not disturb the lines already laid out. The other tests cover what a colour or
 * outline change does to the characters, and that a label changed and read each frame allocates
 * nothing once it is warm.
 */
using System.Numerics;

namespace Engine.Tests.Text;

public class LayoutCachingTests
{
    [Fact]
    public void Nothing_allocates_while_a_label_is_resized_recoloured_and_read_every_frame()
    {
        var layout = new TextLayout(new GlyphAtlas(pageSize: 512))
        {
            Text = "Find <color=#A94EFF>6</color> words <sprite=0> ПРИВЕТ",
            BoxSize = new Vector2(300f, 80f),
            Alignment = TextAlignment.Center,
        };
        var text = layout.Text;
        // This first read lays the text out, so the one-off allocations of a first layout fall
        // before the count is taken.
        _ = layout.Characters;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0f;
        for (var frame = 0; frame < 200; frame++)
        {
            layout.FontSize = 20f + frame % 7;
            layout.Color = new Color(1f, 1f, 1f, frame / 200f);
            layout.Text = text;
            layout.MaxVisibleCharacters = frame % 10;
            foreach (var c in layout.VisibleCharacters)
                sum += c.Min.X;
            sum += layout.TextSize.X + layout.Lines.Length;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A sum still at zero would mean the loop had read no real positions or sizes, and then
        // the allocation count would prove nothing.
        Assert.NotEqual(0f, sum);
    }

    [Fact]
    public void Unchanged_inputs_do_not_lay_out_again()
    {
        var layout = TextFixture.Layout("same text", 20f, 200f, 50f);
        var revision = layout.Revision;

        // A new string object with the same characters: the test passes only if texts are compared
        // by content, not by reference.
        layout.Text = new string("same text".ToCharArray());
        layout.FontSize = 20f;
        layout.BoxSize = new Vector2(200f, 50f);
        Assert.False(layout.Update());
        Assert.Equal(revision, layout.Revision);

        layout.FontSize = 21f;
        Assert.True(layout.Revision > revision);
    }

    [Fact]
    public void A_colour_change_repaints_but_keeps_tagged_colours_and_positions()
    {
        var layout = TextFixture.Layout("a<color=#00FF00>b</color>", 20f);
        var positions = layout.Characters.ToArray().Select(c => c.Min).ToArray();

        layout.Color = Color.Red;

        Assert.Equal(Color.Red, layout.Characters[0].Color);
        Assert.Equal(Color.Green, layout.Characters[1].Color);
        Assert.Equal(positions, layout.Characters.ToArray().Select(c => c.Min).ToArray());
    }

    [Fact]
    public void Outline_width_becomes_an_edge_in_the_distance_field_for_each_size()
    {
        var atlas = new GlyphAtlas(pageSize: 512);
        var layout = new TextLayout(atlas) { Text = "A<size=200%>A</size>", FontSize = 32f };
        Assert.All(layout.Characters.ToArray(), c => Assert.Equal(atlas.EdgeValue, c.OutlineEdge));

        layout.OutlineWidth = 2f;
        var small = layout.Characters[0].OutlineEdge;
        var big = layout.Characters[1].OutlineEdge;
        // 2 units at size 32 are 4 atlas pixels at base size 64; at size 64 they are 2.
        Assert.Equal(atlas.EdgeValue - 4f / atlas.DistanceRange, small, 4);
        Assert.Equal(atlas.EdgeValue - 2f / atlas.DistanceRange, big, 4);

        // 100 units at size 32 are 200 atlas pixels, beyond what the field can hold, so the edge
        // stops at 0 instead of going negative.
        layout.OutlineWidth = 100f;
        Assert.Equal(0f, layout.Characters[0].OutlineEdge);
    }

    [Fact]
    public void Measure_gives_a_preferred_size_and_leaves_the_layout_alone()
    {
        var layout = TextFixture.Layout("one two three", 20f, 60f);
        var lines = layout.Lines.Length;

        // Without a width the text is measured on one line, even though the box is only 60 wide.
        var oneLine = layout.Measure();
        // The extra unit leaves room for rounding, so "one two" stays together and "three" wraps
        // to a second line.
        var wrapped = layout.Measure(TextFixture.WidthOf("one two") + 1f);

        Assert.Equal(TextFixture.WidthOf("one two three"), oneLine.X, 3);
        Assert.Equal(Fonts.Regular.LineHeight(20f), oneLine.Y, 3);
        Assert.Equal(2f * Fonts.Regular.LineHeight(20f), wrapped.Y, 3);
        Assert.Equal(lines, layout.Lines.Length);
    }
}
