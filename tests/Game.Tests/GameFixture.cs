using Engine;
using VornixSDK.Scripts;

namespace Game.Tests;

/// <summary>A fresh game world for one test: an in-memory store, settings that fix the app version
/// and the device language, fresh services and record holders, a fixed clock and a log recorder.</summary>
internal sealed class GameFixture : IDisposable
{
    public const long Now = 1_766_000_000_000;

    private readonly Dictionary<string, string> _settings = new();

    public List<LogEntry> Logged { get; } = [];

    public GameFixture(string version = "1.0.0", string language = "English")
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += Record;
        _settings["App.Version"] = version;
        _settings["Device.Language"] = language;
        ApplySettings();
        Prefs.OpenInMemory();
        PlayerData.EpochNow = () => Now;
        // The game clock stands still at the fixture's instant unless a test moves it.
        TimeManager.DeviceUtcNow = () => TimeManager.EpochToDateTime(Now);
        // Board and flow tests play untaught: one step due at launch, on no stage, sends a new player
        // into level 1 as the game does and shows nothing there. Tutorial tests ask for their steps.
        Resources.RegisterAsset(TutorialConfigPath, new TutorialConfig
        {
            GameplayTutorials = [new TutorialGameplayModel { TutorialType = TutorialGameplayType.Word, ActivationStage = -1 }],
        });
    }

    public const string TutorialConfigPath = TuningAssets.Folder + nameof(TutorialConfig);

    /// <summary>Plays with the tutorial steps the game ships.</summary>
    public static void UseShippedTutorials() =>
        Resources.RegisterAsset(TutorialConfigPath, Json.FromJson<TutorialConfig>(File.ReadAllText(Path.Combine(Resources.AssetsRoot, TutorialConfigPath + ".json")))!);

    /// <summary>Plays with <paramref name="config"/> as the tutorial steps.</summary>
    public static void UseTutorials(TutorialConfig config) => Resources.RegisterAsset(TutorialConfigPath, config);

    public string Version
    {
        set
        {
            _settings["App.Version"] = value;
            ApplySettings();
        }
    }

    public IEnumerable<string> Errors => Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Prefs.Close();
        TimeManager.DeviceUtcNow = () => DateTime.UtcNow;
        TimeManager.LocalZone = TimeZoneInfo.Local;
        Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        ClearHolders();
    }

    private void ApplySettings()
    {
        Settings.Current = Settings.FromValues(_settings);
        ClearHolders();
    }

    private static void ClearHolders()
    {
        Services.Reset();
        PlayerData.ClearInstance();
        GameConfig.ClearInstance();
        VornixSettings.ClearInstance();
    }

    private void Record(LogEntry entry) => Logged.Add(entry);
}
