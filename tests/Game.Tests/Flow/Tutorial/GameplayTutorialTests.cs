/*
 * Plays real boards to check when tutorial steps appear, what they block and when they count as
 * done. A world is built with its tutorial config, Play starts the level, and the host then runs
 * long enough for delays and popups. Progress is kept in counters of PlayerData.Tutorial(), which
 * tests read beside the tutorial state, the popup and the hand. Profile values are set between
 * building the world and Play, so that they hold when the level starts.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>The in-level steps on the real board: word, timer and booster steps, diamonds and hidden words.</summary>
[Collection("Engine")]
public sealed class GameplayTutorialTests
{
    /// <summary>
    /// Each row is one word and one trail: trail 0 is ABCDE and trail 1 is FGHIJ.
    /// </summary>
    private static readonly string[] Rows = ["ABCDE", "FGHIJ"];

    /// <summary>
    /// The activation state is the value the gameplay counter must have for the step to come up, so
    /// steps numbered 0 and 1 follow one another.
    /// </summary>
    private static TutorialGameplayModel Step(TutorialGameplayType type, int state, int target, LocalizationKeys text) =>
        new() { TutorialType = type, ActivationState = state, TargetTrailId = target, Text = text, PopupSize = new Vector2(900f, 260f) };

    /// <summary>
    /// The tutorials are installed through beforeLaunch, so the config is in place before the game
    /// launches.
    /// </summary>
    private static BoardWorld World(int levelsPlayed, params TutorialGameplayModel[] steps) =>
        new([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))], levelsPlayed: levelsPlayed,
            beforeLaunch: () => GameFixture.UseTutorials(new TutorialConfig { GameplayTutorials = [.. steps] }));

    private static TutorialManager Tutorial => TutorialManager.Current!;

    private static List<LetterActor> Cells(WordSearchSystem board, int trail) => board.GetTrailLetters(board.GetTrail(trail)!);

    [Fact]
    public void The_first_word_step_freezes_all_but_its_word_and_completes_only_when_that_word_is_found()
    {
        // The first step aims at trail 1 and the second at trail 0, so following the board's order
        // instead of the target would fail.
        using var world = World(0,
            Step(TutorialGameplayType.Word, 0, 1, LocalizationKeys.Tutorial0),
            Step(TutorialGameplayType.Word, 1, 0, LocalizationKeys.Tutorial1));
        var board = world.Play();
        world.Host.RunFor(TutorialManager.ShowDelay + 0.4f);

        Assert.Equal(TutorialState.Gameplay, Tutorial.State);
        Assert.All(Cells(board, 0), c => Assert.True(c.IsLocked()));
        Assert.All(Cells(board, 1), c => Assert.False(c.IsLocked()));
        var tip = UITutorialPopup.Current;
        Assert.True(tip.IsActive);
        Assert.Contains("<color=#A94EFF>FGHIJ</color>", tip.TutorialText.Text);
        Assert.True(Tutorial.Hand!.IsShowing);
        Assert.False(UIIngame.Current.IsInputEnabled);

        // Drawing the locked word must have no effect at all: the counter stays at 0 and the trail
        // is not painted.
        world.Player.Draw(board, board.GetTrail(0)!.Paths);
        Assert.Equal(0, PlayerData.Tutorial().GameplayTutorialState);
        Assert.DoesNotContain(board.GetTrail(0)!, board.PaintedTrails);

        world.Player.Draw(board, board.GetTrail(1)!.Paths);
        Assert.Equal(1, PlayerData.Tutorial().GameplayTutorialState);
        // The stored record is checked as well, so a finished step is saved at once and not only
        // at the end of the level.
        Assert.Equal(1, LevelWorld.Stored().TutorialData.GameplayTutorialState);
        // The next step of the same stage follows at once: word 0 is now the only one drawable.
        Assert.Same(Tutorial.Config.GameplayTutorials[1], Tutorial.CurrentGameplayTutorial);
        Assert.All(Cells(board, 0), c => Assert.False(c.IsLocked()));
        world.Host.RunFor(0.5f);
        Assert.Contains("<color=#A94EFF>ABCDE</color>", tip.TutorialText.Text);

        world.Player.Draw(board, board.GetTrail(0)!.Paths);
        Assert.Equal(2, PlayerData.Tutorial().GameplayTutorialState);
        Assert.Equal(TutorialState.None, Tutorial.State);
        world.Host.RunFor(0.5f);
        Assert.False(tip.IsActive);
        Assert.False(Tutorial.Hand.IsShowing);
    }

    [Fact]
    public void A_word_step_whose_word_is_already_found_counts_as_done_and_freezes_nothing()
    {
        // The board has only trails 0 and 1, so target 7 cannot be found on it. The step is passed
        // over: the counter still moves to 1, no cell is locked and the player is not stuck.
        using var world = World(0, Step(TutorialGameplayType.Word, 0, 7, LocalizationKeys.Tutorial0));
        var board = world.Play();
        world.Host.RunFor(0.5f);

        Assert.Equal(TutorialState.None, Tutorial.State);
        Assert.Equal(1, PlayerData.Tutorial().GameplayTutorialState);
        Assert.All(board.LetterGrid.Cast<LetterActor>(), c => Assert.False(c.IsLocked()));
    }

    [Fact]
    public void Closing_the_timer_steps_popup_gives_the_board_and_the_level_screen_back()
    {
        using var world = World(0, Step(TutorialGameplayType.Timer, 0, 0, LocalizationKeys.TutorialTimer));
        var board = world.Play();
        world.Host.RunFor(TutorialManager.ShowDelay + 0.5f);
        // This step blocks input in two places, the input manager and the level screen, and
        // closing the popup has to release both.
        Assert.True(InputManager.Current!.IsInputDisabled);
        Assert.True(UIPopup.Current.IsActive);
        Assert.False(UIIngame.Current.IsInputEnabled);

        UIPopup.Current.OnConfirmButton();
        world.Host.RunFor(0.6f);

        Assert.False(InputManager.Current.IsInputDisabled);
        Assert.True(UIIngame.Current.IsInputEnabled);
        Assert.Equal(1, PlayerData.Tutorial().GameplayTutorialState);
        Assert.Equal(TutorialState.None, Tutorial.State);
        // Drawing a word proves that the board really accepts input again, beyond what the flags
        // say.
        world.Player.Draw(board, board.GetTrail(0)!.Paths);
        Assert.Contains(board.GetTrail(0)!, board.PaintedTrails);
    }

    [Fact]
    public void The_booster_step_is_counted_once_when_shown_and_not_again_when_the_booster_is_used()
    {
        using var world = World(0, Step(TutorialGameplayType.Booster, 0, 1, LocalizationKeys.TutorialBoosterOne));
        var board = world.Play();
        world.Host.RunFor(0.3f);
        // The counter moves as soon as the step is shown, before the booster is used; the same
        // check after its use shows that it did not move twice.
        Assert.Equal(1, PlayerData.Tutorial().GameplayTutorialState);
        Assert.True(Tutorial.Hand!.IsShowing);
        Assert.True(Tutorial.Hand.IsMirrored);
        Assert.True(UITutorialPopup.Current.IsActive);

        // Using the booster is what ends the step: hand and popup go away and input stays enabled.
        BoosterManager.Current!.TryActivateBoosterOne();
        world.Host.RunFor(0.5f);

        Assert.Equal(1, PlayerData.Tutorial().GameplayTutorialState);
        Assert.False(Tutorial.Hand.IsShowing);
        Assert.False(UITutorialPopup.Current.IsActive);
        Assert.False(InputManager.Current!.IsInputDisabled);
        world.Player.Draw(board, board.GetTrail(1)!.Paths);
        Assert.Contains(board.GetTrail(1)!, board.PaintedTrails);
    }

    [Fact]
    public void A_level_with_diamonds_shows_the_diamond_bubble_once_counted_and_kept()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, ["AA", "BB", "CC", "DD", "EE", "FF"]))], levelsPlayed: 10);
        // An unlock value of 1000 is far above the 10 levels played, which keeps hidden words and
        // their own tip out of this level.
        BoardWorld.Profile.mystery_level_unlock_progress = 1000;
        world.Play();
        world.Host.RunFor(0.5f);
        // Makes sure that the level really asks for stars, without which the bubble would have no
        // reason to appear.
        Assert.True(world.Level.GetNeededStars() > 0);

        Assert.Equal(1, PlayerData.Tutorial().DiamondState);
        Assert.Equal(1, LevelWorld.Stored().TutorialData.DiamondState);
        Assert.True(UIDiamondTutorialPopup.Current.IsActive);
        // The lifted word list must not cover the bubble's words: the bubble hangs below it.
        var camera = CameraManager.Current!;
        // Turns the upper edge of a screen rectangle into world units, the units in which the word
        // list is measured.
        float Top(RectTransform rect) => camera.GetWorldPosition(new Vector2(rect.GetWorldCorners()[1].X, rect.GetWorldCorners()[1].Y)).Y;
        var list = ((WordSearchSystem)world.Level.GetCurrentGameSystem()!).WordHintContainer!.Container!;
        // The position is the middle of the list, so half its height is taken off: a list at 5
        // with a height of 2 ends at 4.
        var listBottom = list.Transform.Position.Y - list.Size.Y / 2f;
        Assert.True(Top(UIDiamondTutorialPopup.Current.Popup) <= listBottom + 0.01f, $"bubble top {Top(UIDiamondTutorialPopup.Current.Popup)}, list bottom {listBottom}");
        Assert.True(Top(UIDiamondTutorialPopup.Current.TitleText.RectTransform!) <= listBottom);
        // Nobody taps here; the bubble has to close by itself after its set time.
        world.Host.RunFor(UIDiamondTutorialPopup.ClosesItselfAfter);
        Assert.False(UIDiamondTutorialPopup.Current.IsActive);
    }

    /// <summary>
    /// With 2 levels played, an unlock value of 0 is reached and 1000 is not. In the third row it
    /// is reached, but mechanic 1 leaves the counter at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1000, 0, 0)]
    [InlineData(0, 1, 0)]
    public void The_hidden_word_counter_is_set_on_the_first_level_with_hidden_words_in_the_plain_mechanic(int unlock, int mechanic, int state)
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows))], levelsPlayed: 2);
        BoardWorld.Profile.mystery_level_unlock_progress = unlock;
        BoardWorld.Profile.mystery_level_per_progress = 1;
        BoardWorld.Profile.game_mechanic_mode = mechanic;
        world.Play();
        world.Host.RunFor(0.3f);

        Assert.Equal(state, PlayerData.Tutorial().HiddenWordState);
    }

    [Fact]
    public void The_first_level_with_hidden_words_shows_their_tip_once()
    {
        // The nested initializer has no new, so it fills in the HiddenWordTutorial object that the
        // config already holds and leaves its other values alone.
        var config = new TutorialConfig { HiddenWordTutorial = { Text = LocalizationKeys.TutorialHiddenWords, PopupSize = new Vector2(900f, 300f) } };
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, Rows)), BoardWorld.Staged(2, BoardWorld.RowStage(20, Rows))],
            levelsPlayed: 2, beforeLaunch: () => GameFixture.UseTutorials(config));
        BoardWorld.Profile.mystery_level_unlock_progress = 0;
        BoardWorld.Profile.mystery_level_per_progress = 1;
        var board = world.Play();
        world.Host.RunFor(0.5f);

        Assert.Equal(1, PlayerData.Tutorial().HiddenWordState);
        Assert.True(UITutorialPopup.Current.IsActive);
        Assert.Equal(LocalizationKeys.TutorialHiddenWords.Localize(), UITutorialPopup.Current.TutorialText.Text);
        // Solving the stage with the tip still open shows that this tip, unlike a word step, locks
        // nothing.
        world.Player.SolveStage(board);
        Assert.True(board.IsCompleted);
    }

    [Fact]
    public void A_booster_button_shows_only_once_its_tutorial_is_reached()
    {
        // The booster step needs level 2 and counter 1 while the player is at 0 for both, so the
        // first booster's button stays hidden. No step covers the second booster, so its button
        // shows from the start.
        using var world = World(0,
            Step(TutorialGameplayType.Word, 0, 0, LocalizationKeys.Tutorial0),
            new TutorialGameplayModel { TutorialType = TutorialGameplayType.Booster, ActivationLevel = 2, ActivationState = 1, TargetTrailId = 1 });
        world.Play();
        world.Host.RunFor(0.5f);

        Assert.False(UIIngame.Current.BoosterOneButton.IsActive);
        Assert.True(UIIngame.Current.BoosterTwoButton.IsActive);
    }

    [Fact]
    public void The_extra_word_tip_shows_at_its_level_and_ends_with_the_next_extra_word()
    {
        var config = new TutorialConfig
        {
            ExtraWordsTutorials = [new TutorialExtraWordModel { ActivationLevel = 3, ActivationStage = 99, Text = "TutorialExtraWords", PopupSize = new Vector2(900f, 240f) }],
        };
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "TOAD", "BEAR", "CATS"))], dictionary: "EAR",
            levelsPlayed: 3, beforeLaunch: () => GameFixture.UseTutorials(config));
        var board = world.Play();
        world.Host.RunFor(0.5f);
        Assert.Equal(TutorialState.ExtraWord, Tutorial.State);
        Assert.Equal(LocalizationKeys.TutorialExtraWords.Localize(), UITutorialPopup.Current.TutorialText.Text);

        // Positions are column, then row: columns 1 to 3 of row 1 spell EAR inside BEAR. The
        // dictionary holds that word but it is no trail of the board, so it counts as an extra
        // word and ends the tip.
        world.Player.Draw(board, [new GridPosition(1, 1), new GridPosition(2, 1), new GridPosition(3, 1)]);
        world.Host.RunFor(0.5f);

        Assert.Equal(["EAR"], world.Level.ExtraWords);
        Assert.Equal(1, PlayerData.Tutorial().ExtraWordState);
        Assert.Equal(TutorialState.None, Tutorial.State);
        Assert.False(UITutorialPopup.Current.IsActive);
    }
}
