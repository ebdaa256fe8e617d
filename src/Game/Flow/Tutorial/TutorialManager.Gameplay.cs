using System.Numerics;
using Engine;

namespace Game.Flow.Tutorial;

public partial class TutorialManager
{
    /// <summary>A word of the level was found: the target word of a running word step completes it.</summary>
    public void OnWordFound(int trailId)
    {
        EndBoosterHint();
        OnQuizWordFound(trailId);
        if (State != TutorialState.Gameplay || _currentGameplayTutorial is not { TutorialType: TutorialGameplayType.Word } step || step.TargetTrailId != trailId)
            return;
        CompleteWordStep();
    }

    private void ShowCurrentGameplayTutorial()
    {
        switch (_currentGameplayTutorial?.TutorialType)
        {
            case TutorialGameplayType.Word:
                ShowWordStep(_currentGameplayTutorial);
                break;
            case TutorialGameplayType.Timer:
                Delay(ShowDelay, () => ShowTimerStep(_currentGameplayTutorial));
                break;
            case TutorialGameplayType.Booster:
                ShowBoosterStep(_currentGameplayTutorial);
                break;
        }
    }

    private void ShowWordStep(TutorialGameplayModel step)
    {
        if (Board is not { } board || board.GetTrail(step.TargetTrailId) is not { } trail || board.PaintedTrails.Contains(trail))
        {
            // The word is not on this board or is already found: nothing to teach, and nothing may stay frozen.
            AdvanceGameplayCounter();
            CheckGameplayTutorials();
            ShowCurrentGameplayTutorial();
            return;
        }
        State = TutorialState.Gameplay;
        SetLevelScreenInput(false);
        foreach (var cell in board.LetterGrid)
            cell?.SetLockState(true);
        var letters = board.GetTrailLetters(trail);
        foreach (var letter in letters)
        {
            letter.OverlayLetter(true);
            letter.SetLockState(false);
        }
        board.ActiveLetter?.OverlayLetter(true);
        var text = TutorialSteps.Highlight(step.Text.Localize(), board.GetWordFromTrail(trail.Paths));
        Delay(ShowDelay, () =>
        {
            if (_currentGameplayTutorial != step || State != TutorialState.Gameplay)
                return;
            var points = letters.Select(l => l.Transform.Position with { Z = 0f }).ToArray();
            var box = WordBox(points);
            UITutorialPopup.Current.ShowTutorialInfo(CanvasPoint(points[0]), step.PopupSize, box, text, false, false, true);
            Hand?.ShowOnTrail(points);
            Clock?.StopTimer();
        });
    }

    private void CompleteWordStep()
    {
        AdvanceGameplayCounter();
        ReleaseBoard();
        State = TutorialState.None;
        CheckGameplayTutorials();
        if (_currentGameplayTutorial is not null)
            ShowCurrentGameplayTutorial();
    }

    /// <summary>The timer step: board and level screen wait while its popup explains the clock; closing
    /// the popup gives both back.</summary>
    private void ShowTimerStep(TutorialGameplayModel? step)
    {
        if (step is null || _currentGameplayTutorial != step)
            return;
        SetLevelScreenInput(false);
        LevelManager.SetBoardInput(false);
        State = TutorialState.Gameplay;
        if (Clock is { } clock)
        {
            if (LevelManager.Current?.IsDailyLevel() != true)
                clock.Show();
            clock.OnShowTutorial();
        }
        var popup = UIPopup.Current;
        popup.PopupClosedByUserEvent -= CompleteTimerStep;
        popup.PopupClosedByUserEvent += CompleteTimerStep;
        popup.ShowPopup(step.Text.Localize(), true, true, true, step.PopupPosition, step.PopupSize, false);
    }

    private void CompleteTimerStep()
    {
        UIPopup.Current.PopupClosedByUserEvent -= CompleteTimerStep;
        if (_currentGameplayTutorial is not { TutorialType: TutorialGameplayType.Timer })
            return;
        SetLevelScreenInput(true);
        if (Clock is { } clock)
        {
            clock.OnHideTutorial();
            if (LevelManager.Current?.IsDailyLevel() != true)
                clock.Hide();
        }
        LevelManager.SetBoardInput(true);
        AdvanceGameplayCounter();
        State = TutorialState.None;
        CheckGameplayTutorials();
        if (_currentGameplayTutorial is not null)
            ShowCurrentGameplayTutorial();
    }

    /// <summary>The booster step counts as done as soon as it shows; the hand taps on the booster's
    /// button and a tip says what the booster does until the player uses it or taps the tip away.</summary>
    private void ShowBoosterStep(TutorialGameplayModel step)
    {
        State = TutorialState.None;
        AdvanceGameplayCounter();
        var button = step.TargetTrailId == 1 ? UIIngame.TryCurrent?.BoosterOneButton : UIIngame.TryCurrent?.BoosterTwoButton;
        if (button is null)
            return;
        var at = WorldOf(button.Transform);
        Hand?.Show(at, isForBooster: true, isMirrored: step.TargetTrailId == 1);
        var tip = UITutorialPopup.Current;
        tip.ShowTutorialInfo(CanvasPoint(at), step.PopupSize, new Bounds(at, PointBoxHalfExtents), step.Text.Localize(), true, true, false);
        _boosterTipShowing = true;
    }

    private void OnBoosterActivated(int boosterId, int cost)
    {
        Hand?.Hide();
        if (Board is { } board)
        {
            foreach (var cell in board.LetterGrid)
                cell?.SetLockState(false);
        }
        LevelManager.SetBoardInput(true);
        UIIngame.TryCurrent?.BoosterOneButton.SetOverlay(false);
        UIIngame.TryCurrent?.BoosterTwoButton.SetOverlay(false);
        if (_currentGameplayTutorial is { TutorialType: TutorialGameplayType.Booster } step && step.ActivationState >= PlayerData.Tutorial().GameplayTutorialState)
            AdvanceGameplayCounter();
        EndBoosterHint();
        CheckGameplayTutorials();
        if (_currentGameplayTutorial is not null)
            ShowCurrentGameplayTutorial();
    }

    /// <summary>The booster's tip and tapping hand go once the player used the booster or found a word.</summary>
    private void EndBoosterHint()
    {
        if (!_boosterTipShowing)
            return;
        _boosterTipShowing = false;
        Hand?.Hide();
        CloseTip();
    }

    /// <summary>The box to keep clear: around the first cell, grown to hold every cell of the word.</summary>
    private static Bounds WordBox(IReadOnlyList<Vector3> points)
    {
        var min = points[0] - WordBoxHalfExtents;
        var max = points[0] + WordBoxHalfExtents;
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return new Bounds((min + max) / 2f, (max - min) / 2f);
    }

    private static void AdvanceGameplayCounter()
    {
        PlayerData.Tutorial().GameplayTutorialState += 1;
        PlayerData.SaveData();
    }
}
