/*
 * Runs the quiz steps and the extra-word steps, and holds the board freezing and releasing they
 * share. Each step is looked up by its check method, shown, and completed by a found word or, for
 * the carousel tips, by a delay. Completion releases the board, raises and saves the counter,
 * resets State and may look for the next step after a pause. ShowTrailStep freezes all but the
 * taught cells, and ReleaseBoard undoes that. State must be set before ShowTrailStep is called,
 * because its delayed part compares against it.
 */
using System.Numerics;
using Engine;

namespace Game.Flow.Tutorial;

public partial class TutorialManager
{
    public const float QuizTipSeconds = 3f;
    public const float QuizSwipeSeconds = 2.5f;
    public const float NextQuizStepDelay = 0.5f;
    public const float NextExtraWordStepDelay = 1f;
    public const float QuizSwipeReach = 1f;

    /// <summary>The trail id an extra-word step's cells are shown under; no level has that many words.</summary>
    public const int ExtraWordTrailId = 30;

    private TutorialQuizModel? _currentQuizTutorial;

    public TutorialQuizModel? CurrentQuizTutorial => _currentQuizTutorial;

    private void CheckQuizTutorials()
    {
        // Stage 0 stands in when no level is running, but the lookup then yields null anyway.
        var stage = LevelManager.Current?.GetCurrentStageProgress() ?? 0;
        _currentQuizTutorial = LevelManager.Current?.IsQuizLevel() == true
            ? Steps.DueQuiz(PlayerData.GetTotalLevelsPlayed(), PlayerData.Tutorial().QuizTutorialState, stage)
            : null;
    }

    /// <summary>State 0 explains the question carousel, state 2 also shows the swipe, state 1 teaches
    /// the answer of one question as a word step does.</summary>
    private void ShowQuizStep(TutorialQuizModel step)
    {
        // Without a quiz board and its carousel nothing is frozen and State stays untouched.
        if (Board is not QuizSearchSystem { QuestionContainer: { } carousel } board)
            return;
        State = TutorialState.Quiz;
        if (step.ActivationState == 1)
        {
            if (board.GetTrail(step.TargetTrailId) is not { } trail || board.PaintedTrails.Contains(trail))
            {
                // Already answered: nothing to teach, and nothing may stay frozen.
                CompleteQuizStep(step);
                return;
            }
            // Ends through OnQuizWordFound, not by a delay as the carousel tips do.
            ShowTrailStep(board, trail.Paths, step.Text, step.PopupSize);
            return;
        }
        carousel.SetOverlay(true);
        var top = carousel.GetTopPosition();
        // Half the carousel's height, since the box takes half extents: a top at 5 and a bottom at
        // 1 give 2, a box 4 high.
        var half = (top - carousel.GetBottomPosition()) / 2f;
        var box = new Bounds(carousel.Transform.Position with { Z = 0f }, new Vector3(carousel.CardWidth / 2f, half.Y, 0.5f));
        UITutorialPopup.Current.ShowTutorialInfo(CanvasPoint(top), step.PopupSize, box, TutorialSteps.Resolve(step.Text), false, false, false);
        var swipes = step.ActivationState == 2;
        if (swipes)
        {
            var centre = carousel.Transform.Position with { Z = 0f };
            // The hand moves from one unit left of the centre to one unit right, 2 units in all.
            Hand?.ShowOnTrail([centre - Vector3.UnitX * QuizSwipeReach, centre + Vector3.UnitX * QuizSwipeReach]);
        }
        Delay(swipes ? QuizSwipeSeconds : QuizTipSeconds, () =>
        {
            // The step may have ended or been replaced while the tip was up.
            if (_currentQuizTutorial != step)
                return;
            carousel.SetOverlay(false);
            CompleteQuizStep(step);
        });
    }

    private void OnQuizWordFound(int trailId)
    {
        // Steps that only explain the carousel end by their delay, so a word found meanwhile must
        // not complete them.
        if (State == TutorialState.Quiz && _currentQuizTutorial is { ActivationState: 1 } step && step.TargetTrailId == trailId)
            CompleteQuizStep(step);
    }

    private void CompleteQuizStep(TutorialQuizModel step)
    {
        ReleaseBoard();
        PlayerData.Tutorial().QuizTutorialState += 1;
        PlayerData.SaveData();
        State = TutorialState.None;
        _currentQuizTutorial = null;
        // State 2 ends the chain; after states 0 and 1 the next step is looked up with the raised
        // counter.
        if (step.ActivationState == 2)
            return;
        Delay(NextQuizStepDelay, () =>
        {
            // Another tutorial may have started, or the quiz level ended, during the pause.
            if (State != TutorialState.None || LevelManager.Current?.IsQuizLevel() != true)
                return;
            CheckQuizTutorials();
            if (_currentQuizTutorial is { } next)
                ShowQuizStep(next);
        });
    }

