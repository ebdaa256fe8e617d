/*
 * Exercises how a screen is built, shown and closed, using a probe whose animations last half a
 * second and which writes its switches into Calls. The constructor registers the probe's template,
 * so reading Current can build the screen, and collects GameManager's open and close events in
 * _notices. That lets a test tell an announced switch from an instant one, which raises no notice.
 * Tests call the screen directly and then advance the host's clock, with 0.6 seconds being enough
 * to pass one animation.
 */
using Engine;

namespace Game.Tests;

/// <summary>A screen whose opening and closing each take half a second and which counts its switches.</summary>
internal sealed class ProbeScreen : UIScreen<ProbeScreen>
{
    public const float AnimSeconds = 0.5f;

    public List<string> Calls = [];

    public override void Activate()
    {
        Calls.Add("activate");
        base.Activate();
    }

    public override void Deactivate()
    {
        Calls.Add("deactivate");
        base.Deactivate();
    }

    /// <summary>
    /// The callback sits behind the interval, so "opened" is recorded when the half second has run
    /// or when the sequence is completed early, as an instant close does.
    /// </summary>
    public override Sequence OpenAnim() => Tweens.Sequence().AppendInterval(AnimSeconds).AppendCallback(() => Calls.Add("opened"));

    public override Sequence CloseAnim() => Tweens.Sequence().AppendInterval(AnimSeconds).AppendCallback(() => Calls.Add("closed"));

