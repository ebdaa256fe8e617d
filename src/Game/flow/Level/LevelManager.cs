using Engine;

namespace Game;

/// <summary>Loads levels from the active language's content package and keeps the board of the
/// stage being played.</summary>
public class LevelManager : MonoSingleton<LevelManager>
{
    protected int _currentStage;
    protected GameSystem? _currentGameSystem;
    protected bool _isDailyLevel;

    /// <summary>Raised when a level (or the test level) starts.</summary>
    public event Action? LevelStartEvent;

    public bool IsDailyLevel => _isDailyLevel;

    public GameSystem? GetCurrentGameSystem() => _currentGameSystem is { IsAlive: true } ? _currentGameSystem : null;

    /// <summary>Index of the stage being played, from 0.</summary>
    public int GetCurrentStageProgress() => _currentStage;

    /// <summary>The package file of a language name: "russian", "portuguese", else "english".</summary>
    public static string PackageName(string languageName) => languageName switch
    {
        nameof(Language.Russian) => "russian",
        nameof(Language.Portuguese) => "portuguese",
        _ => "english",
    };

    /// <summary>The dictionary record "{languageName}Dictionary" of that language's package, or null.</summary>
    public DictionaryData? LoadDictionaryData(string languageName) =>
        ContentPackages.Open(PackageName(languageName)) ? ContentPackages.Load<DictionaryData>(languageName + "Dictionary") : null;

    /// <summary>The text asset named after the language (its word list), or null.</summary>
    public string? LoadTextAsset(Language language) =>
        ContentPackages.Open(PackageName(language.ToString())) ? ContentPackages.LoadText(language.ToString()) : null;

    protected void OnLevelStart() => LevelStartEvent?.Invoke();
}
