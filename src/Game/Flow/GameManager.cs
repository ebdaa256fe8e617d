using Engine;
using VornixSDK.Scripts;

namespace Game.Flow;

/// <summary>The scene-wide manager of the game's state and level loop, and the carrier of the
/// game-wide events that counters, sounds and haptics follow. Only it changes the game state.</summary>
public partial class GameManager : MonoSingleton<GameManager>
{
    /// <summary>Delay between the launch and the first level of a new player.</summary>
    public const float InstantStartDelay = 0.4f;

    public TimeTableData TimeTable = new();
    public GameState State = GameState.Loading;
    public bool IsConnectedToInternet;

    private int _currentDayId;
    private int _currentMonthId;
    private GameState _previousState = GameState.Loading;
    private Vornix? _subscribedSdk;
    private LevelManager? _subscribedLevel;

    public event Action<GameState>? GameStateChangedEvent;

    public GameState PreviousState => _previousState;

    protected override void Awake()
    {
        base.Awake();
        State = GameState.Loading;
        _previousState = GameState.Loading;
        SetBoardInput(false);
    }

    protected override void OnEnable()
    {
        SubscribeLevel();
        if (Vornix.Current is { } sdk)
        {
            _subscribedSdk = sdk;
            IsConnectedToInternet = sdk.IsConnectedToNetwork();
            sdk.OnInternetConnectionStateChanged += OnInternetConnectionStateChanged;
        }
    }

    // The level manager is built after this manager; by the first frame it exists.
    protected override void Start()
    {
        SubscribeLevel();
        SetBoardInput(false);
    }

    protected override void OnDisable()
    {
        if (_subscribedLevel is not null)
            _subscribedLevel.LevelStartAnimEndEvent -= OnLevelStartAnimEnd;
        _subscribedLevel = null;
        if (_subscribedSdk is not null)
            _subscribedSdk.OnInternetConnectionStateChanged -= OnInternetConnectionStateChanged;
        _subscribedSdk = null;
    }

    public void SetGameState(GameState state)
    {
        if (state == State)
            return;
        _previousState = State;
        State = state;
        GameStateChangedEvent?.Invoke(state);
    }

    /// <summary>The hand-over from loading: loads the record, starts every manager through the launch
    /// event, then opens the first level of a new player or the main menu.</summary>
    public void OnLoadingCompleted()
    {
        Tweens.SetCapacity(1250, 350);
        PlayerData.LoadData();
        Vornix.SetLastUserProgress(PlayerData.GetTotalLevelsPlayed());
        ProgressionManager.Current?.LoadData();
        GameLaunchLoadCompletedEvent?.Invoke();
        Notices.TellDamagedStore();
        if (TutorialManager.Current?.State == TutorialState.SkipToGameplay)
        {
            UIScrollingScreen.TryCurrent?.OnInstantGameStart();
            Tweens.Sequence().AppendInterval(InstantStartDelay).AppendCallback(() => OpenWhenPrepared(OnPlayLevelButton));
        }
        else
        {
            UIScrollingScreen.TryCurrent?.OnGameStart();
            SetGameState(GameState.MainMenu);
        }
    }

    public int GetCurrentDayId() => _currentDayId;

    public int GetCurrentMonthId() => _currentMonthId;

    /// <summary>Restarts the scene from scratch; every manager starts again.</summary>
    public void ReloadGame()
    {
        Tweens.KillAll();
        Scene.Reload(() => Log.Info("OnSceneReloaded"));
    }

    /// <summary>A purchase granted every theme; does not save.</summary>
    public void OnAllThemesUnlocked() => PlayerData.Theme().IsUnlockedAll = true;

    private void OnLevelStartAnimEnd() => LevelManager.GiveBoardInputBack();

    private void SubscribeLevel()
    {
        if (_subscribedLevel is not null || LevelManager.Instance is not { } level)
            return;
        _subscribedLevel = level;
        level.LevelStartAnimEndEvent += OnLevelStartAnimEnd;
    }

    private void OnInternetConnectionStateChanged(bool connected)
    {
        IsConnectedToInternet = connected;
        InternetStateChangeEvent?.Invoke(connected);
    }

    private static void SetBoardInput(bool enabled) => LevelManager.SetBoardInput(enabled);
}
