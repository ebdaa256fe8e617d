using System.Text.Json;
using Engine;
using VornixSDK.Scripts;

namespace Game.Flow.Config;

/// <summary>The level-order tables and the cached remote profile. A run without a connection plays
/// with the profile of the last successful start of the same app version.</summary>
public sealed class GameConfig
{
    public const string ResourcePath = "Data/GameConfig";
    public const string StoreKey = "GameConfig";

    private static GameConfig? _instance;

    public LevelOrderConfig[] LevelOrders = [];
    public GameConfigModel Model = new();

    public static GameConfig Instance => _instance ??= Load();

    public static GameConfigModel Config() => Instance.Model;

    /// <summary>The level-order table chosen by the profile's <c>level_order_mode</c>, by its
    /// non-negative remainder so that any mode value picks a table.</summary>
    public static LevelOrderConfig Levels()
    {
        var orders = Instance.LevelOrders;
        if (orders.Length == 0)
        {
            Log.Error($"\"{ResourcePath}\" holds no level order; levels cannot be chosen.");
            return new LevelOrderConfig();
        }
        var index = Config().UserProfile.level_order_mode % orders.Length;
        return orders[index < 0 ? index + orders.Length : index];
    }

    /// <summary>Reads the cached profile; a cache of another app version, or one that cannot be read, is dropped.</summary>
    public static void LoadData()
    {
        var config = Instance;
        var text = Prefs.GetString(StoreKey, "");
        if (text.Length == 0)
        {
            config.Model = DefaultModel();
            return;
        }
        try
        {
            config.Model = Json.FromJson<GameConfigModel>(text) ?? throw new JsonException("the cache is null");
        }
        catch (JsonException e)
        {
            Log.Warning($"The cached game configuration could not be read ({e.Message}); the default profile is used.");
            DeleteCache();
            return;
        }
        if (config.Model.GameVersion != AppVersion.Current)
            DeleteCache();
    }

    public static void SaveData()
    {
        Prefs.SetString(StoreKey, Json.ToJson(Config()));
        Prefs.Save();
    }

    public static void DeleteCache()
    {
        Prefs.DeleteKey(StoreKey);
        Prefs.Save();
        Instance.Model = DefaultModel();
    }

    /// <summary>Forgets the loaded asset (test isolation).</summary>
    internal static void ClearInstance() => _instance = null;

    // A copy: remote values written into the cache must never change the build's default profile.
    /// <summary>The SDK's default profile carrying this build's own force-update number, so that only a
    /// server demanding a newer build can stop a fresh install.</summary>
    private static GameConfigModel DefaultModel()
    {
        var sdkProfile = VornixSettings.Instance?.Profile ?? new Quillmere.Profile();
        var profile = Json.FromJson<Quillmere.Profile>(Json.ToJson(sdkProfile)) ?? new Quillmere.Profile();
        profile.force_update_version = Math.Max(profile.force_update_version, BuildForceUpdateVersion());
        return new GameConfigModel { UserProfile = profile, GameVersion = AppVersion.Current };
    }

    public static int BuildForceUpdateVersion()
    {
        if (GameAssets.LoadRecord<BuildInfo>(BuildInfo.ResourcePath) is { } build)
            return build.ForceUpdateVersion;
        Log.Error($"\"{BuildInfo.ResourcePath}\" is missing; the build's force-update number is taken as 0.");
        return 0;
    }

    private static GameConfig Load()
    {
        if (GameAssets.LoadRecord<GameConfig>(ResourcePath) is { } config)
            return config;
        Log.Error($"The game configuration \"{ResourcePath}\" is missing; no level order is known.");
        return new GameConfig();
    }
}
