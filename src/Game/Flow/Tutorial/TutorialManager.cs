/*
 * Drives the tutorial from game, level and booster events. OnLevelStart asks TutorialSteps what is
 * due and keeps the answers in the _current fields; OnLevelStartAnimEnd then shows the first
 * pending step in a fixed priority, and OnNextStageAnimCompleted looks again as stages pass. State
 * names the running step while the models hold its data, and OnLeavingLevel clears them for the
 * next level. Progress is kept in the counters of PlayerData.Tutorial(), so what is due depends on
 * the player's record as well as on Config.
 */
using System.Numerics;
using Engine;

namespace Game.Flow.Tutorial;

/// <summary>Teaches the game: picks the step that is due from the configuration and the player's
/// counters, freezes the board but for the word to find, shows the tip and the hand, and moves the
/// counter on when the player has done what was asked. Its configuration also decides when extra
/// words open.</summary>
public partial class TutorialManager : MonoSingleton<TutorialManager>
{
    public const float ShowDelay = 0.2f;
    public const float DailyTipSeconds = 4f;
    public static readonly Vector3 WordBoxHalfExtents = new(0.5f, 0.55f, 0.5f);
    public static readonly Vector3 PointBoxHalfExtents = new(0.05f, 0.05f, 0.05f);

    public TutorialConfig Config = TuningAssets.Load<TutorialConfig>();
    public TutorialState State;
    public TutorialHandActor? Hand;

    private TutorialGameplayModel? _currentGameplayTutorial;
    private TutorialExtraWordModel? _currentExtraWordTutorial;
    private TutorialDailyModel? _currentDailyTutorial;
    private TutorialNavigationModel? _currentNavigationTutorial;
    private bool _boosterTipShowing;
    /// <summary>
    /// The two flags are separate because the game manager and the level and booster managers can
    /// become available at different times; each keeps its handlers from being attached twice.
    /// </summary>
    private bool _subscribedToGame;
    private bool _subscribedToLevel;

    public TutorialGameplayModel? CurrentGameplayTutorial => _currentGameplayTutorial;

    public TutorialNavigationModel? CurrentNavigationTutorial => _currentNavigationTutorial;

    /// <summary>
    /// Built on each read around the present Config, so a replaced Config counts from the next
    /// query.
    /// </summary>
    public TutorialSteps Steps => new(Config);

    protected override void Awake()
    {
        base.Awake();
        Hand ??= TutorialHandActor.Create(Transform);
    }

    protected override void OnEnable()
    {
        Hand?.Hide();
        if (!_subscribedToGame && GameManager.Instance is { } game)
        {
            game.GameLaunchLoadCompletedEvent += OnGameLaunched;
            game.LevelCompletedEvent += OnLeavingLevel;
            game.BackToMainMenuEvent += OnLeavingLevel;
            game.GameStateChangedEvent += OnGameStateChanged;
            _subscribedToGame = true;
        }
        SubscribeToLevel();
    }

    // The level and booster managers come after this one in the scene.
    protected override void Start() => SubscribeToLevel();

    public void SetState(TutorialState state) => State = state;

    /// <summary>
    /// Both the level total and the gameplay counter must be reached: with a step at level 5 and
    /// counter 2, a player at level 6 with counter 1 is still refused.
    /// </summary>
    public bool IsBoosterEnabled(int boosterId) =>
        Steps.IsBoosterEnabled(boosterId, PlayerData.GetTotalLevelsPlayed(), PlayerData.Tutorial().GameplayTutorialState);

    /// <summary>
    /// The gameplay counter alone decides: 0 and 1 keep the spin closed, 2 opens it.
    /// </summary>
    public bool IsSpinEnabled() => TutorialSteps.IsSpinEnabled(PlayerData.Tutorial().GameplayTutorialState);

    private void SubscribeToLevel()
    {
        // All or nothing: if either manager is missing, no handler is attached and the flag stays
        // false, so the call from Start can try again after the one from OnEnable.
        if (_subscribedToLevel || LevelManager.Instance is not { } level || BoosterManager.Instance is not { } boosters)
            return;
        level.LevelStartEvent += OnLevelStart;
        level.LevelStartAnimEndEvent += OnLevelStartAnimEnd;
        level.ExtraWordEvent += OnExtraWordFound;
        level.NextStageAnimCompletedEvent += OnNextStageAnimCompleted;
        boosters.BoosterActivatedEvent += OnBoosterActivated;
        _subscribedToLevel = true;
    }

