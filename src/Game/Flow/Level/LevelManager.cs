using System.Numerics;
using Engine;

namespace Game.Flow.Level;

/// <summary>Owns the level being played: loads it from the active language's content package, makes
/// a board for each stage in turn, resumes a normal level from its mid-level save, counts its diamonds
/// and hands the finished level to the game manager. Carries the level events.</summary>
public partial class LevelManager : MonoSingleton<LevelManager>
{
    public const string WordSearchSystemPath = "Prefabs/WordSearchSystem";
    public const string TimedWordSearchSystemPath = "Prefabs/TimedWordSearchSystem";
    public const string QuizSearchSystemPath = "Prefabs/QuizSearchSystem";

    /// <summary>Pause between a stage's last word and the hand-over to the next board.</summary>
    public const float NextStageDelay = 0.9f;

    public Template? WordSearchSystemPrefab;
    public Template? TimedWordSearchSystemPrefab;
    public Template? QuizSearchSystemPrefab;
    public List<Template> PreboosterPrefabs = [];

    public List<string> ExtraWords = [];
    public StagedLevelData? CurrentStagedLevel;
    public StagedLevelData? NextStagedLevel;

    protected int _currentStage;
    protected int _starsCollected;
    protected int _starsNeededFor3stars;
    protected bool _isDailyLevel;
    protected bool _isQuizLevel;
    protected bool _isRandomLevel;
    protected bool _isCompleted;
    protected bool _isPreboosterOneSelected;
    protected bool _isPreboosterTwoSelected;
    protected bool _isPreboosterThreeSelected;
    protected List<int> _stageDurations = [];

    public SaveLoadModel? SaveLoadData;

    protected GameSystem? _currentGameSystem;
    protected List<GameSystem> _generatedGameSystems = [];
    private (Template Template, GameSystem Board)? _preparedBoard;

    public event Action<string>? WordFoundEvent;
    public event Action<string>? WrongWordEvent;
    public event Action? ExtraWordEvent;
    public event Action? LevelStartEvent;
    public event Action? LevelStartAnimEndEvent;
    public event Action<int>? StageCompletedEvent;
    public event Action<int>? StageStartedEvent;
    public event Action<int>? NextStageAnimCompletedEvent;

    protected override void Awake()
    {
        base.Awake();
        WordSearchSystemPrefab ??= Resources.Load<Template>(WordSearchSystemPath);
        TimedWordSearchSystemPrefab ??= Resources.Load<Template>(TimedWordSearchSystemPath) ?? WordSearchSystemPrefab;
        QuizSearchSystemPrefab ??= Resources.Load<Template>(QuizSearchSystemPath);
    }

    /// <summary>A board found a word of its stage.</summary>
    public void OnWordFound(string word) => WordFoundEvent?.Invoke(word);

    public void OnWrongWord(string text) => WrongWordEvent?.Invoke(text);

    public void OnExtraWord() => ExtraWordEvent?.Invoke();

    /// <summary>A board's opening animation has ended: input may flow.</summary>
    public void OnLevelStartAnimEnd() => LevelStartAnimEndEvent?.Invoke();

    public GameSystem? GetCurrentGameSystem() => _currentGameSystem is { IsAlive: true } ? _currentGameSystem : null;

    /// <summary>Index of the stage being played, from 0.</summary>
    public int GetCurrentStageProgress() => _currentStage;

    public bool IsDailyLevel() => _isDailyLevel;

    public bool IsQuizLevel() => _isQuizLevel;

    public bool IsRandomLevel() => _isRandomLevel;

    public bool IsPreboosterOneSelected() => _isPreboosterOneSelected;

    public bool IsPreboosterTwoSelected() => _isPreboosterTwoSelected;

    public bool IsPreboosterThreeSelected() => _isPreboosterThreeSelected;

    public bool IsDoubleRewardLevel() => _isPreboosterThreeSelected;

    public int GetStarsCollected() => _starsCollected;

    public int GetNeededStars() => _starsNeededFor3stars;

    /// <summary>Kept for the debug menu; a stage completes only through its board.</summary>
    public void DebugCompleteStage()
    {
    }

    /// <summary>A diamond was collected on the current board.</summary>
    public void OnStarCollected()
    {
        GetCurrentGameSystem()?.OnStarCollected();
        _starsCollected++;
        AnalyticsManager.Current?.OnDiamondCollected();
    }

    public void SpinLevel() => GetCurrentGameSystem()?.SpinLevel();

    public Sequence? LevelCompleteAnimation() => GetCurrentGameSystem()?.LevelCompleteAnim();

    public Vector3 GetBottomPositionOfLevel() => GetCurrentGameSystem()?.GetBottomPositionOfLevel() ?? Vector3.Zero;

    public Vector3 GetCenterPositionOfLevel() => GetCurrentGameSystem()?.GetCenterPositionOfLevel() ?? Vector3.Zero;

    public Vector3 GetTopPositionOfLevel() => GetCurrentGameSystem()?.GetTopPositionOfLevel() ?? Vector3.Zero;

    /// <summary>Diamonds a stage holds: none on daily levels, quiz stages and before diamonds unlock;
    /// otherwise a third of its words plus one.</summary>
    public int GetStarCountForLevel(BaseLevelData level, int stageIndex)
    {
        if (_isDailyLevel || level is not WordSearchLevelData wordSearch)
            return 0;
        if (PlayerData.GetTotalLevelsPlayed() < GameConfig.Config().UserProfile.diamond_unlock_progress)
            return 0;
        return wordSearch.Layout.Trails.Count / 3 + 1;
    }

    /// <summary>The words of the whole level: the trails of every stage.</summary>
    public int GetTotalWordCountOfCurrentLevel()
    {
        var total = 0;
        foreach (var stage in CurrentStagedLevel?.Model.Levels ?? [])
            total += LayoutOf(stage)?.Trails.Count ?? 0;
        return total;
    }

    /// <summary>A wide screen, once the first level is behind the player: boards are played transposed.</summary>
    public bool IsTablet()
    {
        if (PlayerData.GetTotalLevelsPlayed() < 1)
            return false;
        var aspect = CameraManager.Current?.Cam?.Aspect ?? Camera.Main?.Aspect ?? Screen.Width / (float)Math.Max(1, Screen.Height);
        return aspect > 0.7f;
    }

    private static LayoutDataModel? LayoutOf(BaseLevelData stage) => stage switch
    {
        WordSearchLevelData w => w.Layout,
        QuizSearchLevelData q => q.Layout,
        _ => null,
    };
}
