/*
 * Drives a button with simulated pointer input and checks which presses count as clicks. Each test
 * builds a headless host, an event system, a canvas and one button, hooks the button's events to a
 * counter or journal, then feeds input to the host and steps frames before asserting. The cases
 * cover leaving and returning, cancelled touches, presses on a child, disabled buttons and groups,
 * and an event system that is off or unfocused.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The button spans 200 to 300 canvas units on both axes, so this is its centre and the other
    /// point lies well outside. Both are converted to pixels once for the class, which is why the
    /// tests share one window size.
    /// </summary>
    private static readonly Vector2 On = UIFixture.Px(new Vector2(250f, 250f));
    private static readonly Vector2 Off = UIFixture.Px(new Vector2(700f, 700f));

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void Clicks_only_when_press_and_release_land_on_it(bool pressOn, bool releaseOn, int clicks)
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "button", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var clicked = 0;
        button.OnClick += () => clicked++;

        var from = pressOn ? On : Off;
        var to = releaseOn ? On : Off;
        // Each input gets a step of its own, so press, move and release are handled in separate
        // frames instead of collapsing into one.
        host.Press(from);
        host.Step();
        host.Move(to);
        host.Step();
        host.Release(to);
        host.Step();
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks_and_reports_press_and_release()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "button", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var journal = new List<string>();
        button.Pressed += () => journal.Add("pressed");
        button.Released += () => journal.Add("released");
        button.OnClick += () => journal.Add("click");

        host.Press(On);
        host.Step();
        Assert.True(button.IsPressed);
        host.Move(Off);
        host.Step();
        // The pressed state follows the pointer: it drops as soon as the pointer leaves, although
        // the button is still held.
        Assert.False(button.IsPressed);
        host.Move(On);
        host.Step();
        host.Release(On);
        host.Step();
        // Leaving and returning adds no entries of its own, so there is one press and one release,
        // and the release is reported before the click.
        Assert.Equal(["pressed", "released", "click"], journal);
    }

    [Fact]
    public void A_touch_the_system_cancels_releases_the_button_without_a_click()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "button", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var journal = new List<string>();
        button.Released += () => journal.Add("released");
        button.OnClick += () => journal.Add("click");
        host.Press(On);
        host.Step();
        // The pointer is still over the button here, so position cannot explain the missing click;
        // it is the cancel that withholds it.
        host.Cancel();
        host.Step();
        Assert.Equal(["released"], journal);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_child_label_passes_the_press_up_to_its_button()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "button", new Vector2(200f, 200f), new Vector2(100f, 100f));
        // The icon covers 225 to 275 units, right over the tapped point, so it is hit before the
        // button and the click has to travel up to the parent.
        UIFixture.Box(button.Transform, "icon", new Vector2(25f, 25f), new Vector2(50f, 50f));
        var clicked = 0;
        button.OnClick += () => clicked++;
        UIFixture.Tap(host, On);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Not_interactable_itself_or_through_a_group_means_no_click_and_the_disabled_tint()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var button = UIFixture.Button(canvas.Transform, "button", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var clicked = 0;
        button.OnClick += () => clicked++;

        button.Interactable = false;
        UIFixture.Tap(host, On);
        // Half a second lets the tint settle before it is compared with the exact disabled colour.
        host.RunFor(0.5f);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);

        button.Interactable = true;
        // The button itself is enabled again and its group alone blocks it. The zero below covers
        // both taps, the one on the disabled button and this one.
        group.Interactable = false;
        UIFixture.Tap(host, On);
        Assert.Equal(0, clicked);

        group.Interactable = true;
        UIFixture.Tap(host, On);
        Assert.Equal(1, clicked);
        host.RunFor(0.5f);
        Assert.Equal(button.NormalColor, button.TargetGraphic.Tint);
    }

    [Fact]
    public void The_event_system_switched_off_or_without_focus_dispatches_nothing()
    {
        var host = new HeadlessHost(null, 540, 1170);
        var events = UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "button", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var clicked = 0;
        button.OnClick += () => clicked++;

        events.Enabled = false;
        UIFixture.Tap(host, On);
        // Switched back on before focus is taken away, so the second tap tests the loss of focus
        // by itself.
        events.Enabled = true;
        host.SetFocus(false);
        host.Step();
        UIFixture.Tap(host, On);
        Assert.Equal(0, clicked);
        // Neither switching off and on nor losing focus replaces the current event system, so the
        // last tap reaches the same one.
        Assert.Same(events, EventSystem.Current);
        host.SetFocus(true);
        UIFixture.Tap(host, On);
        Assert.Equal(1, clicked);
    }
}
