/*
 * Tests the debug panel that turns an options object into rows of controls: a property becomes a
 * toggle, stepper, choice or value, and a method becomes a button. Build sets up the host, the
 * event system and a closed panel; the tests then open it, find controls by their path below the
 * content object and tap them through simulated input. Assertions look at both sides, the options
 * object that was written and the label texts read back from it.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class DebugOptionsPanelTests
{
    public enum Speed
    {
        Slow,
        Normal,
        Fast,
    }

    /// <summary>
    /// One property for each kind of control, two that the panel cannot write, and two operations.
    /// The first test expects the rows in declaration order with properties before methods, so
    /// moving or adding a public member here changes its expected list.
    /// </summary>
    public sealed class Options
    {
        public bool Sound { get; set; } = true;
        public int Level { get; set; } = 3;
        public float Zoom { get; set; } = 1f;
        public Speed Pace { get; set; } = Speed.Fast;
        public string Player { get; set; } = "ann";
        public int Doubled => Level * 2;
        public int Resets { get; private set; }

        public void Reset()
        {
            Level = 0;
            Resets++;
        }

        /// <summary>
        /// Throws on purpose, to show that an operation's exception does not break the panel.
        /// </summary>
        public void Fail() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Thirty rows make the content taller than the viewport, so the last flag can be reached only
    /// by scrolling.
    /// </summary>
    public sealed class ManyOptions
    {
        public bool Flag01 { get; set; }
        public bool Flag02 { get; set; }
        public bool Flag03 { get; set; }
        public bool Flag04 { get; set; }
        public bool Flag05 { get; set; }
        public bool Flag06 { get; set; }
        public bool Flag07 { get; set; }
        public bool Flag08 { get; set; }
        public bool Flag09 { get; set; }
        public bool Flag10 { get; set; }
        public bool Flag11 { get; set; }
        public bool Flag12 { get; set; }
        public bool Flag13 { get; set; }
        public bool Flag14 { get; set; }
        public bool Flag15 { get; set; }
        public bool Flag16 { get; set; }
        public bool Flag17 { get; set; }
        public bool Flag18 { get; set; }
        public bool Flag19 { get; set; }
        public bool Flag20 { get; set; }
        public bool Flag21 { get; set; }
        public bool Flag22 { get; set; }
        public bool Flag23 { get; set; }
        public bool Flag24 { get; set; }
        public bool Flag25 { get; set; }
        public bool Flag26 { get; set; }
        public bool Flag27 { get; set; }
        public bool Flag28 { get; set; }
        public bool Flag29 { get; set; }
        public bool Flag30 { get; set; }
    }

    /// <summary>
    /// Returns the panel still closed. The tests open it by key or by calling Open.
    /// </summary>
    private static (HeadlessHost Host, DebugOptionsPanel Panel, Options Options) Build()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var options = new Options();
        var panel = new SceneObject("debug").AddComponent<DebugOptionsPanel>();
        panel.RespondsToKey = true;
        panel.Options = options;
        return (host, panel, options);
    }

    /// <summary>
    /// Press and release take a frame each, so a second call counts as a new key press.
    /// </summary>
    private static void PressKey(HeadlessHost host, Key key)
    {
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        host.Step();
    }

    /// <summary>
    /// The panel must have a canvas by now. A path that leads nowhere fails the test with the path
    /// in its message instead of a null reference later.
    /// </summary>
    private static Transform Control(DebugOptionsPanel panel, string path) =>
        panel.Canvas!.Transform.Find("Panel/Viewport/Content/" + path) ?? throw new Xunit.Sdk.XunitException($"no {path}");

    /// <summary>
    /// The midpoint of two opposite corners is the control's centre in pixels, the same space the
    /// pointer uses. The control has to be in view, or the tap lands on something else.
    /// </summary>
    private static void TapOn(HeadlessHost host, Transform control)
    {
        var corners = ((RectTransform)control).GetWorldCorners();
        var center = (corners[0] + corners[2]) / 2f;
        UIFixture.Tap(host, new Vector2(center.X, center.Y));
    }

    private static string ValueText(DebugOptionsPanel panel, string path) =>
        Control(panel, path).SceneObject.GetComponent<Label>()!.Text;

    [Fact]
    public void The_key_opens_and_closes_an_overlay_listing_every_property_and_operation()
    {
        var (host, panel, _) = Build();
        Assert.False(panel.IsOpen);
        PressKey(host, Key.F1);
        Assert.True(panel.IsOpen);
        Assert.Equal(SortingLayers.Overlay, panel.Canvas!.SortingLayer);
        var content = panel.Canvas.Transform.Find("Panel/Viewport/Content")!;
        var names = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).Name).ToArray();
        // Property accessors and the methods inherited from object get no rows.
        Assert.Equal(["Sound", "Level", "Zoom", "Pace", "Player", "Doubled", "Resets", "Reset", "Fail"], names);
        // Level starts at 3, so the computed property shows 6.
        Assert.Equal("6", ValueText(panel, "Doubled/Value"));
        PressKey(host, Key.F1);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void Controls_write_the_options_and_every_value_is_read_back()
    {
        var (host, panel, options) = Build();
        panel.Open();
        host.Step();

        TapOn(host, Control(panel, "Sound/Toggle"));
        Assert.False(options.Sound);
        TapOn(host, Control(panel, "Level/Plus"));
        Assert.Equal(4, options.Level);
        // Tapping one row refreshes the others too: Level went from 3 to 4, and the computed row
        // follows to 8.
        Assert.Equal("8", ValueText(panel, "Doubled/Value"));
        TapOn(host, Control(panel, "Zoom/Minus"));
        Assert.Equal(0.9f, options.Zoom, 5);
        TapOn(host, Control(panel, "Pace/Choice"));
        // Fast is the last enum value, so the next choice wraps round to the first.
        Assert.Equal(Speed.Slow, options.Pace);
        Assert.Equal("Slow", ValueText(panel, "Pace/Choice/Text"));

        TapOn(host, Control(panel, "Reset/Run"));
        // The operation changed the object behind the panel's back, so the two label checks that
        // follow prove the values are read again after it runs.
        Assert.Equal((0, 1), (options.Level, options.Resets));
        Assert.Equal("0", ValueText(panel, "Level/Value"));
        Assert.Equal("1", ValueText(panel, "Resets/Value"));
    }

    [Fact]
    public void A_failing_operation_is_logged_and_the_panel_keeps_working()
    {
        var (host, panel, options) = Build();
        var errors = new List<string>();
        // The log event is static and outlives the test, so the handler is removed in the finally
        // block even when a tap or lookup throws.
        Log.MessageLogged += Record;
        try
        {
            panel.Open();
            host.Step();
            TapOn(host, Control(panel, "Fail/Run"));
            TapOn(host, Control(panel, "Level/Plus"));
        }
        finally
        {
            Log.MessageLogged -= Record;
        }
        Assert.Contains(errors, e => e.Contains("Fail") && e.Contains("broken"));
        // The tap after the failure still raised Level from 3 to 4.
        Assert.Equal(4, options.Level);

        void Record(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        }
    }

    [Fact]
    public void A_long_list_scrolls_to_its_last_row()
    {
        var (host, panel, _) = Build();
        // Replaces the options from Build before opening, so the rows come from the thirty flags.
        panel.Options = new ManyOptions();
        panel.Open();
        host.Step();
        var viewport = (RectTransform)panel.Canvas!.Transform.Find("Panel/Viewport")!;
        var content = (RectTransform)viewport.Find("Content")!;
        Assert.True(content.Rect.Height > viewport.Rect.Height * 1.2f);

        var last = (RectTransform)content.Find("Flag30")!;
        var viewBottom = viewport.GetWorldCorners()[0].Y;
        // Corner 1 is the top left. With even the row's top edge below the viewport, the whole row
        // starts out of sight.
        Assert.True(last.GetWorldCorners()[1].Y < viewBottom);
        // Each drag moves the pointer up by 700 pixels, pulling later rows into view; the two
        // seconds afterwards let the scrolling come to rest before positions are read.
        for (var i = 0; i < 3; i++)
            UIFixture.Drag(host, new Vector2(270f, 300f), new Vector2(270f, 1000f), 6);
        host.RunFor(2f);
        // Half a pixel of tolerance allows for rounding at the end of the scroll range.
        Assert.True(last.GetWorldCorners()[0].Y >= viewBottom - 0.5f);
        TapOn(host, content.Find("Flag30/Toggle")!);
        Assert.True(((ManyOptions)panel.Options).Flag30);
    }
}
