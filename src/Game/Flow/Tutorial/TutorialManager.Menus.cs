/*
 * Runs the navigation, daily and Spin Words steps and the tip at the extra-words button, sharing
 * State, Hand, Clock and the saved counters with the rest of TutorialManager. A navigation step is
 * picked by levels played and its counter, lifts its button above the popup and ends on that
 * button's click, which raises the counter and may start the next step. A daily tip stops the
 * clock and ends after DailyTipSeconds. The delayed callbacks of both test that their step is
 * still current before acting.
 */
using System.Numerics;
using Engine;

namespace Game.Flow.Tutorial;

public partial class TutorialManager
{
    public const float FirstNavigationPopupDelay = 0.1f;
    public const float NavigationPopupDelay = 0.6f;

    private Button? _navigationButton;
    private Canvas? _addedCanvas;
    private Raycaster? _addedRaycaster;
    /// <summary>
    /// Sorting values of an existing canvas before it was lifted; null when the canvas was added
    /// for the step or nothing is lifted.
    /// </summary>
    private (bool OverrideSorting, string Layer, int Order)? _liftedCanvas;

    public TutorialDailyModel? GetCurrentDailyTutorial() => _currentDailyTutorial;

    /// <summary>The navigation step due at exactly the levels played becomes current.</summary>
    public void CheckNavigationTutorials()
    {
        var due = Steps.DueNavigation(PlayerData.GetTotalLevelsPlayed(), PlayerData.Tutorial().NavigationTutorialState);
        if (due is null)
            return;
        // An earlier step stays current when nothing is due, so a caller that has finished one
        // must clear it first.
        _currentNavigationTutorial = due;
        State = TutorialState.Navigation;
    }

    public void ShowCurrentNavigationTutorial()
    {
        if (_currentNavigationTutorial is { } step)
            ShowNavigationTutorial(step);
    }

    /// <summary>Points at the step's marked button and waits for its click.</summary>
    public void ShowNavigationTutorial(TutorialNavigationModel model)
    {
        if (TutorialKeyObject.Find(model.TargetButtonId) is not { } key || key.GetComponent<Button>() is not { } button)
        {
            Log.Warning($"Navigation tutorial: no button marked {model.TargetButtonId} is showing; the step waits.");
            // The saved counter is not raised, and clearing the step lets OnHomePageShown look for
            // it again.
            _currentNavigationTutorial = null;
            State = TutorialState.None;
            return;
        }
        _currentNavigationTutorial = model;
        State = TutorialState.Navigation;
        _navigationButton = button;
        // Removing the handler first keeps a single subscription when the same button is shown
        // again; with two, one click could also complete the step that follows.
        button.OnClick -= CompleteNavigationTutorial;
        button.OnClick += CompleteNavigationTutorial;
        LiftAboveEverything(key.SceneObject, model.ShouldAddCanvas);
        Hand?.Show(WorldOf(key.Transform), isForBooster: false, isMirrored: false);
        // The step at counter 0 gets its popup after 0.1 seconds, later ones after 0.6.
        var delay = model.ActivationState == 0 ? FirstNavigationPopupDelay : NavigationPopupDelay;
        Delay(delay, () =>
        {
            // A click during the delay may already have completed the step, and its popup would
            // then open with nothing left to close it.
            if (_currentNavigationTutorial == model)
                UIPopup.Current.ShowPopup(TutorialSteps.Resolve(model.Text), false, false, false, model.PopupPosition, model.PopupSize, false);
        });
    }

    /// <summary>The home page opened: a navigation step whose level has been reached starts.</summary>
    public void OnHomePageShown()
    {
        if (_currentNavigationTutorial is not null)
            return;
        var due = Steps.DueNavigationFromHome(PlayerData.GetTotalLevelsPlayed(), PlayerData.Tutorial().NavigationTutorialState);
        if (due is not null)
            ShowNavigationTutorial(due);
    }

    private void CompleteNavigationTutorial()
    {
        if (_currentNavigationTutorial is not { } step)
            return;
        // The button may have been destroyed with its screen; then there is no handler to remove
        // and no canvas to restore.
        if (_navigationButton is { IsAlive: true } button)
        {
            button.OnClick -= CompleteNavigationTutorial;
            LowerAgain(button.SceneObject);
        }
        _navigationButton = null;
        Clock?.ResumeTimer();
        // Raised before the lookup below, so that a chained step is searched for with the new
        // counter, for example 1 after step 0.
        PlayerData.Tutorial().NavigationTutorialState += 1;
        PlayerData.SaveData();
        Hand?.Hide();
        UIPopup.TryCurrent?.ClosePopup();
        // The click may already have started a level whose own step has set the state.
        if (State == TutorialState.Navigation)
            State = TutorialState.None;
        // Must be cleared before the lookup: when that finds nothing,
        // ShowCurrentNavigationTutorial would otherwise show the completed step again.
        _currentNavigationTutorial = null;
        if (!step.ShouldActivateNext)
            return;
        CheckNavigationTutorials();
        ShowCurrentNavigationTutorial();
    }

