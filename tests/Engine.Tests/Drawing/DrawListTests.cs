/*
 * Checks the list that gathers textured triangles into draw commands. Rectangles and meshes are
 * added to shared vertex and index lists, and a command covers a run of indices that can be drawn
 * with one texture, material and clip. The clip in force is the top of a stack that callers push
 * and pop. The tests read the lists directly, so nothing has to be rendered.
 */
using System.Numerics;

namespace Engine.Tests.Drawing;

public class DrawListTests
{
    /// <summary>
    /// The merging test uses one rectangle throughout, so that position cannot be what splits its
    /// commands.
    /// </summary>
    private static readonly ScreenRect Unit = new(0, 0, 10, 10);

    /// <summary>
    /// Colour belongs to the vertices, so the white and red quads share a command of 2 * 6 = 12
    /// indices. The changes of texture, of material and of clip then start one command each, and
    /// five quads of four corners give 20 vertices.
    /// </summary>
    [Fact]
    public void Quads_sharing_texture_material_and_clip_merge_into_one_command()
    {
        var list = new DrawList();
        var atlas = new Texture("atlas", 8, 8);
        var other = new Texture("other", 8, 8);
        var blob = new Material("blob");

        list.AddRect(atlas, null, Unit, Vector2.Zero, Vector2.One, Color.White);
        list.AddRect(atlas, null, Unit, Vector2.Zero, Vector2.One, Color.Red);
        list.AddRect(other, null, Unit, Vector2.Zero, Vector2.One, Color.White);
        list.AddRect(other, blob, Unit, Vector2.Zero, Vector2.One, Color.White);
        list.PushClip(new ScreenRect(0, 0, 5, 5));
        list.AddRect(other, blob, Unit, Vector2.Zero, Vector2.One, Color.White);
        list.PopClip();

        Assert.Equal(new[] { 12, 6, 6, 6 }, list.Commands.Select(c => c.IndexCount));
        Assert.Equal(20, list.Vertices.Count);
        Assert.All(list.Indices, i => Assert.InRange(i, 0, list.Vertices.Count - 1));
        Assert.Equal(new ScreenRect(0, 0, 5, 5), list.Commands[^1].Clip);
    }

    /// <summary>
    /// A pushed clip can narrow the area but not widen it: 0 to 100 and 50 to 150 leave 50 to 100.
    /// A clip that misses the current one is empty, not null, and popping brings back the earlier
    /// rectangle.
    /// </summary>
    [Fact]
    public void Nested_clips_intersect_and_disjoint_clips_are_empty()
    {
        var list = new DrawList();
        list.PushClip(new ScreenRect(0, 0, 100, 100));
        list.PushClip(new ScreenRect(50, 50, 100, 100));
        Assert.Equal(new ScreenRect(50, 50, 50, 50), list.CurrentClip);
        list.PushClip(new ScreenRect(200, 200, 10, 10));
        Assert.Equal(0, list.CurrentClip!.Value.Width);
        list.PopClip();
        list.PopClip();
        Assert.Equal(new ScreenRect(0, 0, 100, 100), list.CurrentClip);
    }

    /// <summary>
    /// Positions grow upwards and texture coordinates downwards, so the top edge is y 20 + 40 = 60
    /// and takes the smaller v. Single also fails if two vertices share a corner.
    /// </summary>
    [Fact]
    public void A_rect_maps_its_top_left_texel_to_its_top_left_corner()
    {
        var list = new DrawList();
        list.AddRect(Texture.White, null, new ScreenRect(10, 20, 30, 40), new Vector2(0.25f, 0.5f), new Vector2(0.75f, 1f), Color.White);

        var topLeft = list.Vertices.Single(v => v.Position == new Vector2(10, 60));
        var bottomRight = list.Vertices.Single(v => v.Position == new Vector2(40, 20));
        Assert.Equal(new Vector2(0.25f, 0.5f), topLeft.Uv);
        Assert.Equal(new Vector2(0.75f, 1f), bottomRight.Uv);
    }

    /// <summary>
    /// Overlap is not subtracted: the two rectangles count 200 each although they share 75, and the
    /// triangle adds 6 * 4 / 2 = 12.
    /// </summary>
    [Fact]
    public void Covered_area_counts_every_triangle_and_overlaps_once_each()
    {
        var list = new DrawList();
        list.AddRect(Texture.White, null, new ScreenRect(0, 0, 10, 20), Vector2.Zero, Vector2.One, Color.White);
        list.AddRect(Texture.White, null, new ScreenRect(5, 5, 10, 20), Vector2.Zero, Vector2.One, Color.White);
        var v = new Vertex(Vector2.Zero, Vector2.Zero, Color.White);
        // A mesh's indices count from its own first vertex, although the list already holds eight
        // from the rectangles.
        list.AddMesh(Texture.White, null, [v, v with { Position = new Vector2(0, 4) }, v with { Position = new Vector2(6, 0) }], [0, 2, 1]);

        Assert.Equal(200 + 200 + 12, list.CoveredArea(), 3);
    }
}
