/*
 * Checks the level clock: counting up and down, pausing, added time, the moving hand and the
 * tutorial that lifts it. The constructor builds the scene without launching it, adds a clock of
 * its own and sets the game to Playing. Tests then call Setup, start the clock directly or through
 * the end of the level's opening, and run the host for a stretch of game time. Run times mostly
 * end a little before or after a whole second, so that the expected tick has clearly happened or
 * not.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LevelClockTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly UILevelClock _clock;
    /// <summary>
    /// How often the game has changed to TimeRunOut, so a test can tell one time-out from none or
    /// several.
    /// </summary>
    private int _timeOuts;

    /// <summary>
    /// xUnit makes a new instance for each test, so the scene, the clock and the count start fresh.
    /// </summary>
    public LevelClockTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        _clock = new SceneObject("Clock").AddComponent<UILevelClock>();
        // One frame lets the new components start before the tests use them.
        _host.Step();
        GameManager.Current!.GameStateChangedEvent += s => _timeOuts += s == GameState.TimeRunOut ? 1 : 0;
        GameManager.Current.SetGameState(GameState.Playing);
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    [Fact]
    public void A_90_s_budget_runs_out_on_the_90th_tick_showing_0_00_and_a_continue_gives_45_s()
    {
        _clock.Setup(90, isCountdown: true);
        Assert.Equal("1:30", _clock.TimeText);
        // The end of the level's opening is what starts the clock; the set-up alone leaves it
        // standing.
        LevelManager.Current!.OnLevelStartAnimEnd();

        // 89 whole seconds have passed, which leaves one; the 0.6 s below brings the 90th tick.
        _host.RunFor(89.5f);
        Assert.Equal((0, "0:01"), (_timeOuts, _clock.TimeText));
        _host.RunFor(0.6f);
        Assert.Equal((1, "0:00"), (_timeOuts, _clock.TimeText));
        _host.RunFor(3f);
        // After the time-out the clock stands still, so three more seconds add nothing.
        Assert.Equal(90, _clock.GetSecondsPassed());

        // The budget becomes 135 with 90 used, and one tick after resuming leaves 44.
        _clock.OnIncreaseTime(45);
        _clock.ResumeTimer();
        _host.RunFor(1.05f);
        Assert.Equal("0:44", _clock.TimeText);
    }

    [Fact]
    public void A_pause_inside_a_second_keeps_the_part_already_run()
    {
        _clock.Setup(0, isCountdown: false);
        _clock.StartTimer();
        _host.RunFor(2.6f);
        Assert.Equal(2, _clock.GetSecondsPassed());
        _clock.StopTimer();
        _host.RunFor(5f);
        Assert.Equal(2, _clock.GetSecondsPassed());

        _clock.ResumeTimer();
        // The 0.6 s run before the pause still count: 0.6 + 0.35 = 0.95 is short of a tick, and
        // the next 0.1 s completes it.
        _host.RunFor(0.35f);
        Assert.Equal(2, _clock.GetSecondsPassed());
        _host.RunFor(0.1f);
        Assert.Equal(3, _clock.GetSecondsPassed());
    }

    [Fact]
    public void A_killed_clock_starts_again_only_after_a_new_set_up_and_counting_up_never_times_out()
    {
        _clock.Setup(0, isCountdown: false);
        _clock.StartTimer();
        _host.RunFor(1.5f);
        _clock.KillTimer();
        // After a kill neither starting nor resuming has an effect, so the count stays at the one
        // second reached before it.
        _clock.StartTimer();
        _clock.ResumeTimer();
        _host.RunFor(3f);
        Assert.Equal(1, _clock.GetSecondsPassed());

        _clock.Setup(0, isCountdown: false);
        _clock.StartTimer();
        _host.RunFor(120.5f);
        Assert.Equal((120, "2:00", 0), (_clock.GetSecondsPassed(), _clock.TimeText, _timeOuts));
    }

    [Fact]
    public void A_resumed_level_starts_counting_from_the_seconds_of_its_saved_stages()
    {
        // The saved stages must be there before the set-up, which adds up their seconds: 40 + 25 =
        // 65.
        LevelManager.Current!.SaveLoadData = new SaveLoadModel
        {
            StageSaves = [new LevelSaveModel { SecondsPassed = 40 }, new LevelSaveModel { SecondsPassed = 25 }],
        };

        _clock.Setup(0, isCountdown: false);

        Assert.Equal((65, "1:05"), (_clock.GetSecondsPassed(), _clock.TimeText));
    }

    [Fact]
    public void A_resume_before_the_first_start_leaves_the_clock_set_up_until_the_opening_ends()
    {
        _clock.Setup(60, isCountdown: true);
        // A popup closing during the opening must not set the clock going early; without a first
        // start, resuming leaves it paused and without a loop.
        _clock.StopTimer();
        _clock.ResumeTimer();
        _host.RunFor(2.5f);
        Assert.Equal((true, false, 0), (_clock.IsPaused, _clock.HasLoop, _clock.GetSecondsPassed()));

        LevelManager.Current!.OnLevelStartAnimEnd();
        _host.RunFor(2.05f);
        Assert.Equal((false, 2, "0:58"), (_clock.IsPaused, _clock.GetSecondsPassed(), _clock.TimeText));
    }

    [Fact]
    public void Popups_and_a_gameplay_tutorial_pause_and_resume_the_clock_in_any_interleaving()
    {
        TutorialManager.Current!.State = TutorialState.Gameplay;
        _clock.Setup(100, isCountdown: true);
        LevelManager.Current!.OnLevelStartAnimEnd();
        _host.RunFor(3f);
        // In the gameplay tutorial the end of the opening leaves the clock paused at zero, and it
        // takes a resume to set it going.
        Assert.Equal((true, 0), (_clock.IsPaused, _clock.GetSecondsPassed()));

        _clock.ResumeTimer();
        _host.RunFor(1.5f);
        _clock.StopTimer();
        // Stops and resumes are not counted, so repeating one changes nothing. The 0.5 s left
        // before the pause and the 0.55 s after it make the second tick.
        _clock.StopTimer();
        _host.RunFor(4f);
        _clock.ResumeTimer();
        _clock.ResumeTimer();
        _host.RunFor(0.55f);
        // Starting a clock that already runs must not reset it.
        _clock.StartTimer();
        Assert.Equal((2, "1:38", false), (_clock.GetSecondsPassed(), _clock.TimeText, _clock.IsPaused));
    }

    [Fact]
    public void A_word_bonus_counts_when_it_sets_off_and_shows_when_it_lands()
    {
        _clock.Setup(25, isCountdown: true);
        _clock.StartTimer();
        _host.RunFor(5.05f);
        Assert.Equal("0:20", _clock.TimeText);

        _clock.OnExtraWordFound(5);
        // The bonus is in the remaining time at once, 20 + 5 = 25, while the text waits for the
        // landing.
        Assert.Equal((25, "0:20"), (_clock.GetRemainingSeconds(), _clock.TimeText));
        _host.RunFor(1f);
        // One more tick has passed by now, and 25 + 5 - 6 = 24.
        Assert.Equal("0:24", _clock.TimeText);

        _clock.IncreaseTimeAnim(5);
        _host.RunFor(0.15f);
        // The landing only replays the gain in the text, so partway through it shows less than 24;
        // the slice drops the leading "0:".
        Assert.InRange(int.Parse(_clock.TimeText[2..]), 20, 23);
        _host.RunFor(0.2f);
        Assert.Equal("0:24", _clock.TimeText);
    }

    [Fact]
    public void Sixty_added_seconds_count_up_in_0_3_s_and_a_second_count_up_replaces_the_first()
    {
        _clock.Setup(30, isCountdown: true);
        _clock.OnIncreaseTime(60);
        _host.RunFor(0.1f);
        _clock.OnIncreaseTime(10);
        _host.RunFor(0.4f);
        // 30 + 60 + 10 = 100. If the first count-up were still running, it could write its own end
        // value of 90 over the text.
        Assert.Equal((100, "1:40"), (_clock.GetRemainingSeconds(), _clock.TimeText));
    }

    [Fact]
    public void The_hand_steps_a_quarter_turn_clockwise_each_second()
    {
        var hand = new SceneObject("Hand", _clock.Transform, rectTransform: true).AddComponent<Image>();
        _clock.ClockTickImage = hand;
        _clock.Setup(0, isCountdown: false);
        _clock.StartTimer();
        // Turning clockwise by 90 degrees takes the hand's x axis from right to down, left, up and
        // back to right.
        foreach (var expected in new[] { new Vector3(0f, -1f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f), Vector3.UnitX })
        {
            _host.RunFor(1f);
            var x = Vector3.Transform(Vector3.UnitX, hand.Transform.LocalRotation);
            Assert.True(Vector3.Distance(expected, x) < 0.05f, $"hand x axis {x}, expected {expected}");
        }
    }

    [Fact]
    public void The_timer_tutorial_lifts_the_clock_above_the_dimming_and_puts_it_back()
    {
        var screen = new SceneObject("Screen", null, rectTransform: true);
        screen.AddComponent<Canvas>();
        var clockObject = new SceneObject("TutorialClock", screen.Transform, rectTransform: true);
        clockObject.RectTransform!.AnchoredPosition = new Vector2(0f, -300f);
        var clock = clockObject.AddComponent<UILevelClock>();
        _host.Step();
        clock.Setup(60, isCountdown: true);
        clock.StartTimer();
        _host.RunFor(1.5f);

        clock.OnShowTutorial();
        // Half a second is enough for the move and the scaling to end before the values are read.
        _host.RunFor(0.5f);
        var canvas = clockObject.GetComponent<Canvas>();
        Assert.Equal((SortingLayers.Overlay, true), (canvas?.SortingLayer, clock.IsPaused));
        Assert.Equal((new Vector2(0f, 318f), 1.5f), (clockObject.RectTransform.AnchoredPosition, clockObject.Transform.LocalScale.X));

        clock.OnHideTutorial();
        _host.RunFor(0.5f);
        // This clock had no canvas of its own, so the one added for the lift must be removed
        // again.
        Assert.Null(clockObject.GetComponent<Canvas>());
        Assert.Equal((new Vector2(0f, -300f), 1f, false), (clockObject.RectTransform.AnchoredPosition, clockObject.Transform.LocalScale.X, clock.IsPaused));
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(61, "1:01")]
    [InlineData(299, "4:59")]
    [InlineData(300, "5:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")]
    [InlineData(7325, "122:05")]
    public void The_clock_text_is_minutes_and_two_digit_seconds_and_the_first_hours_texts_are_made_once(int seconds, string text)
    {
        Assert.Equal(text, UILevelClock.Format(seconds));
        // Below 3600 the same string object has to come back, so the clock makes no new text on a
        // tick; from an hour on only the content is checked.
        if (seconds < 3600)
            Assert.Same(UILevelClock.Format(seconds), UILevelClock.Format(seconds));
    }

    [Fact]
    public void A_clock_on_its_own_canvas_has_that_canvas_lifted_for_the_tutorial_and_put_back()
    {
        var screen = new SceneObject("Screen", null, rectTransform: true);
        screen.AddComponent<Canvas>();
        var clockObject = new SceneObject("CanvasClock", screen.Transform, rectTransform: true);
        var own = clockObject.AddComponent<Canvas>();
        var clock = clockObject.AddComponent<UILevelClock>();
        clock.Canvas = own;
        _host.Step();

        clock.OnShowTutorial();
        // The clock's own canvas is used for the lift, with no second one added to the object.
        Assert.Single(clockObject.GetComponents<Canvas>());
        Assert.Equal((true, SortingLayers.Overlay), (own.OverrideSorting, own.SortingLayer));
        clock.OnHideTutorial();
        _host.Step();
        // A frame has run, so a canvas marked for removal would be gone by now; the clock's own
        // must survive with its sorting restored.
        Assert.Equal((false, SortingLayers.Default, true), (own.OverrideSorting, own.SortingLayer, own.IsAlive));
    }
}
