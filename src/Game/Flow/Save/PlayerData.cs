using System.Text.Json;
using Engine;
using VornixSDK.Scripts;

namespace Game.Flow.Save;

/// <summary>Owns the one live save record: loads it (setting up a new player or migrating an older
/// record), writes it back whole, and hands its parts to the rest of the game.</summary>
public sealed partial class PlayerData
{
    public const string DIRECTORY = "Data/PlayerData";
    public const string StoreKey = "PlayerData";
    public const string OfflineStoreKey = "OfflinePlayerData";

    /// <summary>Where a stored record that could not be read is kept, so that it is never lost.</summary>
    public const string UnreadableStoreKey = "PlayerData.Unreadable";

    private static PlayerData? _instance;

    public PlayerDataModel Model = new();

    public static PlayerData Instance => _instance ??= new PlayerData();

    /// <summary>The server-corrected clock in Unix milliseconds; the clock manager points this at
    /// its own time once it runs, until then the device time serves.</summary>
    public static Func<long> EpochNow { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private static PlayerDataModel Live => Instance.Model;

    public static UserData User() => Live.UserData;
    public static StatsData Stats() => Live.StatsData;
    public static CurrencyData Currency() => Live.CurrencyData;
    public static PurchaseData Purchase() => Live.PurchaseData;
    public static ProgressionData Progression() => Live.ProgressionData;
    public static PlayStyleData PlayStyle() => Live.PlayStyleData;
    public static SettingsData Settings() => Live.SettingsData;
    public static DailyData Daily() => Live.DailyData;
    public static TutorialData Tutorial() => Live.TutorialData;
    public static AdWatchData AdWatch() => Live.AdWatchData;
    public static LevelSaveData LevelSaves() => Live.LevelSave;
    public static EventsData Events() => Live.EventsData;
    public static LeagueData League() => Live.LeagueData;
    public static ThemeData Theme() => Live.ThemeData;
    public static DailyRoutineData DailyRoutine() => Live.DailyRoutineData;
    public static DailySpinData DailySpinData() => Live.DailySpinData;

    public static int GetTotalLevelsPlayed()
    {
        var p = Live.ProgressionData;
        return p.CurrentLevel + p.RandomLevelsPlayed + p.QuizLevel;
    }

    public static int GetDefaultLevelsPlayed()
    {
        var p = Live.ProgressionData;
        return p.CurrentLevel + p.RandomLevelsPlayed;
    }

    public static bool IsCloudUser()
    {
        var user = Live.UserData;
        return user.IsFacebookLogin || user.IsGoogleLogin || user.IsAppleLogin;
    }

    /// <summary>Reads the stored record, sets up a new player or migrates an older one, then saves.</summary>
    public static void LoadData()
    {
        var text = Prefs.GetString(StoreKey, "");
        var version = AppVersion.Current;
        if (string.IsNullOrEmpty(text))
        {
            Instance.Model = NewPlayer(version);
        }
        else if (TryReadLocal(text, out var model, out var error))
        {
            Instance.Model = model;
            if (model.UserData.CurrentVersion != version)
                PlayerDataMigration.Migrate(model, version, Vornix.HasSocialLink());
        }
        else
        {
            KeepUnreadable(text, error);
            Instance.Model = NewPlayer(version);
        }
        SaveData();
    }

    /// <summary>Writes the whole record under one key and commits it in one store transaction.</summary>
    public static void SaveData()
    {
        PlayerDataForms.StoreLocalForm(StoreKey, Live);
        Prefs.Save();
    }

    /// <summary>Forgets the stored record and starts a new player in memory; nothing is saved.</summary>
    public void Reset()
    {
        Prefs.DeleteKey(StoreKey);
        Prefs.Save();
        Model = NewPlayer(AppVersion.Current);
    }

    /// <summary>Drops the holder so that the next use starts from an empty record (scene-free tests).</summary>
    internal static void ClearInstance() => _instance = null;

    private static PlayerDataModel NewPlayer(string version)
    {
        var model = new PlayerDataModel();
        model.UserData.CurrentVersion = version;
        model.SettingsData.Language = DeviceLanguage.Current();
        var now = EpochNow();
        model.DailyData.LastRewardEpoch = now;
        model.DailyData.LastRewardedGiftEpoch = now;
        return model;
    }

    internal static bool TryReadLocal(string text, out PlayerDataModel model, out string error)
    {
        try
        {
            model = PlayerDataForms.FromLocalForm(text);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            model = null!;
            error = e.Message;
            return false;
        }
    }

    // Several damaged records in a row each keep their own key rather than overwrite the last.
    private static void KeepUnreadable(string text, string error)
    {
        var key = UnreadableStoreKey;
        for (var n = 1; Prefs.HasKey(key); n++)
            key = $"{UnreadableStoreKey}.{n}";
        Prefs.SetString(key, text);
        Prefs.Save();
        Log.Error($"The saved player record could not be read ({error}); it is kept under \"{key}\" and a new player record is started.");
    }
}
