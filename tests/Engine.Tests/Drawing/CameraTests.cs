/*
 * Checks how an orthographic camera maps between screen pixels, viewport fractions and world
 * units, which camera counts as the main one, and what a drawn frame takes from it. Creating a
 * HeadlessHost sets the screen size and starts an empty scene, so each test makes one before its
 * cameras, even where the host itself is not used. Expected values follow from the camera's
 * position, its size and the aspect of the screen.
 */
using System.Numerics;

namespace Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// The tolerance is in world units and absorbs the float error of going through pixels and
    /// back.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The size is half the visible height, so a camera of size 6 shows 12 units from bottom to
    /// top.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, float size)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// At 800 by 600 the aspect is 4/3, so the view reaches 8 units to each side and 6 up and down
    /// from (3, -2): pixel (0, 0) is the bottom left at (-5, -8), and the far corner is (11, 4).
    /// </summary>
    [Theory]
    [InlineData(1170, 2532)]
    [InlineData(800, 600)]
    public void Screen_and_world_points_convert_both_ways(int width, int height)
    {
        _ = new HeadlessHost(null, width, height);
        var camera = MakeCamera(new Vector3(3, -2, -10), 6);
        var aspect = width / (float)height;
        Assert.Equal(aspect, camera.Aspect, 5);

        Near(new Vector3(3, -2, 0), camera.ScreenToWorld(new Vector2(width / 2f, height / 2f)));
        Near(new Vector3(3 - 6 * aspect, -8, 0), camera.ScreenToWorld(Vector2.Zero));
        Near(new Vector3(3 + 6 * aspect, 4, 0), camera.ScreenToWorld(new Vector2(width, height)));

        var world = new Vector3(4.5f, 1.25f, 0);
        var screen = camera.WorldToScreen(world);
        // Depth is measured from the camera, so a point at z 0 seen from z -10 has depth 10, and
        // giving that depth back returns to z 0.
        Assert.Equal(10f, screen.Z, 4);
        Near(world, camera.ScreenToWorld(screen));
        Near(new Vector3(0.5f, 0.5f, 10), camera.WorldToViewport(new Vector3(3, -2, 0)));
        Near(new Vector3(0, 0, 10), camera.WorldToViewport(camera.ScreenToWorld(Vector2.Zero)));
        Near(new Vector3(3 + 6 * aspect, 4, 0), camera.ViewportToWorld(new Vector3(1, 1, 10)));
    }

    /// <summary>
    /// Height is fixed at twice the size, 20 units, and width follows the aspect: 20 * 1000 / 2000
    /// = 10, and 20 * 900 / 1950 is about 9.23.
    /// </summary>
    [Fact]
    public void A_wider_screen_shows_more_width_at_the_same_height()
    {
        _ = new HeadlessHost(null, 1000, 2000);
        var camera = MakeCamera(new Vector3(0, 0, -10), 10);
        Assert.Equal(new Vector2(10, 20), camera.ViewSize);
        // 9:19.5 portrait at size 10 shows about 9.23 units across.
        _ = new HeadlessHost(null, 900, 1950);
        var phone = MakeCamera(new Vector3(0, 0, -10), 10);
        Assert.Equal(9.23f, phone.ViewSize.X, 2);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_and_clears_with_the_scene()
    {
        _ = new HeadlessHost(null, 100, 100);
        var first = MakeCamera(Vector3.Zero, 5);
        var second = MakeCamera(Vector3.Zero, 5);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // The first camera is still disabled here, so removing the second leaves no candidate and
        // Main is null until the first is enabled again.
        Scene.Destroy(second.SceneObject);
        Assert.Null(Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
        _ = new HeadlessHost(null, 100, 100);
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// The map packs a scale in X and Y and an offset in Z and W. Here 100 pixels show 10 units, so
    /// the scale is 0.1 and the offset (-9, -3): pixel (37, 81) lands on (-5.3, 5.1).
    /// </summary>
    [Fact]
    public void Draw_list_takes_the_background_and_the_screen_to_world_map()
    {
        var host = new HeadlessHost(null, 200, 100);
        var camera = MakeCamera(new Vector3(1, 2, -10), 5);
        camera.BackgroundColor = Color.Red;
        // The draw list gets its colour and map while a frame is drawn, so one step must run
        // before they are read.
        host.Step();
        Assert.Equal(Color.Red, host.DrawList.ClearColor);
        var m = host.DrawList.ScreenToWorld;
        var world = camera.ScreenToWorld(new Vector2(37, 81));
        Assert.Equal(world.X, 37 * m.X + m.Z, 4);
        Assert.Equal(world.Y, 81 * m.Y + m.W, 4);
    }
}
