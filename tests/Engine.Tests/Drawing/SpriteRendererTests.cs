/*
 * Checks the quads SpriteRenderer makes in its simple, sliced and tiled modes, and their texture
 * coordinates, winding and batching. The constructor sets up the camera, a test adds a renderer,
 * and Draw steps the host and returns the frame's vertices. Box and SignedArea then examine them,
 * relying on four consecutive vertices a quad. Textures are measured at 100 pixels a world unit,
 * the same as the screen, so at scale 1 a texture pixel covers one screen pixel.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Screen 1000 × 1000 and a camera of size 5 at the origin: one world unit is 100 pixels and
/// the world origin is the screen's centre (500, 500).</summary>
public class SpriteRendererTests
{
    private readonly HeadlessHost _host = new(null, 1000, 1000);

    public SpriteRendererTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // Moved back along z alone, so the view stays centred on the origin.
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    /// <summary>
    /// Just the size and the identity of the texture matter here; its pixels are not looked at.
    /// </summary>
    private static Texture Tex(int w, int h) => new("t", w, h);

    private List<Vertex> Draw(SpriteRenderer renderer)
    {
        _host.Step();
        // Holds the vertices of the whole scene, so quad numbers in a test assume that its
        // renderer is alone.
        return _host.DrawList.Vertices.ToList();
    }

    private static (Vector2 Min, Vector2 Max) Box(List<Vertex> v, int quad)
    {
        // Takes minimum and maximum over the four corners, so the order of vertices within a quad
        // does not matter.
        var corners = v.Skip(quad * 4).Take(4).Select(x => x.Position).ToArray();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    [Fact]
    public void Simple_sprite_sits_on_its_pivot_with_rotation_and_scale_applied()
    {
        var sprite = new Sprite("s", Tex(200, 100), pivot: new Vector2(0, 0));
        var renderer = new SceneObject("s").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.Position = new Vector3(1, 1, 0);
        renderer.Transform.LocalScale = new Vector3(2, 2, 1);
        renderer.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var v = Draw(renderer);
        Assert.Equal(4, v.Count);
        // 2 × 1 units at scale 2 turned a quarter left from (1, 1): spans x −1..1, y 1..5.
        var (min, max) = Box(v, 0);
        // The corner (-1, 1) maps to 500 - 100 and 500 + 100, and (1, 5) to 600 and 1000.
        Near(new Vector2(400, 600), min);
        Near(new Vector2(600, 1000), max);
        Assert.True(SignedArea(v) > 0);
    }

    [Fact]
    public void Sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        // 100 px with 20 px borders at 100 px a unit: corners stay 0.2 units (20 screen pixels).
        var sprite = new Sprite("tile", Tex(100, 100), border: new Vector4(20, 20, 20, 20), pivot: Vector2.Zero);
        var renderer = new SceneObject("tile").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(3, 1.5f);

        var v = Draw(renderer);
        Assert.Equal(9 * 4, v.Count);
        var boxes = Enumerable.Range(0, 9).Select(q => Box(v, q)).ToList();
        var widths = boxes.Select(b => MathF.Round(b.Max.X - b.Min.X)).Distinct().Order().ToArray();
        var heights = boxes.Select(b => MathF.Round(b.Max.Y - b.Min.Y)).Distinct().Order().ToArray();
        // 3 units are 300 pixels, less two borders of 20 leaves 260; 1.5 units leave 110 in the
        // same way.
        Assert.Equal([20f, 260f], widths);
        Assert.Equal([20f, 110f], heights);
        // The first quad is the bottom-left corner and starts at the pivot.
        Near(new Vector2(500, 500), boxes[0].Min);
        Near(new Vector2(520, 520), boxes[0].Max);
        // The corner quad shows exactly the corner of the texture (uv 0.8..1 at the bottom-left).
        var cornerUvs = v.Take(4).Select(x => x.Uv).ToArray();
        // v runs downwards in the texture, so the lowest 20 of its 100 rows are v 0.8..1, while
        // the left border is u 0..0.2.
        Assert.Equal(0f, cornerUvs.Min(u => u.X), 4);
        Assert.Equal(0.2f, cornerUvs.Max(u => u.X), 4);
        Assert.Equal(0.8f, cornerUvs.Min(u => u.Y), 4);
        Assert.Equal(1f, cornerUvs.Max(u => u.Y), 4);
    }

    [Fact]
    public void Sliced_sprite_smaller_than_its_borders_shrinks_them_and_drops_the_middle()
    {
        var sprite = new Sprite("tile", Tex(100, 100), border: new Vector4(30, 30, 30, 30), pivot: Vector2.Zero);
        var renderer = new SceneObject("tile").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(0.3f, 0.3f);

        var v = Draw(renderer);
        Assert.Equal(4 * 4, v.Count);
        // Two borders of 30 need 60 pixels but 30 are there, so both are halved to 15. They meet
        // in the middle, which leaves the four corners and nothing between them.
        Assert.All(Enumerable.Range(0, 4), q => Near(new Vector2(15, 15), Box(v, q).Max - Box(v, q).Min));
    }

    [Fact]
    public void Tiled_sprite_repeats_whole_tiles_and_crops_the_last()
    {
        var sprite = new Sprite("tile", Tex(100, 100), pivot: Vector2.Zero);
        var renderer = new SceneObject("tile").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = new Vector2(2.5f, 1f);

        var v = Draw(renderer);
        // 250 pixels take two whole tiles of 100 and one of 50.
        Assert.Equal(3 * 4, v.Count);
        Near(new Vector2(100, 100), Box(v, 0).Max - Box(v, 0).Min);
        Near(new Vector2(50, 100), Box(v, 2).Max - Box(v, 2).Min);
        // Vertices 8 to 11 are the third tile. It is cropped, not squeezed, so u stops at 0.5.
        Assert.Equal(0.5f, v.Skip(8).Take(4).Max(x => x.Uv.X), 4);
    }

    [Fact]
    public void Tiled_sprite_with_borders_keeps_them_and_tiles_only_the_centre()
    {
        // 100 px, 20 px borders: the centre tile is 60 px; 2.6 units across leaves 220 px between the
        // borders, three whole tiles and one of 40 px. Vertically the sprite's own height fits exactly.
        var sprite = new Sprite("frame", Tex(100, 100), border: new Vector4(20, 20, 20, 20), pivot: Vector2.Zero);
        var renderer = new SceneObject("frame").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = new Vector2(2.6f, 1f);

        var v = Draw(renderer);
        // Six columns by three rows: the left border, four centre tiles and the right border, with
        // the top and bottom borders split in the same columns.
        Assert.Equal(6 * 3 * 4, v.Count);
        var widths = Enumerable.Range(0, 6).Select(q => MathF.Round(Box(v, q).Max.X - Box(v, q).Min.X)).ToArray();
        Assert.Equal([20f, 60f, 60f, 60f, 40f, 20f], widths);
        // The cropped tile shows the first 40 of the centre's 60 texels: u 0.2..0.6.
        Assert.Equal(0.6f, v.Skip(16).Take(4).Max(x => x.Uv.X), 4);
        Assert.Equal(1f, v.Skip(20).Take(4).Max(x => x.Uv.X), 4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Flipping_mirrors_the_texture_about_the_pivot(bool flipX, bool flipY)
    {
        var sprite = new Sprite("s", Tex(100, 100), pivot: Vector2.Zero);
        var renderer = new SceneObject("s").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;

        var v = Draw(renderer);
        var (min, max) = Box(v, 0);
        // The pivot is the sprite's corner, so a flip moves the whole box to the other side:
        // 500..600 becomes 400..500.
        Near(new Vector2(flipX ? 400 : 500, flipY ? 400 : 500), min);
        Near(new Vector2(flipX ? 500 : 600, flipY ? 500 : 600), max);
        // The texture's bottom-left stays on the pivot; its top-right goes to the mirrored corner.
        Near(new Vector2(500, 500), v.Single(x => x.Uv == new Vector2(0, 1)).Position);
        Near(new Vector2(flipX ? 400 : 600, flipY ? 400 : 600), v.Single(x => x.Uv == new Vector2(1, 0)).Position);
        // One flip reverses the winding and two restore it, so all three cases must come out
        // counter-clockwise.
        Assert.True(SignedArea(v) > 0);
    }

    [Fact]
    public void Negative_scale_is_rewound_counter_clockwise()
    {
        var renderer = new SceneObject("s").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("s", Tex(100, 100));
        // Mirrors through the transform instead of the flip flags, which would turn the winding
        // clockwise if it were left alone.
        renderer.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.True(SignedArea(Draw(renderer)) > 0);
    }

    [Fact]
    public void Sprites_of_one_texture_batch_into_one_command_and_tint_their_vertices()
    {
        var texture = Tex(64, 64);
        for (var i = 0; i < 10; i++)
        {
            var r = new SceneObject("s" + i).AddComponent<SpriteRenderer>();
            // A new Sprite each time, so what the batch has in common is the texture, not the
            // sprite object.
            r.Sprite = new Sprite("s", texture);
            r.Color = new Color(1, 0, 0, 0.5f);
        }
        var v = Draw(null!);
        Assert.Single(_host.DrawList.Commands);
        // Ten quads of six indices. The colour travels in the vertices and so does not split the
        // batch.
        Assert.Equal(60, _host.DrawList.Commands[0].IndexCount);
        Assert.All(v, x => Assert.Equal(new Color(1, 0, 0, 0.5f), x.Color));
    }

    /// <summary>Twice the signed area of the first triangle: positive when counter-clockwise (y up).</summary>
    private float SignedArea(List<Vertex> v)
    {
        // The indices come from the host's latest frame, so v must be the list returned by that
        // same Draw.
        var i = _host.DrawList.Indices;
        var a = v[i[0]].Position;
        var b = v[i[1]].Position;
        var c = v[i[2]].Position;
        return (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
    }
}
