using Engine;
using VornixSDK.Config;

namespace VornixSDK.Scripts;

/// <summary>The SDK's settings for this game: the packaged resource "VornixSettings" (the game id, the
/// local default profile and the log switch), with the deployment settings file laid over it for ids,
/// ad units and the secrets, which are never logged.</summary>
public sealed class VornixSettings
{
    public const string ResourceName = "VornixSettings";

    private static VornixSettings? _instance;

    public string GameID = "";
    public string OneSignalAppID = "";
    public PlatformAdUnitConfig AndroidAdUnits = new();
    public PlatformAdUnitConfig iOSAdUnits = new();

    /// <summary>The local default profile: the base the remote profile is merged over.</summary>
    public Quillmere.Profile Profile = new();

    /// <summary>Keeps the log level of <see cref="Profile"/> after the remote profile is merged.</summary>
    public bool UseLocalLogLevel;

    [System.Text.Json.Serialization.JsonIgnore]
    public string DefaultUserPassword = "";

    [System.Text.Json.Serialization.JsonIgnore]
    public string AttributionAppToken = "";

    [System.Text.Json.Serialization.JsonIgnore]
    public string AttributionPurchaseEventToken = "";

    /// <summary>The settings, or null while the packaged resource is missing (asked again at the next call).</summary>
    public static VornixSettings? Instance => _instance ??= Load(Settings.Current);

    /// <summary>The packaged settings with the deployment values of <paramref name="settings"/> laid over
    /// them; null when the packaged resource is missing or unreadable.</summary>
    public static VornixSettings? Load(Settings settings)
    {
        if (GameAssets.LoadRecord<VornixSettings>(ResourceName) is not { } packaged)
            return null;
        // A registered asset is shared: the deployment values go onto a copy.
        var loaded = Json.FromJson<VornixSettings>(Json.ToJson(packaged)) ?? new VornixSettings();
        loaded.GameID = settings.Get("Sdk.GameId", loaded.GameID);
        loaded.OneSignalAppID = settings.Get("Sdk.PushAppId", loaded.OneSignalAppID);
        ReadUnits(settings, "Sdk.AdUnits.Android.", loaded.AndroidAdUnits);
        ReadUnits(settings, "Sdk.AdUnits.Other.", loaded.iOSAdUnits);
        loaded.DefaultUserPassword = settings.GetSecret("Sdk.DefaultUserPassword") ?? "";
        loaded.AttributionAppToken = settings.GetSecret("Sdk.AttributionAppToken") ?? "";
        loaded.AttributionPurchaseEventToken = settings.GetSecret("Sdk.AttributionPurchaseEventToken") ?? "";
        return loaded;
    }

    /// <summary>Forgets the loaded settings (a new settings file, test isolation).</summary>
    public static void ClearInstance() => _instance = null;

    private static void ReadUnits(Settings settings, string prefix, PlatformAdUnitConfig units)
    {
        units.Banner.Id = settings.Get(prefix + "Banner", units.Banner.Id);
        units.Interstitial.Id = settings.Get(prefix + "Interstitial", units.Interstitial.Id);
        units.Rewarded.Id = settings.Get(prefix + "Rewarded", units.Rewarded.Id);
        units.AppOpen.Id = settings.Get(prefix + "AppOpen", units.AppOpen.Id);
    }
}
