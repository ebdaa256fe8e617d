/*
 * Feeds simulated touches to a DefaultInputManager and compares the exact order of events it
 * raises for the interface and for the board. Each test calls Build once to lay out a button, a
 * non-blocking banner and bare board space, then sends touches through Frame, which advances the
 * host one step per touch. Build's handlers write short names into a shared list, and the expected
 * arrays read as a frame-by-frame transcript: in a frame that raises both kinds, the interface
 * event comes first. The test class is constructed anew for each test, so lists and host start
 * fresh.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class DefaultInputManagerTests : IDisposable
{
    // The interface's left strip is a button, the strip beside it a banner on the non-blocking layer.
    private static readonly Vector2 OnButton = Px(50, 500);
    /// <summary>
    /// The button covers canvas x 0 to 100 and the banner 100 to 200, so 150 hits only the banner
    /// while 600 and 700 lie clear of both.
    /// </summary>
    private static readonly Vector2 OnNonBlocking = Px(150, 500);
    private static readonly Vector2 OnBoard = Px(600, 900);
    private static readonly Vector2 OnBoard2 = Px(700, 900);

    /// <summary>
    /// Layout is given in canvas units but touches in screen pixels, hence the factor. It is read
    /// when the static points are initialised, so a later change of scale would not move them.
    /// </summary>
    private static Vector2 Px(float x, float y) => new Vector2(x, y) * Canvas.ScaleFactor;

    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];
    private readonly List<LogEntry> _log = [];
    private InputManager _input = null!;

    public DefaultInputManagerTests()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += _log.Add;
    }

    /// <summary>
    /// MessageLogged is static and would keep this instance's list alive and filling during later
    /// tests. The removal works because two delegates made from the same list and method compare
    /// equal.
    /// </summary>
    public void Dispose() => Log.MessageLogged -= _log.Add;

    /// <summary>
    /// Must run before any touch, since it creates the input manager and hooks up the recorder.
    /// Passing false leaves out both the event system and its touch module.
    /// </summary>
    private void Build(bool withModule = true)
    {
        if (withModule)
        {
            var events = new SceneObject("EventSystem");
            events.AddComponent<EventSystem>();
            events.AddComponent<SingleTouchInputModule>();
        }
        var canvas = new SceneObject("Canvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Raycaster>();
        Box(canvas.Transform, "Button", 0, 100).SceneObject.AddComponent<Button>();
        Box(canvas.Transform, "Banner", 100, 100).SceneObject.Layer = InputManager.NonBlockingLayer;
        _input = new SceneObject("Input").AddComponent<DefaultInputManager>();
        _input.InputDownEvent += p => _events.Add("down");
        _input.InputEvent += p => _events.Add("move");
        _input.InputUpEvent += p => _events.Add("up");
        _input.UIInputDownEvent += p => _events.Add("ui-down");
        _input.UIInputEvent += p => _events.Add("ui-move");
        _input.UIInputUpEvent += p => _events.Add("ui-up");
        _input.AbandonInputEvent += () => _events.Add("abandon");
        // One frame passes without a touch before the test begins; it adds nothing to the recorded
        // events.
        _host.Step();
    }

    private static Image Box(Transform parent, string name, float x, float width)
    {
        var rect = new SceneObject(name, parent, rectTransform: true).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, 0);
        rect.SizeDelta = new Vector2(width, 2532);
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>
    /// Queues the touch first and then steps, so the input manager sees it in that very frame.
    /// </summary>
    private void Frame(Action touch)
    {
        touch();
        _host.Step();
    }

    [Fact]
    public void A_drag_on_the_board_reaches_board_and_interface()
    {
        Build();

        Frame(() => _host.Press(OnBoard));
        Frame(() => _host.Move(OnBoard2));
        Frame(() => _host.Release(OnBoard2));

        Assert.Equal(["ui-down", "down", "ui-move", "move", "ui-up", "up"], _events);
    }

    [Fact]
    public void A_press_on_a_button_dragged_onto_the_board_never_reaches_the_board()
    {
        Build();

        // Where the press lands decides for the whole gesture: begun on the button, it stays with
        // the interface even when later frames are over the board.
        Frame(() => _host.Press(OnButton));
        Frame(() => _host.Move(OnBoard));
        Frame(() => _host.Move(OnBoard2));
        Frame(() => _host.Release(OnBoard2));

        Assert.Equal(["ui-down", "ui-move", "ui-move", "ui-up"], _events);
    }

    [Fact]
    public void A_drag_begun_on_the_board_keeps_feeding_it_over_a_button()
    {
        Build();

        Frame(() => _host.Press(OnBoard));
        Frame(() => _host.Move(OnButton));
        Frame(() => _host.Release(OnButton));

        Assert.Equal(["ui-down", "down", "ui-move", "move", "ui-up", "up"], _events);
    }

    [Fact]
    public void Interface_on_the_non_blocking_layer_lets_a_press_through()
    {
        Build();

        Frame(() => _host.Press(OnNonBlocking));

        Assert.Equal(["ui-down", "down"], _events);
    }

    [Fact]
    public void Input_disabled_while_a_finger_is_down_keeps_the_accept_flag_for_the_next_press()
    {
        Build();
        Frame(() => _host.Press(OnBoard));
        // The finger is still down here, so the board has had its down but gets neither move nor
        // up; the interface goes on receiving its events.
        _input.IsInputDisabled = true;
        Frame(() => _host.Move(OnBoard2));
        Frame(() => _host.Release(OnBoard2));
        Assert.Equal(["ui-down", "down", "ui-move", "ui-up"], _events);

        _events.Clear();
        _input.SetEnabled(true);
        // This press lands on the button and raises no board down. Move and up still arrive,
        // because the acceptance won by the first press was not cleared by the release that
        // happened while input was disabled.
        Frame(() => _host.Press(OnButton));
        Frame(() => _host.Move(OnButton));
        Frame(() => _host.Release(OnButton));

        Assert.Equal(["ui-down", "ui-move", "move", "ui-up", "up"], _events);
    }

    [Fact]
    public void Disabled_input_raises_interface_events_only()
    {
        Build();
        _input.SetEnabled(false);

        Frame(() => _host.Press(OnBoard));
        Frame(() => _host.Release(OnBoard));

        Assert.Equal(["ui-down", "ui-up"], _events);
    }

    [Fact]
    public void A_second_finger_is_ignored_and_left_alone_it_stays_silent_until_lifted()
    {
        Build();
        Frame(() => _host.Press(OnBoard, finger: 0));
        // Finger 0 is held still during this frame and the next, yet each adds a ui-move and move
        // pair: a held touch reports every frame, and finger 1 adds nothing of its own.
        Frame(() => _host.Press(OnBoard2, finger: 1));
        Frame(() => _host.Move(Px(650, 950), finger: 1));
        Frame(() => _host.Release(OnBoard, finger: 0));
        Assert.Equal(["ui-down", "down", "ui-move", "move", "ui-move", "move", "ui-up", "up"], _events);

        _events.Clear();
        // Finger 1 is now the only one down. It must not be promoted to the leading touch, so
        // neither its move nor its lift may record anything.
        _host.Step();
        Frame(() => _host.Move(Px(720, 990), finger: 1));
        Frame(() => _host.Release(Px(720, 990), finger: 1));
        _host.Step();

        Assert.Empty(_events);
    }

    [Fact]
    public void A_touch_the_system_cancels_releases_the_interface_and_abandons_the_board_gesture()
    {
        Build();

        Frame(() => _host.Press(OnBoard));
        Frame(() => _host.Move(OnBoard2));
        // A cancelled touch closes the interface side with a normal ui-up, but the board gets
        // abandon in place of up, so the gesture is not taken as finished. The move after it finds
        // no gesture to continue.
        Frame(() => _host.Cancel());
        Frame(() => _host.Move(OnBoard));

        Assert.Equal(["ui-down", "down", "ui-move", "move", "ui-up", "abandon"], _events);
    }

    [Fact]
    public void Without_an_interface_module_every_touch_is_a_board_touch_and_the_lack_is_logged()
    {
        Build(withModule: false);

        // The same point is withheld from the board when the module exists; without it there is
        // nothing to report the button as hit.
        Frame(() => _host.Press(OnButton));

        Assert.Equal(["ui-down", "down"], _events);
        Assert.Contains(_log, e => e.Level == LogLevel.Error && e.Message == "Input module is null");
    }

    [Fact]
    public void Cancelling_input_tells_the_listeners_to_drop_the_gesture()
    {
        Build();
        var cancelled = 0;
        // Build does not record this event, so it is counted separately. CancelInput raises it at
        // once, with no frame in between.
        _input.CancelInputEvent += () => cancelled++;

        _input.CancelInput();

        Assert.Equal(1, cancelled);
    }
}
