/*
 * Sends real X events with xdotool and checks what the engine's Input, Screen and clipboard
 * report. Events arrive some time after they are sent, so the tests run frames with RunUntil until
 * the effect shows. Input values belong to a single frame, so Watching hooks BeforeUpdate and
 * gathers them from every frame while the body sends events. The asserts after it then judge the
 * whole recording.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>Real X input reaches the engine through the window host: the mouse as touch 0 with the
/// screen's origin at the bottom-left, keys, typed text, resizing; and the clipboard is the system's.</summary>
[Trait("Category", "Window")]
public class InputWindowTests
{
    private static string OwnWindow() => Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));

    /// <summary>Runs frames until <paramref name="seen"/> holds after one of them, for at most two seconds.</summary>
    private static void RunUntil(WindowHost window, Func<bool> seen)
    {
        // Running out of time is not an error here: the method simply returns, and the caller's
        // asserts report what is missing. At least one frame runs before the condition is first
        // checked, and the short sleep gives the X server time to deliver.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(2))
        {
            window.Host.RunFrame();
            if (seen())
                return;
            Thread.Sleep(5);
        }
    }

    /// <summary>Runs <paramref name="body"/> with <paramref name="watch"/> called at every frame's input.</summary>
    private static void Watching(WindowHost window, Action watch, Action body)
    {
        // Removed again even when the body throws, or later frames of this host would go on
        // calling the handler.
        window.Host.BeforeUpdate += watch;
        try
        {
            body();
        }
        finally
        {
            window.Host.BeforeUpdate -= watch;
        }
    }

    [WindowFact]
    public void A_held_left_button_is_touch_0_from_press_through_moves_to_release_with_y_counted_up()
    {
        var window = WindowHost.Open();
        var id = OwnWindow();
        var touches = new List<Touch>();
        window.Host.RunFrame();

        Watching(window, () =>
        {
            // Adds one entry per touch and frame, so the list is the full history of the press in
            // order.
            for (var i = 0; i < Input.TouchCount; i++)
                touches.Add(Input.GetTouch(i));
        }, () =>
        {
            Pointer.Xdotool("mousemove", "--window", id, "30", "40");
            Pointer.Xdotool("mousedown", "1");
            RunUntil(window, () => touches.Count > 0);
            // Frames without movement, so that at least one Stationary touch is recorded before
            // the move.
            for (var i = 0; i < 3; i++)
                window.Host.RunFrame();
            Pointer.Xdotool("mousemove", "--window", id, "120", "150");
            RunUntil(window, () => touches[^1].Phase == TouchPhase.Moved);
            Pointer.Xdotool("mouseup", "1");
            RunUntil(window, () => touches[^1].Phase == TouchPhase.Ended);
            // The Ended touch is still present in the frame that reports it; one more frame clears
            // it, which the TouchCount check at the end relies on.
            window.Host.RunFrame();
        });

        Assert.All(touches, t => Assert.Equal(0, t.FingerId));
        Assert.Equal(TouchPhase.Began, touches[0].Phase);
        // xdotool counts y from the top and the engine from the bottom, so 40 pixels down is
        // Screen.Height - 40.
        Assert.Equal(new Vector2(30f, Screen.Height - 40f), touches[0].Position);
        Assert.Contains(touches, t => t.Phase == TouchPhase.Stationary);
        var moved = touches.First(t => t.Phase == TouchPhase.Moved);
        Assert.Equal(new Vector2(120f, Screen.Height - 150f), moved.Position);
        Assert.Equal(TouchPhase.Ended, touches[^1].Phase);
        Assert.Equal(1, touches.Count(t => t.Phase == TouchPhase.Began));
        Assert.Equal(0, Input.TouchCount);
    }

    [WindowFact]
    public void Keys_are_held_and_pressed_by_their_engine_names_and_typed_text_arrives_as_text()
    {
        var window = WindowHost.Open();
        var id = OwnWindow();
        var typed = "";
        var escapeDown = 0;
        var heldShift = false;
        window.Host.RunFrame();
        // Keyboard events go to the window under the pointer on a bare X server.
        Pointer.Xdotool("mousemove", "--window", id, "100", "100");

        Watching(window, () =>
        {
            // TextEntered holds only the current frame's characters, so they are joined up across
            // frames.
            typed += Input.TextEntered;
            if (Input.GetKeyDown(Key.Escape))
                escapeDown++;
            // Latched with |=, because shift is down only while the capital is typed and later
            // frames would reset a plain assignment.
            heldShift |= Input.GetKey(Key.LeftShift);
        }, () =>
        {
            Pointer.Xdotool("type", "--delay", "30", "Quill 42");
            // "Quill 42" has eight characters.
            RunUntil(window, () => typed.Length >= 8);
            Pointer.Xdotool("key", "Escape");
            RunUntil(window, () => escapeDown > 0);
            window.Host.RunFrame();
        });

        Assert.Equal("Quill 42", typed);
        // GetKeyDown is true only in the frame of the press, so a key held over several frames
        // still counts once.
        Assert.Equal(1, escapeDown);
        Assert.True(heldShift, "the shift typed for the capital Q was never seen held");
        Assert.False(window.Host.CloseRequested, "Escape must not close the window: the game reads it");
    }

    [WindowFact]
    public void The_clipboard_service_is_the_system_clipboard_while_the_window_is_open()
    {
        var window = WindowHost.Open();

        Assert.IsType<RaylibClipboard>(Services.Clipboard);
        // Cyrillic and accented letters, so text that survives only as ASCII would fail the
        // comparison.
        Services.Clipboard.Text = "Слово: CORAÇÃO";
        window.Host.RunFrame();
        Assert.Equal("Слово: CORAÇÃO", Services.Clipboard.Text);
    }

    [WindowFact]
    public void A_resized_window_gives_the_engine_its_new_size_and_is_drawn_to_its_new_edges()
    {
        var window = WindowHost.Open();
        var id = OwnWindow();
        window.Host.RunFrame();
        try
        {
            Pointer.Xdotool("windowsize", id, "260", "380");
            RunUntil(window, () => Screen.Width == 260 && Screen.Height == 380);
            var picture = window.Frame(list =>
            {
                list.ClearColor = Color.Black;
                // The square is placed at the engine's top right, where y is highest. The picture
                // counts y from the top, so the square's middle is found at (260 - 5, 5) = (255,
                // 5), and the opposite corner (5, 375) must still show the clear colour.
                list.AddRect(Texture.White, null, new ScreenRect(Screen.Width - 10, Screen.Height - 10, 10f, 10f), Vector2.Zero, Vector2.One, Color.White);
            });

            Assert.Equal((260, 380), (Screen.Width, Screen.Height));
            Assert.Equal((260, 380), (picture.Width, picture.Height));
            Assert.True(Picture.Near(picture.At(255, 5), Color.White, 2), $"the top-right corner is {picture.At(255, 5)}");
            Assert.True(Picture.Near(picture.At(5, 375), Color.Black, 2), $"the bottom-left corner is {picture.At(5, 375)}");
        }
        finally
        {
            // Puts the size back even after a failure and waits for the engine to see it, since
            // other tests count on WindowHost's width and height.
            Pointer.Xdotool("windowsize", id, WindowHost.Width.ToString(), WindowHost.Height.ToString());
            RunUntil(window, () => Screen.Width == WindowHost.Width && Screen.Height == WindowHost.Height);
        }
    }
}