    /// <summary>The extra-word step: its cells, a word of the dictionary, are the only ones drawable
    /// until an extra word is found; a step without cells only points at the extra-words button.</summary>
    private void ShowExtraWordTutorial()
    {
        if (_currentExtraWordTutorial is not { } step)
            return;
        if (step.TargetPositions.Count == 0)
        {
            ShowExtraWordButtonTip(step);
            return;
        }
        if (Board is not { } board)
            return;
        // Positions without a letter drop out here, so a shorter list reveals them: 4 cells with
        // one off the board leave 3 letters.
        var letters = step.TargetPositions.Select(p => board.GetLetter(p)).OfType<LetterActor>().ToList();
        if (letters.Count != step.TargetPositions.Count)
        {
            Log.Warning($"Extra-word tutorial: a cell of trail {ExtraWordTrailId} is off this board; the step is skipped.");
            // State has not been set yet and the counter is not raised, so there is nothing to
            // release.
            _currentExtraWordTutorial = null;
            return;
        }
        State = TutorialState.ExtraWord;
        ShowTrailStep(board, step.TargetPositions, step.Text, step.PopupSize);
    }

    private void OnExtraWordFound()
    {
        if (_currentExtraWordTutorial is not { } step || State != TutorialState.ExtraWord)
            return;
        // Cleared before anything else, so a further extra word cannot complete the same step
        // twice.
        _currentExtraWordTutorial = null;
        ReleaseBoard();
        PlayerData.Tutorial().ExtraWordState += 1;
        PlayerData.SaveData();
        State = TutorialState.None;
        // Only the step at counter 0 leads on to another one.
        if (step.ActivationState != 0)
            return;
        Delay(NextExtraWordStepDelay, () =>
        {
            if (State != TutorialState.None || LevelManager.Current is null)
                return;
            CheckExtraWordTutorials();
            ShowExtraWordTutorial();
        });
    }

    /// <summary>Freezes the board but for <paramref name="cells"/>, then shows the tip with their
    /// word highlighted and the hand drawing them.</summary>
    private void ShowTrailStep(LetterBoardSystem board, List<GridPosition> cells, string text, Vector2 popupSize)
    {
        // Needs at least one cell, because the tip is anchored at the first point;
        // ShowExtraWordTutorial handles an empty list before calling.
        var letters = cells.Select(p => board.GetLetter(p)).OfType<LetterActor>().ToList();
        SetLevelScreenInput(false);
        // Locks the whole grid first, then unlocks the word; the reverse order would lock the word
        // too.
        foreach (var cell in board.LetterGrid)
            cell?.SetLockState(true);
        foreach (var letter in letters)
        {
            letter.OverlayLetter(true);
            letter.SetLockState(false);
        }
        var shown = TutorialSteps.Highlight(TutorialSteps.Resolve(text), board.GetWordFromTrail(cells));
        // Kept for comparison after the delay: completing the step sets State to None.
        var state = State;
        Delay(ShowDelay, () =>
        {
            // If the word was found early or the board replaced, showing the tip now would stop
            // the clock after ReleaseBoard had resumed it.
            if (State != state || Board != board)
                return;
            // Read after the delay, so the box and the hand follow where the letters stand by
            // then.
            var points = letters.Select(l => l.Transform.Position with { Z = 0f }).ToArray();
            UITutorialPopup.Current.ShowTutorialInfo(CanvasPoint(points[0]), popupSize, WordBox(points), shown, false, false, true);
            Hand?.ShowOnTrail(points);
            Clock?.StopTimer();
        });
    }

    /// <summary>Everything a trail or carousel step froze or showed goes back.</summary>
    private void ReleaseBoard()
    {
        // Clears locks and overlays on the whole grid, so it needs no record of which step ran;
        // the hand, tip, input and clock are restored even without a board.
        Hand?.Hide();
        if (Board is { } board)
        {
            foreach (var cell in board.LetterGrid)
            {
                cell?.SetLockState(false);
                cell?.OverlayLetter(false);
            }
            board.ActiveLetter?.OverlayLetter(false);
            (board as WordSearchSystem)?.WordHintContainer?.SetOverlay(false);
            (board as QuizSearchSystem)?.QuestionContainer?.SetOverlay(false);
        }
        CloseTip();
        SetLevelScreenInput(true);
        Clock?.ResumeTimer();
    }
}
