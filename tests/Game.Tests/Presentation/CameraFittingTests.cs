/*
 * Checks how CameraManager fits the view to a board and converts between world, screen and canvas
 * positions. The Camera helper makes a window of a given size with a camera and a manager in it.
 * SetupForContent only works out a target position and size; LerpToTarget then moves the camera
 * between the state saved at set-up and that target. The expected numbers follow from the window's
 * aspect and from the two margins, which are given as viewport fractions.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class CameraFittingTests
{
    private static CameraManager Camera(int width, int height, Vector3 position, float size = 5f)
    {
        // The host is created for the window size it sets; the tests themselves run no frames on
        // it.
        _ = new HeadlessHost(null, width, height);
        var obj = new SceneObject("Camera");
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Engine.Camera>();
        camera.OrthographicSize = size;
        var manager = obj.AddComponent<CameraManager>();
        // With margins at 0.1 and 0.9 the content gets 0.8 of the view's height.
        manager.BottomMargin = new Vector2(0.5f, 0.1f);
        manager.TopMargin = new Vector2(0.5f, 0.9f);
        manager.YLimitTopOff = 0f;
        return manager;
    }

    /// <summary>
    /// At an aspect of 0.5 the view is as wide as the size, and the width term leaves room for one
    /// column more: 5 gives 6 and 8 gives 9. The height term is height / 0.8 / 2, so 16 gives 10
    /// and wins over 6.
    /// </summary>
    [Theory]
    [InlineData(5, 4f, 6f)]
    [InlineData(5, 16f, 10f)]
    [InlineData(8, 2f, 9f)]
    public void The_size_is_the_larger_of_the_width_and_the_height_terms(int columns, float height, float expected)
    {
        var manager = Camera(500, 1000, new Vector3(0, 0, -10));

        manager.SetupForContent(columns, new Vector3(0f, height, 0f), Vector3.Zero);

        Assert.Equal(expected, manager.TargetSize, 4);
    }

    [Fact]
    public void The_content_midpoint_lands_midway_between_the_margins_and_the_set_up_moves_nothing()
    {
        var manager = Camera(500, 1000, new Vector3(1, 2, -10), size: 3f);
        manager.BottomMargin = new Vector2(0.5f, 0.2f);
        manager.TopMargin = new Vector2(0.7f, 0.9f);
        var camera = manager.Cam!;

        manager.SetupForContent(5, new Vector3(2f, 8f, 0f), new Vector3(2f, -2f, 0f));

        // The set-up must leave the camera alone; only the lerp below moves it.
        Assert.Equal((new Vector3(1, 2, -10), 3f), (camera.Transform.Position, camera.OrthographicSize));
        manager.LerpToTarget(1f);
        var s = manager.TargetSize;
        // The depth of 10 is the distance from the camera at z = -10 to the board's plane at z =
        // 0.
        var top = camera.ViewportToWorld(new Vector3(0.7f, 0.9f, 10f));
        var bottom = camera.ViewportToWorld(new Vector3(0.5f, 0.2f, 10f));
        Assert.Equal(2f, (top.X + bottom.X) / 2f, 4);
        Assert.Equal(3f, (top.Y + bottom.Y) / 2f, 4);
        // The content is 8 - (-2) = 10 high and the margins leave 0.9 - 0.2 = 0.7 of the view, so
        // half the height is 5 / 0.7, about 7.14, above the width term of 6.
        Assert.Equal(10f * 0.5f / 0.7f, s, 4);
        Assert.Equal(-10f, camera.Transform.Position.Z);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Lerping_is_clamped_between_the_saved_and_the_target_state(float lerp, float t)
    {
        var manager = Camera(500, 1000, new Vector3(0, 0, -10), size: 4f);
        manager.SetupForContent(5, new Vector3(4f, 10f, 0f), new Vector3(4f, 0f, 0f));
        var target = manager.TargetPosition;

        manager.LerpToTarget(lerp);

        var camera = manager.Cam!;
        // The target size is 10 / 0.8 / 2 = 6.25, so a lerp of 0.5 gives 4 + 0.5 x 2.25 = 5.125,
        // while -1 stays at 4 and 2 stops at 6.25.
        Assert.Equal(4f + t * (manager.TargetSize - 4f), camera.OrthographicSize, 4);
        Assert.Equal(new Vector3(0, 0, -10) + t * (target - new Vector3(0, 0, -10)), camera.Transform.Position);
    }

    [Fact]
    public void Back_in_the_menu_the_camera_keeps_its_place_at_size_5()
    {
        // The camera starts at 4 and is fitted to 8, so a size of 5 afterwards can be neither the
        // saved nor the target one.
        var manager = Camera(500, 1000, new Vector3(0, 0, -10), size: 4f);
        manager.SetupForContent(7, new Vector3(3f, 12f, 0f), new Vector3(3f, 0f, 0f));
        manager.LerpToTarget(1f);
        var place = manager.Cam!.Transform.Position;

        manager.BackToMainMenu();

        Assert.Equal((place, 5f), (manager.Cam.Transform.Position, manager.Cam.OrthographicSize));
    }

    [Fact]
    public void Screen_world_and_canvas_positions_convert_through_the_camera()
    {
        var manager = Camera(540, 1170, new Vector3(3, -1, -10), size: 6f);
        var camera = manager.Cam!;

        Assert.Equal(Vector3.Zero, manager.GetCanvasPosition(camera.ViewportToWorld(new Vector3(0.5f, 0.5f, 10f))));
        // The canvas is 2532 high and as wide as the window's shape makes it.
        var corner = manager.GetCanvasPosition(camera.ViewportToWorld(new Vector3(0f, 0f, 10f)));
        Assert.Equal(-540f * 2532f / 1170f / 2f, corner.X, 2);
        Assert.Equal(-1266f, corner.Y, 2);
        var world = manager.GetWorldPosition(new Vector2(270f, 585f));
        Assert.Equal(new Vector3(3f, -1f, 0f), world);
        var screen = manager.GetWorldToScreenPosition(new Vector3(4f, 0f, 0f));
        // A view 12 units high on 1170 pixels gives 97.5 pixels a unit. The point is one unit
        // right of and above the camera, so it lies 97.5 pixels from the screen's centre on both
        // axes.
        Assert.Equal(new Vector2(270f + 1170f / 12f, 585f + 1170f / 12f), new Vector2(screen.X, screen.Y));
    }
}
