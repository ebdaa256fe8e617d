/*
 * Checks what the UI puts into the draw list: the order of canvases, alpha, clipping, and the
 * geometry of filled, sliced, shining and aspect-preserving images. Each test builds a small
 * canvas, runs one or more frames on a headless host and then reads the host's commands, vertices
 * and indices. Most windows are 1170 x 2532, where one canvas unit is one pixel, so expected
 * positions can be written as plain unit values.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Sprite and texture share the name, which lets a draw command be traced back to its image by
    /// texture name.
    /// </summary>
    private static Sprite Solid(string name, int w = 8, int h = 8) => new(name, new Texture(name, w, h));

    private static List<string> TexturesDrawn(DrawList list) => list.Commands.Select(c => c.Texture.Name).ToList();

    [Fact]
    public void Canvases_draw_by_order_with_child_canvases_that_override_sorting_on_their_own()
    {
        var host = new HeadlessHost(null, 540, 1170);
        var high = UIFixture.Canvas("high", order: 3);
        var low = UIFixture.Canvas("low", order: 1);
        UIFixture.Box(high.Transform, "h", Vector2.Zero, new Vector2(10f, 10f)).Sprite = Solid("high");
        UIFixture.Box(low.Transform, "l", Vector2.Zero, new Vector2(10f, 10f)).Sprite = Solid("low");
        var popupObj = new SceneObject("popup", low.Transform, rectTransform: true);
        var popup = popupObj.AddComponent<Canvas>();
        // Setting an order is enough to take this child out of its parent's place in the sequence.
        // The inline canvas below sets none and is drawn with its parent.
        popup.SortingOrder = 5;
        UIFixture.Box(popupObj.Transform, "p", Vector2.Zero, new Vector2(10f, 10f)).Sprite = Solid("popup");
        var inlineObj = new SceneObject("inline", low.Transform, rectTransform: true);
        inlineObj.AddComponent<Canvas>();
        UIFixture.Box(inlineObj.Transform, "i", Vector2.Zero, new Vector2(10f, 10f)).Sprite = Solid("inline");

        host.Step();
        // Orders 1, 3 and 5 decide the sequence, not creation: the high canvas was made first but
        // comes after the low one and its inline child.
        Assert.Equal(["low", "inline", "high", "popup"], TexturesDrawn(host.DrawList));

        low.Enabled = false;
        host.Step();
        // Switching off a canvas also removes the child canvases below it, even the popup that
        // sorts by its own order.
        Assert.Equal(["high"], TexturesDrawn(host.DrawList));
    }

    [Fact]
    public void Groups_multiply_alpha_and_masks_clip_what_they_hold()
    {
        var host = new HeadlessHost(null, 540, 1170);
        var canvas = UIFixture.Canvas();
        var outer = UIFixture.Rect(canvas.Transform, "outer", new Vector2(100f, 100f), new Vector2(400f, 400f));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        outer.SceneObject.AddComponent<Mask>();
        var inner = UIFixture.Rect(outer, "inner", Vector2.Zero, new Vector2(400f, 400f));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UIFixture.Box(inner, "image", new Vector2(200f, 200f), new Vector2(400f, 400f));
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        host.Step();

        var command = Assert.Single(host.DrawList.Commands);
        // Both group alphas and the image's own are multiplied: 0.5 x 0.5 x 0.8 = 0.2.
        Assert.Equal(0.2f, host.DrawList.Vertices[0].Color.A, 4);
        var scale = Canvas.ScaleFactor;
        var clip = command.Clip!.Value;
        // The image reaches 200 units past the mask on the right and at the top, yet the clip is
        // the mask's own rectangle, starting at 100 units and 400 wide.
        Assert.Equal(100f * scale, clip.X, 2);
        Assert.Equal(400f * scale, clip.Width, 2);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0f, 50f, 100f, 100f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.25f, 50f, 50f, 100f, 100f)] // clockwise from twelve o'clock: the top-right quarter
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f, 0f, 0f, 50f, 100f)] // clockwise from six: the left half
    public void Fills_cover_the_part_of_the_rectangle_they_should(FillMethod method, FillOrigin origin, float amount,
        float minX, float minY, float maxX, float maxY)
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var canvas = UIFixture.Canvas();
        var image = UIFixture.Box(canvas.Transform, "fill", Vector2.Zero, new Vector2(100f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        host.Step();

        // The bounds show where the fill lies, but a wrong shape could share them, so the covered
        // area is measured as well.
        var xs = host.DrawList.Vertices.Select(v => v.Position.X).ToArray();
        var ys = host.DrawList.Vertices.Select(v => v.Position.Y).ToArray();
        Assert.Equal(minX, xs.Min(), 2);
        Assert.Equal(maxX, xs.Max(), 2);
        Assert.Equal(minY, ys.Min(), 2);
        Assert.Equal(maxY, ys.Max(), 2);
        var area = 0f;
        var indices = host.DrawList.Indices;
        // Sums the triangles, each half the absolute cross product of two of its edges, so the
        // winding direction does not matter. A quarter radial fill must come to 0.25 x 100 x 100 =
        // 2500.
        for (var i = 0; i < indices.Count; i += 3)
        {
            var a = host.DrawList.Vertices[indices[i]].Position;
            var b = host.DrawList.Vertices[indices[i + 1]].Position;
            var c = host.DrawList.Vertices[indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        Assert.Equal(amount * 100f * 100f, area, 1);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_border_size()
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var canvas = UIFixture.Canvas();
        var image = UIFixture.Box(canvas.Transform, "panel", Vector2.Zero, new Vector2(300f, 200f));
        image.Sprite = new Sprite("frame", new Texture("frame", 40, 40), border: new Vector4(10f, 10f, 10f, 10f));
        image.Type = ImageType.Sliced;
        host.Step();

        var v = host.DrawList.Vertices;
        // Three columns by three rows make nine quads, and each keeps four vertices of its own.
        Assert.Equal(9 * 4, v.Count);
        // The first quad is the bottom-left corner: 10 x 10 units showing the texture's bottom-left 10 x 10 pixels.
        Assert.Equal(new Vector2(10f, 10f), v[2].Position);
        // The texture is 40 pixels wide, so 10 pixels is 0.25. The vertical coordinate runs down
        // from the top, which puts 10 pixels above the bottom at 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), v[2].Uv);
        Assert.Equal(new Vector2(300f, 200f), v[^2].Position);
    }

    [Fact]
    public void A_shine_redraws_the_image_under_its_band_only_while_it_sweeps()
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var canvas = UIFixture.Canvas();
        var image = UIFixture.Box(canvas.Transform, "button", Vector2.Zero, new Vector2(1000f, 200f));
        image.Sprite = Solid("tile");
        var shine = image.SceneObject.AddComponent<ShineEffect>();
        shine.Loop = false;
        shine.Duration = 1f;
        // Without a slant the band has upright edges, so a plain range of x positions can describe
        // it.
        shine.Slant = 0f;
        shine.Play();
        host.RunFor(0.5f);

        // The first four vertices are the image's own quad; what follows belongs to the band.
        var band = host.DrawList.Vertices.Skip(4).ToArray();
        Assert.NotEmpty(band);
        Assert.All(host.DrawList.Commands, c => Assert.Same(image.Sprite.Texture, c.Texture));
        // Takes the centre from the effect's reported progress, so the check does not depend on
        // how progress runs over time. The range below adds 50 units of slack on both sides.
        var center = 1000f * shine.Progress;
        var half = 1000f * shine.Width / 2f;
        Assert.All(band, v => Assert.InRange(v.Position.X, center - half - 50f, center + half + 50f));
        Assert.Contains(band, v => v.Color.A > 0.5f);

        // Brings the total to 1.1 seconds, past the one-second duration, after which just the
        // image's quad is left.
        host.RunFor(0.6f);
        Assert.False(shine.IsPlaying);
        Assert.Equal(4, host.DrawList.Vertices.Count);
    }

    [Fact]
    public void Preserving_the_aspect_centres_the_sprite_at_its_own_shape()
    {
        var host = new HeadlessHost(null, 1170, 2532);
        var canvas = UIFixture.Canvas();
        var image = UIFixture.Box(canvas.Transform, "icon", Vector2.Zero, new Vector2(200f, 100f));
        image.Sprite = Solid("square");
        image.PreserveAspect = true;
        host.Step();
        var v = host.DrawList.Vertices;
        // A square sprite in a 200 x 100 box is limited by the height to 100 x 100, which leaves
        // 50 units on each side.
        Assert.Equal(new Vector2(50f, 0f), v[0].Position);
        Assert.Equal(new Vector2(150f, 100f), v[2].Position);
    }
}
