namespace Game.Flow.Tutorial;

/// <summary>Runs the tutorials; its configuration also decides when extra words open. At launch it
/// decides whether a new player goes straight into the first level.</summary>
public class TutorialManager : MonoSingleton<TutorialManager>
{
    public TutorialConfig Config = new();
    public TutorialState State;

    private GameManager? _game;

    protected override void OnEnable()
    {
        _game = GameManager.Instance;
        if (_game is null)
            return;
        _game.GameLaunchLoadCompletedEvent += OnGameLaunched;
        _game.LevelCompletedEvent += OnLevelCompleted;
    }

    protected override void OnDisable()
    {
        if (_game is not null)
        {
            _game.GameLaunchLoadCompletedEvent -= OnGameLaunched;
            _game.LevelCompletedEvent -= OnLevelCompleted;
        }
        _game = null;
    }

    /// <summary>The board spin button shows once its tutorial has run; none is configured in this build.</summary>
    public bool IsSpinEnabled() => false;

    /// <summary>A word of the level was found; it completes a running gameplay step, and none runs
    /// in this build beyond the launch check.</summary>
    public void OnWordFound(int trailIndex)
    {
    }

    /// <summary>The first level's gameplay steps end with it; this build runs none of them, so the
    /// state they hold ends here and later levels open with their screen's input on.</summary>
    private void OnLevelCompleted()
    {
        if (State is TutorialState.SkipToGameplay or TutorialState.Gameplay)
            State = TutorialState.None;
    }

    /// <summary>A player with no level played whose first gameplay step is due enters the first level at once.</summary>
    private void OnGameLaunched()
    {
        var total = PlayerData.GetTotalLevelsPlayed();
        var step = PlayerData.Tutorial().GameplayTutorialState;
        var due = Config.GameplayTutorials.Find(t => t.ActivationLevel == total && t.ActivationState == step);
        if (due is not null && total == 0)
            State = TutorialState.SkipToGameplay;
    }
}
