/*
 * Plays quiz and extra-word tutorials on real boards and checks that each step locks the right
 * input, shows the right text and releases everything when it ends. Steps are picked by level and
 * by a stored counter, which goes up by one per finished step and is saved at once. The tests move
 * from step to step by running the host past the manager's own delay constants, so changed timings
 * carry over. Words are drawn through the simulated player, and a board counts as free again when
 * no cell or input lock is left.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>The quiz steps on the question carousel and board, and the extra-word steps drawn on the board.</summary>
[Collection("Engine")]
public sealed class QuizAndExtraWordTutorialTests
{
    private static TutorialManager Tutorial => TutorialManager.Current!;

    // Five levels played, and the quiz being played already counts in the total.
    private const int QuizTotal = 6;

    /// <summary>
    /// All steps built here share one level, so the counter alone decides which one is due. A
    /// target is passed only for the step that teaches an answer.
    /// </summary>
    private static TutorialQuizModel Quiz(int state, int target = 0) =>
        new() { ActivationLevel = QuizTotal, ActivationState = state, TargetTrailId = target, Text = "Tutorial0", PopupSize = new Vector2(900f, 260f) };

    /// <summary>
    /// The trail id must exist on the board; an unknown id fails the test here.
    /// </summary>
    private static List<LetterActor> Cells(LetterBoardSystem board, int trail) => board.GetTrailLetters(board.GetTrail(trail)!);

    /// <summary>
    /// A step can block input in three places: on single cells, on the in-game screen and in the
    /// input manager. All three must be released, or the player would be stuck after the tutorial.
    /// </summary>
    private static void AssertBoardFree(LetterBoardSystem board)
    {
        Assert.All(board.LetterGrid.Cast<LetterActor>(), c => Assert.False(c.IsLocked()));
        Assert.True(UIIngame.Current.IsInputEnabled);
        Assert.False(InputManager.Current!.IsInputDisabled);
    }

    [Fact]
    public void The_quiz_steps_explain_the_carousel_teach_one_answer_and_show_the_swipe_each_counted_and_saved()
    {
        // One step of each kind, in counter order: the carousel tip, the single answer and the
        // swipe hint. Trail 1, the target of the second, is ODE.
        var config = new TutorialConfig { QuizTutorials = [Quiz(0), Quiz(1, target: 1), Quiz(2)] };
        // Doesn't wait for the opening, so the first step can be caught at the moment it starts.
        using var world = QuizBoardTests.World([BoardWorld.QuizStage(10, "CAT", "ODE", "WET")], waitForOpening: false, tutorials: config);
        // Stops as soon as the state changes, with 10 s as the limit. The tip duration below is
        // measured from this moment.
        world.Host.RunUntil(() => Tutorial.State == TutorialState.Quiz, 10f);
        var board = BoardWorld.Quiz;
        var carousel = board.QuestionContainer!;
        var tip = UITutorialPopup.Current;
        Assert.Equal(0, PlayerData.Tutorial().QuizTutorialState);

        // State 0: the carousel is overlaid and the bubble points at it for 3 s.
        Assert.Equal(TutorialState.Quiz, Tutorial.State);
        Assert.Same(config.QuizTutorials[0], Tutorial.CurrentQuizTutorial);
        Assert.True(tip.IsActive);
        Assert.Equal(LocalizationKeys.Tutorial0.Localize(), tip.TutorialText.Text);
        // The carousel is blocked while the bubble explains it, so the question can't be swiped
        // away.
        Assert.False(carousel.IsInputEnabled);
        world.Host.RunFor(TutorialManager.QuizTipSeconds);
        Assert.Equal(1, PlayerData.Tutorial().QuizTutorialState);
        Assert.Equal(1, LevelWorld.Stored().TutorialData.QuizTutorialState);
        Assert.True(carousel.IsInputEnabled);

        // State 1 follows after half a second: only the target answer is drawable, and only it completes the step.
        world.Host.RunFor(TutorialManager.NextQuizStepDelay + TutorialManager.ShowDelay + 0.1f);
        Assert.Same(config.QuizTutorials[1], Tutorial.CurrentQuizTutorial);
        // CAT is trail 0 and ODE is trail 1, so the lock covers the other answer and spares the
        // target.
        Assert.All(Cells(board, 0), c => Assert.True(c.IsLocked()));
        Assert.All(Cells(board, 1), c => Assert.False(c.IsLocked()));
        // The first step showed this same text unchanged; with a target the answer is put in, in
        // the highlight colour.
        Assert.Contains("<color=#A94EFF>ODE</color>", tip.TutorialText.Text);
        Assert.True(Tutorial.Hand!.IsShowing);
        // CAT is a correct answer but its cells are locked, so drawing it must leave the counter
        // at 1. Only ODE moves it to 2.
        world.Player.Draw(board, board.GetTrail(0)!.Paths);
        Assert.Equal(1, PlayerData.Tutorial().QuizTutorialState);
        world.Player.Draw(board, board.GetTrail(1)!.Paths);
        Assert.Equal(2, PlayerData.Tutorial().QuizTutorialState);
        Assert.Equal(2, LevelWorld.Stored().TutorialData.QuizTutorialState);
        AssertBoardFree(board);

        // State 2: the hand swipes across the carousel and the step ends after 2.5 s with nothing after it.
        world.Host.RunFor(TutorialManager.NextQuizStepDelay + 0.1f);
        Assert.Same(config.QuizTutorials[2], Tutorial.CurrentQuizTutorial);
        Assert.True(Tutorial.Hand.IsShowing);
        Assert.True(tip.IsActive);
        world.Host.RunFor(TutorialManager.QuizSwipeSeconds);
        Assert.Equal(3, PlayerData.Tutorial().QuizTutorialState);
        Assert.Equal(TutorialState.None, Tutorial.State);
        Assert.False(Tutorial.Hand.IsShowing);
        world.Host.RunFor(0.5f);
        Assert.False(tip.IsActive);
        Assert.True(carousel.IsInputEnabled);
        AssertBoardFree(board);
        // Draws the answer that was refused earlier. It is painted now, which proves the board is
        // playable again and not merely reported as unlocked.
        world.Player.Draw(board, board.GetTrail(0)!.Paths);
        Assert.Contains(board.GetTrail(0)!, board.PaintedTrails);
    }

    /// <summary>
    /// The player's total is 6 and the counter is 0. The rows miss by one level below, one level
    /// above and one counter step ahead, so each condition is tested alone.
    /// </summary>
    [Theory]
    [InlineData(QuizTotal - 1, 0)]
    [InlineData(QuizTotal + 1, 0)]
    [InlineData(QuizTotal, 1)]
    public void A_quiz_step_is_due_only_at_its_level_and_counter(int level, int state)
    {
        var config = new TutorialConfig { QuizTutorials = [new TutorialQuizModel { ActivationLevel = level, ActivationState = state, Text = "Tutorial0" }] };
        using var world = QuizBoardTests.World([BoardWorld.QuizStage(10, "CAT", "ODE")], tutorials: config);
        // Runs longer than a whole tip, so a step started by mistake would also have had time to
        // finish and move the counter.
        world.Host.RunFor(TutorialManager.QuizTipSeconds + 1f);

        Assert.Equal(TutorialState.None, Tutorial.State);
        Assert.Equal(0, PlayerData.Tutorial().QuizTutorialState);
        Assert.True(BoardWorld.Quiz.QuestionContainer!.IsInputEnabled);
    }

    [Fact]
    public void Extra_word_steps_leave_only_their_cells_drawable_and_end_on_the_next_extra_word()
    {
        // Both steps share level and stage, so only the counter separates them. The cells are
        // given in drawing order, because the test draws them as they stand.
        static TutorialExtraWordModel Step(int state, params GridPosition[] cells) => new()
        {
            ActivationLevel = 3, ActivationStage = 0, ActivationState = state, Text = "Tutorial0", PopupSize = new Vector2(900f, 240f), TargetPositions = [.. cells],
        };
        // Positions are column, then row. Row 1 is BEAR, so columns 1 to 3 spell EAR; row 2 is
        // CATS, so columns 0 to 2 spell CAT.
        var config = new TutorialConfig
        {
            ExtraWordsTutorials =
            [
                Step(0, new GridPosition(1, 1), new GridPosition(2, 1), new GridPosition(3, 1)),
                Step(1, new GridPosition(0, 2), new GridPosition(1, 2), new GridPosition(2, 2)),
            ],
        };
        // EAR and CAT are in the dictionary but are not answers of the board, which makes them
        // extra words.
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "TOAD", "BEAR", "CATS"))], dictionary: "EAR\nCAT",
            levelsPlayed: 3, beforeLaunch: () => GameFixture.UseTutorials(config));
        var board = world.Play();
        world.Host.RunFor(TutorialManager.ShowDelay + 0.3f);

        Assert.Equal(TutorialState.ExtraWord, Tutorial.State);
        Assert.Contains("<color=#A94EFF>EAR</color>", UITutorialPopup.Current.TutorialText.Text);
        Assert.True(Tutorial.Hand!.IsShowing);
        // Trail 0 is TOAD in the top row, outside the target cells, so it is locked while the E of
        // EAR stays open.
        Assert.All(Cells(board, 0), c => Assert.True(c.IsLocked()));
        Assert.False(board.GetLetter(new GridPosition(1, 1))!.IsLocked());

        world.Player.Draw(board, config.ExtraWordsTutorials[0].TargetPositions);
        // The word must be credited to the level like any extra word, besides finishing the step.
        Assert.Equal(["EAR"], world.Level.ExtraWords);
        Assert.Equal(1, PlayerData.Tutorial().ExtraWordState);
        Assert.Equal(1, LevelWorld.Stored().TutorialData.ExtraWordState);
        AssertBoardFree(board);

        // After the first step the next one follows after a second.
        world.Host.RunFor(TutorialManager.NextExtraWordStepDelay + TutorialManager.ShowDelay + 0.1f);
        Assert.Equal(TutorialState.ExtraWord, Tutorial.State);
        Assert.Contains("<color=#A94EFF>CAT</color>", UITutorialPopup.Current.TutorialText.Text);
        world.Player.Draw(board, config.ExtraWordsTutorials[1].TargetPositions);
        Assert.Equal(2, PlayerData.Tutorial().ExtraWordState);
        Assert.Equal(TutorialState.None, Tutorial.State);
        // Waits beyond the delay after which another step would appear, to show that nothing
        // follows the last one.
        world.Host.RunFor(TutorialManager.NextExtraWordStepDelay + 0.5f);
        Assert.False(UITutorialPopup.Current.IsActive);
        Assert.False(Tutorial.Hand.IsShowing);
        AssertBoardFree(board);
        world.Player.Draw(board, board.GetTrail(0)!.Paths);
        Assert.Contains(board.GetTrail(0)!, board.PaintedTrails);
    }
}
