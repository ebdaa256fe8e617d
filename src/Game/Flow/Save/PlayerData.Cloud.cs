using System.Text.Json;
using Engine;
using VornixSDK.Scripts;

namespace Game.Flow.Save;

public sealed partial class PlayerData
{
    /// <summary>Everything but the skill data and the mid-level saves: a new link, or a local copy newer than the cloud's.</summary>
    public const PlayerDataType AllCloudParts = (PlayerDataType)64479;

    /// <summary>Uploads <see cref="UserData"/> and the chosen parts for a player linked to a social
    /// account, or a guest signed in to the game's backend; anyone else uploads nothing, so callers
    /// call this unconditionally.</summary>
    public static void SyncCloudData(PlayerDataType types)
    {
        if (!IsCloudUser() && !Vornix.HasBackendSession())
            return;
        Live.UserData.CloudSaveCount++;
        Vornix.SyncPlayerData(PlayerDataForms.ToCloudForm(Live, types));
        SaveData();
    }

    /// <summary>Merges a cloud copy into the live record. Without <paramref name="force"/> the copy
    /// with the higher <see cref="UserData.CloudSaveCount"/> wins; with it the cloud copy is taken.</summary>
    public static void CheckCloudData(string? cloudData, bool force)
    {
        if (string.IsNullOrEmpty(cloudData) || cloudData == "{}")
            return;
        PlayerDataCloudCopy? cloud;
        try
        {
            cloud = PlayerDataForms.FromCloudForm(cloudData);
        }
        catch (JsonException e)
        {
            Log.Error($"The cloud copy of the player record could not be read ({e.Message}); the record on this device is kept.");
            return;
        }
        if (cloud is null)
            return;

        if (cloud.UserData is { } cloudUser)
        {
            if (!force)
            {
                var local = Live.UserData.CloudSaveCount;
                if (local == cloudUser.CloudSaveCount)
                    return;
                if (local > cloudUser.CloudSaveCount)
                {
                    SyncCloudData(AllCloudParts);
                    return;
                }
            }
            Live.UserData = cloudUser;
            Live.LevelSave.Saves.Clear();
        }
        cloud.ReplacePartsOf(Live);
        SaveData();
    }

    /// <summary>Keeps the guest's record before a social sign-in, so that a sign-out can bring it back.</summary>
    public static void OnCreatedOnlineAccount()
    {
        if (IsCloudUser())
            return;
        Prefs.SetString(OfflineStoreKey, PlayerDataForms.ToLocalForm(Live));
        Prefs.Save();
    }

    /// <summary>Restores the guest's record kept at sign-in; the kept copy stays in the store.</summary>
    public static void OnSignedOutOnlineAccount()
    {
        var text = Prefs.GetString(OfflineStoreKey, "");
        if (string.IsNullOrEmpty(text))
            return;
        if (!TryReadLocal(text, out var model, out var error))
        {
            Log.Error($"The guest record kept at sign-in could not be read ({error}); the current record is kept.");
            return;
        }
        Instance.Model = model;
        SaveData();
    }
}
