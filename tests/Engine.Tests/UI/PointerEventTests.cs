/*
 * Checks how the event system turns fingers into pointer callbacks, clicks and toggle changes.
 * Tests press, move and release at the points A and B on a headless host, running a frame between
 * steps so the current input module can process them. The results are gathered as lists of names
 * or values and compared as a whole, which fixes their order as well as their number.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Narrows the base module to the first finger through its one override; the test swaps it in
    /// for the standard module to compare the two.
    /// </summary>
    private sealed class FirstTouchModule : PointerInputModule
    {
        protected override bool FirstTouchOnly => true;
    }

    /// <summary>
    /// Handles presses and drags on the same object, which decides the outcome of the drag test: a
    /// press is cancelled only when the drag goes to a different handler. The journal keeps the
    /// callbacks in the order they arrive.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Journal.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Journal.Add("up");
        public void OnPointerClick(PointerEventData eventData) => Journal.Add("click");
        public void OnPointerEnter(PointerEventData eventData) => Journal.Add("enter");
        public void OnPointerExit(PointerEventData eventData) => Journal.Add("exit");
        public void OnBeginDrag(PointerEventData eventData) => Journal.Add("begin");
        public void OnDrag(PointerEventData eventData) => Journal.Add("drag");
        public void OnEndDrag(PointerEventData eventData) => Journal.Add("end");
    }

    /// <summary>
    /// A and B are the centres of the 100 by 100 boxes that the tests place at (200, 200) and (600,
    /// 200). A also lies within the large target of the drag test.
    /// </summary>
    private static readonly Vector2 A = UIFixture.Px(new Vector2(250f, 250f));
    private static readonly Vector2 B = UIFixture.Px(new Vector2(650f, 250f));

    [Fact]
    public void A_drag_past_the_threshold_begins_only_once_and_takes_the_click()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events().DragThreshold = 10f;
        var canvas = UIFixture.Canvas();
        var recorder = UIFixture.Box(canvas.Transform, "target", new Vector2(100f, 100f), new Vector2(800f, 300f))
            .SceneObject.AddComponent<Recorder>();
        host.Press(A);
        host.Step();
        // An offset of 5 stays below the threshold of 10, so no drag begins yet; the next move, to
        // 20, crosses it.
        host.Move(A + new Vector2(5f, 0f));
        host.Step();
        host.Move(A + new Vector2(20f, 0f));
        host.Step();
        host.Move(A + new Vector2(40f, 0f));
        host.Step();
        // A frame with the finger held still. The expected journal has just two drag entries for
        // the whole gesture.
        host.Step();
        host.Release(A + new Vector2(40f, 0f));
        host.Step();
        // The drag handler is the press handler too, so the press is not cancelled and the release clicks.
        Assert.Equal(["enter", "down", "begin", "drag", "drag", "up", "click", "end", "exit"], recorder.Journal);
    }

    [Fact]
    public void The_standard_module_serves_every_finger_and_a_first_touch_module_only_the_first()
    {
        var host = new HeadlessHost(null, 540, 1170);
        var events = UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var left = UIFixture.Button(canvas.Transform, "left", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var right = UIFixture.Button(canvas.Transform, "right", new Vector2(600f, 200f), new Vector2(100f, 100f));
        var clicks = new List<string>();
        left.OnClick += () => clicks.Add("left");
        right.OnClick += () => clicks.Add("right");

        void TwoFingers()
        {
            // Both fingers go down in the same frame and up in the same frame, so the second is
            // never alone on the screen and cannot pass for a first touch.
            host.Press(A, finger: 0);
            host.Press(B, finger: 1);
            host.Step();
            host.Release(A, finger: 0);
            host.Release(B, finger: 1);
            host.Step();
        }

        TwoFingers();
        Assert.Equal(["left", "right"], clicks);

        clicks.Clear();
        // The standard module is switched off before the other is added, and the check that
        // follows needs no frame in between, so the event system must pick the enabled module at
        // once.
        events.CurrentInputModule!.Enabled = false;
        events.SceneObject.AddComponent<FirstTouchModule>();
        Assert.IsType<FirstTouchModule>(events.CurrentInputModule);
        TwoFingers();
        Assert.Equal(["left"], clicks);
    }

    [Fact]
    public void Consuming_the_last_event_logs_what_the_pointer_entered_and_marks_it_used()
    {
        var host = new HeadlessHost(null, 540, 1170);
        var events = UIFixture.Events();
        var canvas = UIFixture.Canvas();
        UIFixture.Button(canvas.Transform, "PlayButton", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var logged = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            var module = events.CurrentInputModule!;
            // No pointer has entered anything yet, so this call must log nothing. After the press,
            // the same call logs the name of the entered object and marks the event as used.
            module.ConsumeLastEvent(0);
            Assert.Empty(logged);
            host.Press(A);
            host.Step();
            module.ConsumeLastEvent(0);
            Assert.True(module.GetPointerData(0)!.Used);
            Assert.Equal(["PlayButton"], logged);
            // The used mark belongs to one event only: moving by a single pixel brings a new one,
            // with the mark cleared.
            host.Move(A + Vector2.One);
            host.Step();
            Assert.False(module.GetPointerData(0)!.Used);
        }
        finally
        {
            // The log event is static, so without this the handler would stay attached after the
            // test, even a failed one, and go on collecting messages.
            Log.MessageLogged -= Record;
        }

        void Record(LogEntry entry) => logged.Add(entry.Message);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var first = UIFixture.Box(canvas.Transform, "first", new Vector2(200f, 200f), new Vector2(100f, 100f)).SceneObject.AddComponent<Toggle>();
        var second = UIFixture.Box(canvas.Transform, "second", new Vector2(600f, 200f), new Vector2(100f, 100f)).SceneObject.AddComponent<Toggle>();
        var check = UIFixture.Box(first.Transform, "check", Vector2.Zero, new Vector2(10f, 10f));
        first.Checkmark = check;
        // Assigning the checkmark is enough to hide it while the toggle is off; no frame has run.
        Assert.False(check.Enabled);
        var changes = new List<bool>();
        first.OnValueChanged += changes.Add;

        UIFixture.Tap(host, A);
        Assert.True(first.IsOn);
        Assert.True(check.Enabled);
        first.Group = group;
        second.Group = group;
        // The first toggle is already on when it joins the group, and turning the second one on
        // has to switch it off.
        UIFixture.Tap(host, B);
        Assert.Equal((false, true), (first.IsOn, second.IsOn));
        // A tap on the toggle that is on leaves it on, since the group does not yet allow all of
        // them to be off.
        UIFixture.Tap(host, B);
        Assert.True(second.IsOn);
        group.AllowSwitchOff = true;
        UIFixture.Tap(host, B);
        Assert.False(group.AnyTogglesOn);
        // The first toggle reports two changes: on by its own tap, and off when the group switched
        // it.
        Assert.Equal([true, false], changes);
    }
}
