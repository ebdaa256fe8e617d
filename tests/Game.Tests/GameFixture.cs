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
    }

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
