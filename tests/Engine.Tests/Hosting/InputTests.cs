/*
 * Drives simulated touches, keys, text, screen size and focus through a headless host and reads
 * them back from the static Input and Screen. Press, Move, Release and their kin only queue
 * events; a Step turns them into what Input reports for that frame. Most touch tests therefore
 * alternate between queuing events and calling Frame, which steps once and renders the touches as
 * text.
 */
using System.Numerics;

namespace Engine.Tests;

public class InputTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with a fresh
    /// host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Advances one frame and lists its touches in index order as finger:phase@x,y, or gives an
    /// empty string when there are none.
    /// </summary>
    private string Frame()
    {
        _host.Step();
        return string.Join(" ", Enumerable.Range(0, Input.TouchCount).Select(i => Input.GetTouch(i)).Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}"));
    }

    [Fact]
    public void A_held_finger_reports_moved_or_stationary_every_frame_until_it_ends()
    {
        _host.Press(new Vector2(10, 20));
        Assert.Equal("0:Began@10,20", Frame());
        Assert.Equal("0:Stationary@10,20", Frame());
        _host.Move(new Vector2(15, 20));
        Assert.Equal("0:Moved@15,20", Frame());
        // The delta is the travel since the previous frame: 15 - 10 = 5 across and none down.
        Assert.Equal(new Vector2(5, 0), Input.GetTouch(0).DeltaPosition);
        Assert.Equal("0:Stationary@15,20", Frame());
        _host.Release(new Vector2(16, 21));
        Assert.Equal("0:Ended@16,21", Frame());
        // An ended touch is reported for one frame and then disappears.
        Assert.Equal("", Frame());
    }

    [Fact]
    public void A_tap_between_two_frames_still_begins_then_ends_and_fingers_are_reported_apart()
    {
        _host.Press(new Vector2(1, 1));
        _host.Release(new Vector2(1, 1));
        _host.Press(new Vector2(50, 50), finger: 1);
        // Finger 0 was already released, but a touch shows one phase per frame, so its end is held
        // back to the next one. Finger 1 is not delayed by that.
        Assert.Equal("0:Began@1,1 1:Began@50,50", Frame());
        _host.Cancel(finger: 1);
        Assert.Equal("0:Ended@1,1 1:Canceled@50,50", Frame());
        Assert.Equal("", Frame());
    }

    [Fact]
    public void A_finger_pressed_again_after_its_touch_ended_or_was_cancelled_starts_afresh()
    {
        _host.Press(new Vector2(1, 1));
        Frame();
        _host.Release(new Vector2(2, 2));
        _host.Press(new Vector2(30, 40));
        // The same finger appears twice in this frame: the old touch ending at index 0 and the new
        // one beginning at index 1.
        Assert.Equal("0:Ended@2,2 0:Began@30,40", Frame());
        // A new touch does not inherit the old position, which would have given (28, 38).
        Assert.Equal(Vector2.Zero, Input.GetTouch(1).DeltaPosition);
        Assert.Equal("0:Stationary@30,40", Frame());
        _host.Cancel();
        Assert.Equal("0:Canceled@30,40", Frame());
        _host.Press(new Vector2(5, 5));
        Assert.Equal("0:Began@5,5", Frame());
        _host.Move(new Vector2(6, 5));
        Assert.Equal("0:Moved@6,5", Frame());
        Assert.Equal(new Vector2(1, 0), Input.GetTouch(0).DeltaPosition);
        _host.Release(new Vector2(6, 5));
        Assert.Equal("0:Ended@6,5", Frame());
        Assert.Equal("", Frame());
    }

    [Fact]
    public void Touches_can_be_given_at_world_positions_through_the_main_camera()
    {
        // Without a camera in the scene there is nothing to convert the world position with.
        Assert.Throws<InvalidOperationException>(() => _host.PressWorld(Vector3.Zero));
        _host.SetScreenSize(1000, 2000);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);

        _host.PressWorld(Vector3.Zero);
        Assert.Equal("0:Began@500,1000", Frame());
        // The world origin maps to the screen centre (500, 1000). At 200 pixels per unit, 2.5
        // across and 5 up add 500 and 1000, reaching the corner.
        _host.MoveWorld(new Vector3(2.5f, 5f, 0));
        Assert.Equal("0:Moved@1000,2000", Frame());
        _host.ReleaseWorld(new Vector3(2.5f, 5f, 0));
        Assert.Equal("0:Ended@1000,2000", Frame());
    }

    [Fact]
    public void Keys_and_text_are_read_once_per_frame()
    {
        _host.PressKey(Key.D);
        _host.TypeText("hé");
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.D) && Input.GetKey(Key.D));
        Assert.Equal("hé", Input.TextEntered);

        _host.Step();
        // Down and typed text last for one frame, while GetKey holds until the release.
        Assert.False(Input.GetKeyDown(Key.D));
        Assert.True(Input.GetKey(Key.D));
        Assert.Equal("", Input.TextEntered);

        _host.ReleaseKey(Key.D);
        _host.Step();
        Assert.True(Input.GetKeyUp(Key.D));
        Assert.False(Input.GetKey(Key.D));
    }

    [Fact]
    public void The_screen_size_is_settable()
    {
        _host.SetScreenSize(600, 1300);
        Assert.Equal((600, 1300), (Screen.Width, Screen.Height));
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.SetScreenSize(0, 100));
    }

    [Fact]
    public void Losing_and_regaining_focus_is_raised_once_per_change()
    {
        var changes = new List<bool>();
        Action<bool> follow = changes.Add;
        // FocusChanged is static and would outlive the test, so the handler is removed in the
        // finally block.
        Input.FocusChanged += follow;
        try
        {
            _host.SetFocus(false);
            // Repeats the current state and must raise nothing, leaving two changes in the list.
            _host.SetFocus(false);
            Assert.False(Input.HasFocus);
            _host.SetFocus(true);
            Assert.Equal([false, true], changes);
        }
        finally
        {
            Input.FocusChanged -= follow;
        }
    }
}