    /// <summary>
    /// Serves as the template's factory. The component starts disabled, and showing the screen is
    /// what enables it.
    /// </summary>
    public static SceneObject Build()
    {
        var root = ScreenTemplates.ScreenRoot("ProbeScreen", 5);
        root.AddComponent<ProbeScreen>().Enabled = false;
        return root;
    }
}

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the current
/// screen, the templates and the game manager are static.
/// </summary>
[Collection("Engine")]
public sealed class ScreenBaseTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _notices = [];

    public ScreenBaseTests()
    {
        Resources.RegisterTemplate("UIPrefabs/ProbeScreen", ProbeScreen.Build);
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        GameManager.Current!.ScreenOpenEvent += () => _notices.Add("open");
        GameManager.Current.ScreenCloseEvent += () => _notices.Add("close");
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    /// <summary>
    /// Looked up on each use, because a scene reload replaces the instance and a stored reference
    /// would point at a dead screen.
    /// </summary>
    private static ProbeScreen Screen => ProbeScreen.Current;

    private static bool Visible => Screen.IsCanvasActive();

    [Fact]
    public void A_screen_is_built_once_from_its_template_under_the_root_canvas_and_found_afresh_after_a_reload()
    {
        var first = ProbeScreen.Current;
        Assert.Same(first, ProbeScreen.Instance);
        Assert.Same(UIManager.RootCanvas!.Transform, first.Transform.Parent);
        Assert.False(first.IsActive);

        Scene.Reload();
        _host.Step();

        Assert.False(first.IsAlive);
        Assert.NotSame(first, ProbeScreen.Current);
        Assert.True(ProbeScreen.Current.IsAlive);
    }

    [Fact]
    public void A_screen_with_neither_an_object_nor_a_template_fails_clearly_and_is_tried_again()
    {
        // Nothing has asked for the probe yet, so clearing the templates removes its only source.
        // Current then throws and TryCurrent gives null; the failure is not remembered, so
        // registering the template again is enough.
        Resources.Clear();
        var error = Assert.Throws<InvalidOperationException>(() => ProbeScreen.Current);
        Assert.Contains("UIPrefabs/ProbeScreen", error.Message);
        Assert.Null(ProbeScreen.TryCurrent);

        Resources.RegisterTemplate("UIPrefabs/ProbeScreen", ProbeScreen.Build);
        Assert.True(ProbeScreen.Current.IsAlive);
    }

    [Fact]
    public void Showing_turns_input_on_before_the_animation_and_closing_turns_it_off_until_the_end_deactivates()
    {
        var shown = Screen.ShowScreen();
        // No step has run since ShowScreen, so all of this holds from the very start of the
        // opening.
        Assert.True(Visible && Screen.IsInputEnabled && Screen.Enabled);
        Assert.Equal(["open"], _notices);
        _host.RunFor(0.6f);
        Assert.False(shown.IsActive);

        Screen.CloseScreen();
        // While the close plays, the canvas stays visible and only input and the raycaster are
        // off. Deactivate comes at the end.
        Assert.True(Visible);
        Assert.False(Screen.IsInputEnabled);
        Assert.False(Screen.GetComponent<Raycaster>()!.Enabled);
        _host.RunFor(0.6f);

        Assert.False(Visible || Screen.Enabled);
        Assert.Equal(["activate", "opened", "closed", "deactivate"], Screen.Calls);
        Assert.Equal(["open", "close"], _notices);
    }

    [Fact]
    public void Showing_a_screen_that_is_closing_returns_an_empty_sequence_that_plays_and_the_screen_ends_hidden()
    {
        Screen.ShowScreenInstant();
        Screen.CloseScreen();
        var ran = false;
        // A caller may append callbacks to what ShowScreen returns, so even a refused show must
        // hand back a sequence that plays. Neither this call nor the instant show stops the
        // running close.
        Screen.ShowScreen().AppendCallback(() => ran = true);
        Screen.ShowScreenInstant();
        _host.Step(2);
        Assert.True(ran);
        Assert.True(Visible);

        _host.RunFor(0.6f);
        Assert.False(Visible);
        Assert.DoesNotContain("open", _notices);
    }

    [Fact]
    public void Closing_a_closing_screen_finishes_the_first_close_and_plays_the_close_again_on_the_hidden_screen()
    {
        Screen.ShowScreenInstant();
        Screen.CloseScreen();
        Screen.CloseScreen();

        // The second call completes the running close on the spot, before any step, and then
        // starts another half-second close, which adds the second "closed" and "deactivate" later.
        Assert.Equal(["activate", "closed", "deactivate"], Screen.Calls);
        Assert.Equal(["close", "close"], _notices);
        _host.RunFor(0.6f);
        Assert.Equal(["activate", "closed", "deactivate", "closed", "deactivate"], Screen.Calls);
    }

    [Fact]
    public void An_instant_close_during_the_opening_runs_the_opening_callbacks_first()
    {
        Screen.ShowScreen().AppendCallback(() => Screen.Calls.Add("caller"));
        Screen.CloseScreenInstant();

        // The opening is completed, not dropped, so its own callback and the caller's both run
        // before the deactivation.
        Assert.Equal(["activate", "opened", "caller", "deactivate"], Screen.Calls);
        Assert.False(Visible || Screen.IsInputEnabled);
        Assert.DoesNotContain("close", _notices);
    }

    [Fact]
    public void A_screen_never_switched_counts_as_hidden_whatever_its_canvas_says()
    {
        // Setting the canvas by hand bypasses Activate, so the instant close finds nothing to
        // close and Deactivate is not called.
        Screen.GetComponent<Canvas>()!.Enabled = true;

        Screen.CloseScreenInstant();

        Assert.Empty(Screen.Calls);
        Assert.False(Screen.IsActive);
    }

    [Fact]
    public void Activate_turns_the_raycaster_on_without_touching_the_input_flag()
    {
        Screen.Activate();

        Assert.True(Screen.GetComponent<Raycaster>()!.Enabled);
        Assert.False(Screen.IsInputEnabled);
    }

    [Fact]
    public void The_input_blocker_blocks_at_once_keeps_blocking_through_its_fade_and_a_new_block_cancels_the_close()
    {
        var blocker = UIBlockInput.Current;
        blocker.BlockInputOnly();
        Assert.True(blocker.IsActive && blocker.IsInputEnabled);
        Assert.Equal(0f, blocker.GetCanvasGroup()!.Alpha);

        blocker.Hide();
        // Half the fade is still to come here. If the new block did not cancel the pending close,
        // the rest of the fade would end with the blocker hidden.
        _host.RunFor(blocker.Config.CloseFadeDuration * 0.5f);
        Assert.True(blocker.IsActive && blocker.IsInputEnabled);
        blocker.BlockInputOnly();
        _host.RunFor(1f);
        Assert.True(blocker.IsActive);

        blocker.Hide();
        _host.RunFor(blocker.Config.CloseFadeDuration + 0.1f);
        Assert.False(blocker.IsActive || blocker.IsInputEnabled);

        blocker.Hide();
        _host.RunFor(0.3f);
        Assert.False(blocker.IsActive);
    }
}
