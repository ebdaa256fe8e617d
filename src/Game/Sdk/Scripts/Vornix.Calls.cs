using System.Text.Json;
using Engine;
using VornixSDK.Core;

namespace VornixSDK.Scripts;

/// <summary>The game's small calls: progress, remote values, the cloud save, push and ads switches.</summary>
public sealed partial class Vornix
{
    /// <summary>Whether the SDK's stored user is linked to a social account; no stored user means no link.</summary>
    public static bool HasSocialLink() => Current?._userDataModel?.HasSocialLink ?? false;

    /// <summary>Whether this run's player is signed in to the backend, so a cloud save can be stored for them.</summary>
    public static bool HasBackendSession() =>
        Current is { _isInitialized: true, _internalDataModel: { IsLoggedIn: true, AccessToken.Length: > 0 } };

    /// <summary>Stores the player's total of levels played in the SDK's user data.</summary>
    public static void SetLastUserProgress(int progress)
    {
        if (Current is not { } sdk)
            return;
        if (sdk._userDataModel is null)
        {
            sdk._logger.Error("User data model is invalid.");
            return;
        }
        sdk._userDataModel.Progress = progress;
        sdk.SaveUser();
    }

    public static int GetUserProgress() => Current?._userDataModel?.Progress ?? 0;

    public static string GetAdvertisingId() => Current?._userDataModel?.AdvertisingId ?? "";

    /// <summary>The revenue of the user's first interstitial times 1000; 0 without a stored user.</summary>
    public static double GetFirstInterCPM() => Current?._userDataModel?.FirstInterCPM ?? 0;

    public static void SetRemoteValues(List<RemoteValue> remoteValues)
    {
        if (Current is not { } sdk)
            return;
        var request = new Http.SetRemoteValues.SetRemoteValuesRequest { AccessToken = sdk.AccessToken, Values = remoteValues };
        sdk.StartRoutine(Http.SetRemoteValues.Routine(request, result =>
        {
            if (result.IsError())
                sdk._logger.Error("Failed to set remote values.");
            else
                sdk._logger.Info("Remote values set successfully.");
        }));
    }

    /// <summary>Uploads the game's record (a JSON object, sent as it stands) as the cloud save.</summary>
    public static void SyncPlayerData(string json)
    {
        if (Current is not { } sdk)
            return;
        try
        {
            JsonUtils.ParseObject(json);
        }
        catch (JsonException)
        {
            sdk._logger.Error("Unable to serialize json during SyncPlayerData");
            return;
        }
        if (sdk._userDataModel is null)
            return;
        var request = new Http.PlayerData.SyncPlayerDataRequest { Data = json, Meta = sdk.GetEventMetadata(), AccessToken = sdk.AccessToken };
        sdk.StartRoutine(Http.PlayerData.Routine(request, result =>
        {
            if (result.IsError())
                sdk._logger.Error("Failed to sync player data.");
            else
                sdk._logger.DebugLog("Player data synced successfully.");
        }));
    }

    public static void PromptForPushNotifications() => Services.Push.RequestPermission(false);

    /// <summary>Ads stand-in: no banner is ever created in this build, so there is none to hide.</summary>
    public static void HideBanner() => Current?._logger.DebugLog("HideBanner: no banner is shown in this build.");

    public static void SetUserPurchasedNoAds()
    {
        if (Current is not { } sdk)
            return;
        if (sdk._userDataModel is null)
        {
            sdk._logger.Error("User data model is invalid.");
            return;
        }
        sdk._userDataModel.HasNoAds = true;
        sdk.SaveUser();
    }
}