    private void OnLevelStart()
    {
        if (LevelManager.Current is not { } level)
            return;
        // Daily levels leave before the game-state test and the resets below, so they never look
        // for gameplay, quiz or extra-word steps here.
        if (level.IsDailyLevel())
        {
            CheckDailyTutorials();
            return;
        }
        if (GameManager.Current?.State != GameState.Playing)
            return;
        _currentGameplayTutorial = null;
        _currentExtraWordTutorial = null;
        // Must precede the checks, which set State again for a step that is due.
        State = TutorialState.None;
        CheckGameplayTutorials();
        CheckQuizTutorials();
        CheckExtraWordTutorials();
    }

    private void OnLevelStartAnimEnd()
    {
        // One step is shown per level start, in the order daily, gameplay, quiz, extra word,
        // diamond. The choice goes by the models and not by State, so a gameplay step that is
        // neither Word nor Booster is shown although State is None.
        if (_currentDailyTutorial is not null)
            Delay(ShowDelay, ShowDailyTutorial);
        else if (_currentGameplayTutorial is not null)
            ShowCurrentGameplayTutorial();
        else if (_currentQuizTutorial is not null)
            ShowQuizStep(_currentQuizTutorial);
        else
        {
            CloseTip();
            if (_currentExtraWordTutorial is not null)
                ShowExtraWordTutorial();
            else if (PlayerData.Tutorial().DiamondState == 0 && LevelManager.Current?.GetNeededStars() > 0)
                ShowDiamondTutorial();
        }
        CheckHiddenWordTutorial();
    }

    private void OnNextStageAnimCompleted(int stage)
    {
        // A new stage may start a step when nothing runs, or show a running extra-word step again;
        // any other running step is left alone.
        if (State is not (TutorialState.None or TutorialState.ExtraWord))
            return;
        if (State == TutorialState.None)
        {
            CheckQuizTutorials();
            if (_currentQuizTutorial is not null)
            {
                ShowQuizStep(_currentQuizTutorial);
                return;
            }
            // A step already picked at level start is kept; the search with the new stage runs
            // only when none is pending.
            _currentExtraWordTutorial ??= Steps.DueExtraWord(PlayerData.GetTotalLevelsPlayed(), PlayerData.Tutorial().ExtraWordState, stage);
        }
        if (_currentExtraWordTutorial is not null)
            ShowExtraWordTutorial();
    }

    /// <summary>The first gameplay step due now becomes current; a word step and a booster step set the state.</summary>
    private void CheckGameplayTutorials()
    {
        // Without a level the stage counts as 0, which matches steps set for the first stage
        // value.
        var stage = LevelManager.Current?.GetCurrentStageProgress() ?? 0;
        _currentGameplayTutorial = Steps.DueGameplay(PlayerData.GetTotalLevelsPlayed(), PlayerData.Tutorial().GameplayTutorialState, stage);
        State = _currentGameplayTutorial?.TutorialType switch
        {
            TutorialGameplayType.Word => TutorialState.Gameplay,
            TutorialGameplayType.Booster => TutorialState.Booster,
            _ => TutorialState.None,
        };
    }

    private void CheckExtraWordTutorials()
    {
        var stage = LevelManager.Current?.GetCurrentStageProgress() ?? 0;
        _currentExtraWordTutorial = Steps.DueExtraWord(PlayerData.GetTotalLevelsPlayed(), PlayerData.Tutorial().ExtraWordState, stage);
    }

    private void CheckHiddenWordTutorial()
    {
        var tutorial = PlayerData.Tutorial();
        // A missing game manager gives null, which is not true, so it also ends the check here.
        if (tutorial.HiddenWordState != 0 || GameManager.Current?.ShouldIncludeHiddenWords() != true || GameConfig.Config().UserProfile.game_mechanic_mode != 0)
            return;
        // Marked and saved before the tip is tried, so this point is passed once per player
        // record.
        tutorial.HiddenWordState = 1;
        PlayerData.SaveData();
        ShowHiddenWordTip();
    }

