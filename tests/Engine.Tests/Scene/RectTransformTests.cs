/*
 * Checks the rectangle layout: world corners worked out from the parent's rectangle, anchors,
 * pivot, anchored position and size delta. The tests place a panel on a 1000 by 2000 canvas and
 * read GetWorldCorners. The last one also goes the other way, setting a world position and reading
 * back the anchored position.
 */
using System.Numerics;

namespace Engine.Tests;

public class RectTransformTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A zero pivot puts the canvas's origin at its bottom-left corner, so the expected values can
    /// be read as plain distances from there.
    /// </summary>
    private static RectTransform Canvas()
    {
        var canvas = new SceneObject("canvas", rectTransform: true).RectTransform!;
        canvas.SizeDelta = new Vector2(1000, 2000);
        canvas.Pivot = Vector2.Zero;
        return canvas;
    }

    /// <summary>
    /// In the third row the anchor is (0, 2000) and the pivot is the top-left corner, so that
    /// corner lands at (30, 1960) and a 200 by 100 size reaches down to 1860. In the fifth row the
    /// anchors span the canvas and the size delta shrinks it to 900 by 1800, centred.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> bottom-left, top-right corners
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(450, 975), new(550, 1025) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(10, 20), new(100, 50), new(510, 1020), new(610, 1070) },
        { new(0, 1), new(0, 1), new(0, 1), new(30, -40), new(200, 100), new(30, 1860), new(230, 1960) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(0, 0), new(1000, 2000) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-100, -200), new(50, 100), new(950, 1900) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(0, 300), new(0, 10), new(1000, 310) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Corners_come_from_the_parent_rect_anchors_and_pivot(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 bottomLeft, Vector2 topRight)
    {
        var canvas = Canvas();
        var rect = new SceneObject("panel", canvas, rectTransform: true).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchored;
        rect.SizeDelta = sizeDelta;

        var corners = rect.GetWorldCorners();
        // The corners run clockwise from bottom-left: top-left, top-right, bottom-right.
        Assert.Equal(new Vector3(bottomLeft, 0), corners[0]);
        Assert.Equal(new Vector3(bottomLeft.X, topRight.Y, 0), corners[1]);
        Assert.Equal(new Vector3(topRight, 0), corners[2]);
        Assert.Equal(new Vector3(topRight.X, bottomLeft.Y, 0), corners[3]);
    }

    [Fact]
    public void Corners_follow_a_scaled_and_rotated_rectangle_parent_and_world_moves_set_the_anchored_position()
    {
        var canvas = Canvas();
        canvas.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var panel = new SceneObject("panel", canvas, rectTransform: true).RectTransform!;
        panel.SizeDelta = new Vector2(100, 100);
        panel.LocalEulerAngles = new Vector3(0, 0, 90);

        // Centre of the canvas is (500, 1000) locally, (250, 500) in the world.
        var corners = panel.GetWorldCorners();
        // Half the side is 50, or 25 after scaling. A quarter turn anticlockwise sends the
        // bottom-left offset (-25, -25) to (25, -25), giving (275, 475).
        Assert.True(Vector3.Distance(new Vector3(275, 475, 0), corners[0]) < 1e-3f, corners[0].ToString());
        Assert.True(Vector3.Distance(new Vector3(225, 525, 0), corners[2]) < 1e-3f, corners[2].ToString());

        panel.Position = new Vector3(300, 500, 0);
        // The move is 50 world units right of the centre, and dividing by the 0.5 scale gives 100
        // canvas units.
        Assert.True(Vector2.Distance(new Vector2(100, 0), panel.AnchoredPosition) < 1e-3f, panel.AnchoredPosition.ToString());
    }
}
