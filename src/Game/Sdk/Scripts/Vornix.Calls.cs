namespace VornixSDK.Scripts;

public sealed partial class Vornix
{
    /// <summary>Whether the SDK's stored user is linked to a social account; no stored user means no link.</summary>
    public static bool HasSocialLink() => false;

    /// <summary>Stores the player's total of levels played in the SDK's user data.</summary>
    public static void SetLastUserProgress(int progress) => Offline($"SetLastUserProgress({progress}) kept nothing: there is no stored SDK user.");

    public static void SetRemoteValues(List<RemoteValue> remoteValues) =>
        Offline($"SetRemoteValues sent nothing ({remoteValues.Count} values): the backend is offline.");

    public static void UpdateLeaderboardScore(int totalScore, int thisScore) =>
        Offline($"UpdateLeaderboardScore({totalScore}) sent nothing: the backend is offline.");

    public static void PromptForPushNotifications() => Engine.Services.Push.RequestPermission(false);

    /// <summary>Uploads the cloud save; does nothing without a stored SDK user.</summary>
    public static void SyncPlayerData(string json) => Offline("SyncPlayerData uploaded nothing: there is no stored SDK user and the backend is offline.");

    public static void HideBanner() => Offline("HideBanner: ads are not initialised.");

    public static void SetUserPurchasedNoAds() => Current?._logger.Error("User data model is invalid.");

    /// <summary>Never calls back here: the request fails while the backend is offline.</summary>
    public static void GetFacebookProfilePictureURL(string userId, Action<string> complete) =>
        Current?._logger.Error("Failed to get facebook profile picture URL.");

    private static void Offline(string message) => Current?._logger.DebugLog(message);
}