    /// <summary>A tip at the word list the first time hidden words come, unless another step is showing;
    /// it keeps clear of the board so that every word stays drawable.</summary>
    private void ShowHiddenWordTip()
    {
        var step = Config.HiddenWordTutorial;
        if (step.Text == LocalizationKeys.Default || UITutorialPopup.TryCurrent is { IsActive: true } || UIDiamondTutorialPopup.TryCurrent is { IsActive: true }
            || Board is not WordSearchSystem board)
            return;
        // The box spans the level's height around its middle: with top Y 3 and bottom Y -5, half
        // is 4 and the centre Y is -1. The width also takes in the layout's SizeX, and Z is
        // flattened so that only the board plane counts.
        var top = board.GetTopPositionOfLevel() with { Z = 0f };
        var bottom = board.GetBottomPositionOfLevel() with { Z = 0f };
        var half = (top.Y - bottom.Y) / 2f;
        var box = new Bounds((top + bottom) / 2f, new Vector3(half + board.Layout.SizeX, half, 0.5f));
        UITutorialPopup.Current.ShowTutorialInfo(CanvasPoint(top), step.PopupSize, box, step.Text.Localize(), true, true, false);
    }

    private void ShowDiamondTutorial()
    {
        // The caller comes here only at 0, so the counter becomes 1 and the tip is not offered
        // again.
        PlayerData.Tutorial().DiamondState += 1;
        PlayerData.SaveData();
        PlayerData.SyncCloudData(PlayerDataType.TutorialData);
        var top = LevelManager.Current?.GetTopPositionOfLevel() ?? Vector3.Zero;
        var at = CameraManager.Current?.GetCanvasPosition(top) ?? Vector3.Zero;
        UIDiamondTutorialPopup.Current.ShowTutorialInfo(new Vector2(at.X, at.Y));
    }

    /// <summary>A level ended or was left while a step was showing: nothing of the step stays on screen.</summary>
    private void OnLeavingLevel()
    {
        _boosterTipShowing = false;
        Hand?.Hide();
        CloseTip();
        _currentGameplayTutorial = null;
        _currentExtraWordTutorial = null;
        _currentQuizTutorial = null;
        _currentDailyTutorial = null;
        // Has to run before State is reset below, since State tells whether the step was one that
        // needs the level screen's input given back.
        if (State is TutorialState.Quiz or TutorialState.ExtraWord)
            SetLevelScreenInput(true);
        // Navigation, HiddenWord, Prebooster and SpinWords are not in this list and outlive
        // leaving a level.
        if (State is TutorialState.SkipToGameplay or TutorialState.Gameplay or TutorialState.Booster or TutorialState.Daily
            or TutorialState.Quiz or TutorialState.ExtraWord)
            State = TutorialState.None;
    }

    /// <summary>Only a player with no level played, whose first step is due, enters the first level at once.</summary>
    private void OnGameLaunched()
    {
        if (Steps.SkipsToGameplay(PlayerData.GetTotalLevelsPlayed(), PlayerData.Tutorial().GameplayTutorialState))
            State = TutorialState.SkipToGameplay;
    }

    /// <summary>
    /// Null when no level runs or its system is not a letter board, so callers must test it.
    /// </summary>
    private static LetterBoardSystem? Board => LevelManager.Current?.GetCurrentGameSystem() as LetterBoardSystem;

    private static Vector2 CanvasPoint(Vector3 world)
    {
        var at = CameraManager.Current?.GetCanvasPosition(world with { Z = 0f }) ?? Vector3.Zero;
        return new Vector2(at.X, at.Y);
    }

    /// <summary>Where an interface element sits in the world (interface positions are screen pixels).</summary>
    private static Vector3 WorldOf(Transform element) => CameraManager.Current?.GetWorldPositionOf(element) ?? element.Position with { Z = 0f };

    private static void SetLevelScreenInput(bool enabled) => UIIngame.TryCurrent?.SetInputEnabled(enabled);

    private static UILevelClock? Clock => UIIngame.TryCurrent?.LevelClock;

    /// <summary>
    /// Does nothing unless a tip is active, so callers need not check first.
    /// </summary>
    private static void CloseTip()
    {
        if (UITutorialPopup.TryCurrent is { IsActive: true } tip)
        {
            tip.HidePopup();
            tip.CloseScreen();
        }
    }

    private void Delay(float seconds, Action then) => Tweens.Sequence().AppendInterval(seconds).AppendCallback(then).SetTarget(this);
}
