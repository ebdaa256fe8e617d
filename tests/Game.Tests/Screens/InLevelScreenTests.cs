/*
 * Checks the in-level screen from launch to level end: which buttons a new or returning player
 * gets, the idle hint pulse, the coin counter's slide, the level label and the layout of the
 * bottom row. World decides which kind of player starts, and the tests then step the headless host
 * by exact amounts of time and read the screen. A new player lands in the first level at launch,
 * while a returning one must press play first. PlayCountingPulses is the shared way into a level
 * for the tests that count hint pulses.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class InLevelScreenTests
{
    /// <summary>
    /// With played at 0 no player is saved and the shipped tutorials are used. Any other value
    /// saves a player with that many levels behind them, so 3 makes the label show level 4. Level 1
    /// has five stages of two words and level 2 has a single stage.
    /// </summary>
    private static LevelWorld World(int played) =>
        new(new LevelOrderConfig { LevelOrder = [1, 2, 3, 4, 5] }, [LevelWorld.Staged(1, 2, 2, 2, 2, 2), LevelWorld.Staged(2, 2)],
            played == 0 ? GameFixture.UseShippedTutorials : () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { RandomLevelsPlayed = played },
                SettingsData = { Language = "English" },
            })));

    [Fact]
    public void The_first_level_ever_opens_with_no_way_out_and_the_screen_input_off_for_the_tutorial()
    {
        using var world = World(0);
        world.Host.RunFor(0.5f);
        var screen = UIIngame.Current;

        Assert.Equal(TutorialState.Gameplay, TutorialManager.Current!.State);
        Assert.False(screen.BackButton.SceneObject.ActiveSelf);
        Assert.False(screen.ThemeButton.SceneObject.ActiveSelf);
        Assert.False(screen.IsInputEnabled);
        Assert.False(screen.StarDisplay.IsShown);
        Assert.False(screen.LevelClock.Canvas!.Enabled);

        // Level 1 was staged with five word counts, so it takes five solved stages to reach the
        // level end.
        for (var stage = 0; stage < 5; stage++)
            world.SolveStage();
        // Being active is not enough: the continue button leads on only when CanClose is true.
        world.Host.RunUntil(() => UILevelEnd.TryCurrent is { IsActive: true, CanClose: true }, 5f);
        UILevelEnd.Current.OnContinueButton();
        Assert.Equal(2, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.True(screen.BackButton.SceneObject.ActiveSelf);
        // Level 2 teaches its own word, so its screen waits for that step too.
        Assert.Equal((TutorialState.Gameplay, false), (TutorialManager.Current.State, screen.IsInputEnabled));
    }

    [Fact]
    public void Later_levels_show_the_back_button_and_take_input()
    {
        using var world = World(3);
        world.Game.OnPlayLevelButton();
        var screen = UIIngame.Current;

        Assert.Equal(TutorialState.None, TutorialManager.Current!.State);
        Assert.True(screen.BackButton.SceneObject.ActiveSelf);
        Assert.True(screen.IsInputEnabled);
        Assert.True(screen.BoosterOneButton.IsActive);
        Assert.Equal(PlayerData.Currency().BoosterOneCount, screen.BoosterOneButton.Count);
    }

    [Fact]
    public void The_hint_pulse_plays_after_30_s_without_a_found_word_and_a_found_word_restarts_the_wait()
    {
        using var world = World(3);
        var recorder = Audio.UseRecorder();
        var (_, pulses) = PlayCountingPulses(world);

        world.Host.RunFor(20f);
        // The word is found 20 s in. Without a restart the pulse would come about 10 s later,
        // inside the 29.5 s run that must stay silent.
        ScriptedBoard.Current.FindNext();
        world.Host.RunFor(29.5f);
        Assert.Equal(0, pulses());
        // This brings the wait since the found word to 30.5 s, so the first pulse has fired; 30 s
        // more makes 60.5 s and the second.
        world.Host.RunFor(1f);
        Assert.Equal(1, pulses());
        world.Host.RunFor(30f);
        Assert.Equal(2, pulses());
        world.Host.RunFor(1f);
        Assert.Contains(recorder.Played, p => p.Clip.Name == "HintBoosterJump");
    }

    [Fact]
    public void A_level_left_idle_pulses_its_boosters_back_to_their_size_and_allocates_nothing_once_warm()
    {
        using var world = World(3);
        // The silent device reuses its records once its short history is full.
        Audio.UseRecorder(announce: false, historyLimit: 2);
        var (screen, pulses) = PlayCountingPulses(world);
        var button = screen.BoosterOneButton.Transform;
        // Runs out what is left of the current wait, then the delay before the scaling and 0.15 s
        // more, so that the button is caught while it is enlarged by the first pulse.
        world.Host.RunFor(UIIngame.HintPulseSeconds - screen.HintBoosterTimer + screen.AnimConfig.HintBoosterScaleDelay + 0.15f);
        var grown = button.LocalScale.X;
        // Two full periods warm up caches and pools before the measurement, and add pulses two and
        // three.
        world.Host.RunFor(2 * UIIngame.HintPulseSeconds);

        // The counter is cumulative and covers this thread alone, so the difference is what the
        // host's frames allocated here. Nothing else may be put between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.RunFor(2 * UIIngame.HintPulseSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Lets the last pulse finish, since the button must be back at exactly its normal size.
        world.Host.RunFor(1f);

        Assert.Equal(0, allocated);
        // One pulse in the first run, two in the warm-up and two in the measured stretch make
        // five; the final second is too short for another.
        Assert.Equal(5, pulses());
        Assert.InRange(grown, 1.01f, screen.AnimConfig.HintBoosterScaleAmount);
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    /// <summary>Opens a level with a silent jump sound and counts the screen's hint pulses from there.</summary>
    private static (UIIngame Screen, Func<int> Pulses) PlayCountingPulses(LevelWorld world)
    {
        // The clip is registered before the level opens, so it is there when a pulse asks for it.
        Resources.RegisterAsset("Audio/HintBoosterJump", new AudioClip("HintBoosterJump", new float[100], 1, 1000));
        world.Game.OnPlayLevelButton();
        var screen = UIIngame.Current;
        var pulses = 0;
        screen.HintPulseEvent += () => pulses++;
        world.WaitForBoard();
        // The count is handed back as a function because the handler goes on raising the captured
        // variable; a plain int would stay at its value on return.
        return (screen, () => pulses);
    }

    [Fact]
    public void Buttons_before_the_board_opening_has_ended_do_nothing()
    {
        using var world = World(3);
        world.Game.OnPlayLevelButton();
        var presses = 0;
        world.Game.ButtonPressedEvent += () => presses++;

        // The board is still opening, so this press must raise no event; the same call after
        // WaitForBoard must raise one.
        UIIngame.Current.OnSpinLevelButton();
        Assert.Equal(0, presses);
        world.WaitForBoard();
        UIIngame.Current.OnSpinLevelButton();
        Assert.Equal(1, presses);
        // An accepted press also sets the hint wait back to zero, as a found word does.
        Assert.Equal(0f, UIIngame.Current.HintBoosterTimer);
    }

    [Fact]
    public void The_coin_counter_eases_in_during_a_flight_and_a_new_flight_cancels_its_slide_out()
    {
        using var world = World(3);
        world.Game.OnPlayLevelButton();
        var screen = UIIngame.Current;
        var coins = (RectTransform)screen.CoinDisplay.Transform;
        Assert.Equal(170f, coins.AnchoredPosition.Y);

        screen.ShowCoinDisplayAnim();
        // No frame has run yet, so the call itself must make the first move: a fifth of the 340
        // units from 170 towards -170, which gives 102.
        Assert.Equal(170f - 340f * 0.2f, coins.AnchoredPosition.Y, 3);
        screen.HideCoinDisplayAnim();
        world.Host.RunFor(0.2f);
        var during = coins.AnchoredPosition.Y;
        screen.ShowCoinDisplayAnim();
        world.Host.RunFor(0.6f);

        // The slide-out heads back up to 170. Had it survived the second show, it would have
        // pulled the counter above the height noted during the slide.
        Assert.True(coins.AnchoredPosition.Y < during, "the slide-out went on after a new flight began");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_label_over_the_board_shows_the_level_number_at_every_level_start(int played)
    {
        using var world = World(played);
        if (played > 0)
            world.Game.OnPlayLevelButton();
        world.Host.RunFor(0.5f);
        var label = UIIngame.Current.LevelText;

        // The number shown is one more than the levels played: 1 for the new player and 4 for the
        // one with 3 behind them.
        var expected = $"{LocalizationKeys.Level.Localize()} {played + 1}";
        Assert.Equal(expected, label.Main!.Text);
        Assert.Equal(expected, label.Shadow!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_bottom_row_is_centred_evenly_spaced_and_below_the_board(int played)
    {
        using var world = World(played);
        if (played > 0)
            world.Game.OnPlayLevelButton();
        world.Host.RunFor(0.5f);
        var screen = UIIngame.Current;
        // Collects the X positions of the buttons in view, sorted from left to right. The extra
        // words button is added without a check, so the list holds at least one entry.
        var shown = new[] { screen.SpinLevelButton, screen.BoosterOneButton, screen.BoosterTwoButton }
            .Where(b => b.IsActive).Select(b => b.Transform).Prepend(screen.ExtraWordsButton.Transform)
            .Select(t => ((RectTransform)t).AnchoredPosition.X).Order().ToList();

        // A new player's first level shows no booster yet: they come with their tutorials.
        Assert.True(shown.Count >= (played == 0 ? 1 : 2));
        // Evenly spaced positions that add up to zero are centred on zero. Two buttons a spacing
        // of s apart sit at -s/2 and s/2, and a lone button must sit at 0.
        Assert.Equal(0f, shown.Sum(), 3);
        for (var i = 1; i < shown.Count; i++)
            Assert.Equal(UIIngame.BottomButtonSpacing, shown[i] - shown[i - 1], 3);
        // The row's centre height plus half a button gives its top edge. Dividing by the reference
        // height turns that into a share of the screen, comparable with the camera's bottom
        // margin, which must lie more than 0.04 higher.
        var rowTop = (UIIngame.BottomBarY + screen.BoosterOneButton.RectTransform!.SizeDelta.Y / 2f) / Canvas.ReferenceHeight;
        Assert.True(rowTop < CameraManager.Current!.BottomMargin.Y - 0.04f, $"row top {rowTop} reaches the board");
    }
}
