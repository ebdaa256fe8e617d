/*
 * Checks how canvas units map to window pixels: the canvas stays 2532 units high, and its width
 * follows the window's aspect. Each test creates a headless host to set the window size, lays out
 * rectangles on a canvas and compares their world corners, which are in pixels, with values worked
 * out from height / 2532. Portrait, exact-size and landscape windows are covered, and one test
 * resizes the window while it runs.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(540, 1170)]
    [InlineData(1170, 2532)]
    [InlineData(1280, 720)]
    public void The_canvas_is_the_reference_height_and_the_window_aspect(int width, int height)
    {
        _ = new HeadlessHost(null, width, height);
        var canvas = UIFixture.Canvas();
        var scale = height / 2532f;
        Assert.Equal(scale, Canvas.ScaleFactor, 5);
        Assert.Equal(2532f, canvas.RectTransform!.Rect.Height, 3);
        // A 1280 x 720 window has a scale of about 0.284, which makes the canvas about 4501 units
        // wide.
        Assert.Equal(width / scale, canvas.RectTransform.Rect.Width, 2);
    }

    [Theory]
    [InlineData(540, 1170)]
    [InlineData(1170, 2532)]
    [InlineData(1280, 720)]
    public void Corner_anchored_rectangles_land_on_the_screen_corners(int width, int height)
    {
        _ = new HeadlessHost(null, width, height);
        var canvas = UIFixture.Canvas();
        var scale = height / 2532f;
        // 200 x 100 units, 30 units in from the top-right corner.
        var topRight = new SceneObject("topRight", canvas.Transform, rectTransform: true).RectTransform!;
        topRight.AnchorMin = topRight.AnchorMax = Vector2.One;
        topRight.Pivot = Vector2.One;
        topRight.AnchoredPosition = new Vector2(-30f, -30f);
        topRight.SizeDelta = new Vector2(200f, 100f);
        var bottomLeft = new SceneObject("bottomLeft", canvas.Transform, rectTransform: true).RectTransform!;
        bottomLeft.AnchorMin = bottomLeft.AnchorMax = Vector2.Zero;
        bottomLeft.Pivot = Vector2.Zero;
        bottomLeft.SizeDelta = new Vector2(50f, 50f);

        var tr = topRight.GetWorldCorners();
        AssertNear(new Vector2(width - 30f * scale, height - 30f * scale), tr[2]);
        // Corner 0 is the bottom left and corner 2 the top right, so the 30 unit inset plus the
        // 200 x 100 size gives 230 and 130.
        AssertNear(new Vector2(width - 230f * scale, height - 130f * scale), tr[0]);
        var bl = bottomLeft.GetWorldCorners();
        AssertNear(Vector2.Zero, bl[0]);
        AssertNear(new Vector2(50f * scale, 50f * scale), bl[2]);
    }

    [Fact]
    public void A_stretched_rectangle_follows_a_window_resize()
    {
        var host = new HeadlessHost(null, 540, 1170);
        var canvas = UIFixture.Canvas();
        var full = new SceneObject("full", canvas.Transform, rectTransform: true).RectTransform!;
        full.AnchorMin = Vector2.Zero;
        full.AnchorMax = Vector2.One;
        // With stretched anchors the size is relative to the parent: -100 leaves 50 units free on
        // each side, about 14.2 pixels once the window is 720 high.
        full.SizeDelta = new Vector2(-100f, 0f);
        host.SetScreenSize(1280, 720);
        host.Step();
        var corners = full.GetWorldCorners();
        var scale = 720f / 2532f;
        AssertNear(new Vector2(50f * scale, 0f), corners[0]);
        AssertNear(new Vector2(1280f - 50f * scale, 720f), corners[2]);
    }

    /// <summary>
    /// Compares x and y within a hundredth of a pixel and ignores z.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}