    // The pointed-at button draws, and takes taps, above the popup that blocks the rest.
    private void LiftAboveEverything(SceneObject target, bool addCanvas)
    {
        if (addCanvas)
        {
            _addedCanvas = target.AddComponent<Canvas>();
            _addedRaycaster = target.AddComponent<Raycaster>();
            _liftedCanvas = null;
        }
        // Without an added canvas the nearest one up the hierarchy is lifted, along with whatever
        // else it draws.
        var canvas = _addedCanvas ?? target.GetComponentInParent<Canvas>();
        if (canvas is null)
            return;
        // Recorded before the values are overwritten, as LowerAgain needs them; an added canvas is
        // destroyed instead and needs no record.
        if (!addCanvas)
            _liftedCanvas = (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder);
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayers.Overlay;
        canvas.SortingOrder = 90;
    }

    private void LowerAgain(SceneObject target)
    {
        // Undoes LiftAboveEverything: components added for the step are removed, while a canvas
        // that was there before gets its recorded sorting back.
        if (_addedCanvas is not null || _addedRaycaster is not null)
        {
            Scene.Destroy(_addedRaycaster);
            Scene.Destroy(_addedCanvas);
            _addedCanvas = null;
            _addedRaycaster = null;
            return;
        }
        if (_liftedCanvas is { } was && target.GetComponentInParent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = was.OverrideSorting;
            canvas.SortingLayer = was.Layer;
            canvas.SortingOrder = was.Order;
        }
        _liftedCanvas = null;
    }

    private void OnGameStateChanged(GameState state)
    {
        // The home page opens a moment after the state changes; the step waits for it.
        if (state == GameState.MainMenu)
            Delay(UIScrollingScreen.MenuOpenDelay + 0.1f, () =>
            {
                // The player may have left the menu during the delay.
                if (GameManager.Current?.State == GameState.MainMenu)
                    OnHomePageShown();
            });
    }

    private void CheckDailyTutorials()
    {
        // Reset first, so that State ends as None when no daily tip is due at the counter.
        State = TutorialState.None;
        _currentDailyTutorial = Steps.DueDaily(PlayerData.Tutorial().DailyTutorialState);
        if (_currentDailyTutorial is not null)
            State = TutorialState.Daily;
    }

    private void ShowDailyTutorial()
    {
        if (_currentDailyTutorial is not { } step)
            return;
        State = TutorialState.Daily;
        SetLevelScreenInput(false);
        Clock?.StopTimer();
        // With no clock to point at, the tip is placed around the world origin.
        var at = Clock is { } clock ? WorldOf(clock.Transform) : Vector3.Zero;
        UITutorialPopup.Current.ShowTutorialInfo(CanvasPoint(at), step.PopupSize, new Bounds(at, PointBoxHalfExtents), step.Text.Localize(), false, false, false);
        Delay(DailyTipSeconds, () =>
        {
            // Compares the step itself, so a timer left from an earlier tip cannot complete
            // another one.
            if (_currentDailyTutorial == step)
                CompleteDailyTutorial();
        });
    }

    private void CompleteDailyTutorial()
    {
        // Cleared at once, so the pending delay finds a different step and does not raise the
        // counter a second time.
        _currentDailyTutorial = null;
        SetLevelScreenInput(true);
        PlayerData.Tutorial().DailyTutorialState += 1;
        PlayerData.SaveData();
        PlayerData.SyncCloudData(PlayerDataType.TutorialData);
        Clock?.ResumeTimer();
        CloseTip();
        State = TutorialState.None;
    }

    /// <summary>The extra-word tip at the extra-words button until the next extra word.</summary>
    private void ShowExtraWordButtonTip(TutorialExtraWordModel step)
    {
        if (UIIngame.TryCurrent?.ExtraWordsButton is not { } button)
            return;
        // OnExtraWordFound ignores finds in any other state, so the tip could not be completed
        // without this.
        State = TutorialState.ExtraWord;
        var at = WorldOf(button.Transform);
        UITutorialPopup.Current.ShowTutorialInfo(CanvasPoint(at), step.PopupSize, new Bounds(at, PointBoxHalfExtents),
            TutorialSteps.Resolve(step.Text), true, true, false);
    }

    /// <summary>The Spin Words mode's first step: the hand taps on the wheel's spin button.</summary>
    public void OnSpinWordsTutorial(Vector3 spinButtonPosition)
    {
        State = TutorialState.SpinWords;
        Hand?.Show(spinButtonPosition with { Z = 0f }, isForBooster: true, isMirrored: false);
    }

    /// <summary>
    /// Each call raises the saved counter by one, so call it once per completed step.
    /// </summary>
    public void CompleteSpinWordsTutorial()
    {
        Hand?.Hide();
        PlayerData.Tutorial().SpinWordsState += 1;
        PlayerData.SyncCloudData(PlayerDataType.TutorialData);
        PlayerData.SaveData();
    }
}
