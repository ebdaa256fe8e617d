/*
 * Reads the stored user's identity, fetches other users' profiles and edits the player's name and
 * avatar. An edit is written to the preferences before its request starts, then applied to the
 * user model and the cached boards without waiting for the reply. Success removes the stored copy;
 * ResendPendingAccountEdit sends one that was left behind. Without a Current instance the identity
 * getters return empty text or 0, and the fetches return without running their callback. The stat
 * helpers at the end turn a profile's text values into numbers.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;

namespace VornixSDK.Scripts;

/// <summary>The player's identity, other players' profiles and the account edit. An edit the backend
/// refused stays on the device and is sent again at the next start.</summary>
public sealed partial class Vornix
{
    /// <summary>
    /// Preferences key with room for one edit, as JSON. Renaming it would strand an edit stored
    /// under the old name.
    /// </summary>
    public const string PendingAccountEditKey = "VornixSDK.PendingAccountEdit";

    public static string GetUserId() => Current?._userDataModel?.UserId ?? "";

    public static string GetUserDisplayName() => Current?._userDataModel?.DisplayName ?? "";

    public static string GetUserSocialId() => Current?._userDataModel?.SocialId ?? "";

    public static int GetUserIconId() => Current?._userDataModel?.IconId ?? 0;

    public static string GetCountryName() => Current?._internalDataModel?.CountryName ?? "";

    /// <summary>
    /// On failure the error is only logged and complete is not called, so a caller must not wait on
    /// it without another way out.
    /// </summary>
    public static void GetUserAccountProfile(string userId, Action<UserAccountProfile> complete)
    {
        if (Current is not { } sdk)
            return;
        sdk.StartRoutine(Http.Account.GetUserAccountRoutine(new Http.Account.GetUserAccountRequest { UserId = userId }, result =>
        {
            if (result.IsError() || result.AccountStats is not { } stats)
            {
                sdk._logger.Error("Failed to get user account profile.");
                return;
            }
            complete?.Invoke(new UserAccountProfile
            {
                DisplayName = stats.UserDisplayName,
                IconId = stats.UserIconId,
                Id = stats.UserId,
                SocialId = stats.UserSocialId,
                Stats = stats.Stats.Select(s => new UserAccountStat { Key = s.Key, Value = s.Value }).ToList(),
            });
        }));
    }

    /// <summary>Applies the new name and avatar at once and sends them; a refused edit is kept and sent
    /// again at the next start.</summary>
    public static void EditUserAccountInformation(string newDisplayName, int avatarId)
    {
        if (Current is not { } sdk)
            return;
        sdk.SendAccountEdit(newDisplayName, avatarId);
        if (sdk._userDataModel is { } user)
        {
            user.DisplayName = newDisplayName;
            user.IconId = avatarId;
            sdk.SaveUser();
        }
        var changed = false;
        foreach (var board in sdk.CachedBoards())
        {
            // At most one row per board is changed. Name and avatar play no part in the ranking,
            // so no re-sort is needed.
            if (board.Entries.FirstOrDefault(e => e.UserId == GetUserId()) is { } row)
            {
                row.UserDisplayName = newDisplayName;
                row.UserIconId = avatarId;
                changed = true;
            }
        }
        // Raised after the user model and the cached rows hold the new values, so a handler that
        // reads them sees the edit.
        sdk.OnAccountInformationChangedEvent?.Invoke();
        if (changed)
            sdk.AnnounceCachedBoards();
    }

    public static void GetFacebookProfilePictureURL(string userId, Action<string> complete)
    {
        if (Current is not { } sdk)
            return;
        var request = new Http.Account.GetFacebookProfilePictureURLRequest { UserId = userId, AccessToken = sdk.AccessToken };
        sdk.StartRoutine(Http.Account.GetFacebookProfilePictureURL(request, result =>
        {
            if (result.IsError() || result.Response is not { } reply)
            {
                sdk._logger.Error("Failed to get facebook profile picture URL.");
                return;
            }
            complete?.Invoke(reply.Url);
        }));
    }

    private void SendAccountEdit(string displayName, int avatarId)
    {
        var edit = new PendingAccountEdit { DisplayName = displayName, IconId = avatarId };
        // The stored text also identifies the edit. If A is sent and B is stored before A's reply
        // arrives, the comparison in the handler fails and B stays until its own reply.
        Prefs.SetString(PendingAccountEditKey, JsonSerializer.Serialize(edit));
        Prefs.Save();
        var request = new Http.Account.EditUserAccountRequest { NewDisplayName = displayName, NewAvatarId = avatarId, AccessToken = AccessToken };
        StartRoutine(Http.Account.EditUserAccountRoutine(request, result =>
        {
            if (result.IsError())
            {
                // The stored copy is left in place here, which is what lets a later start send it
                // again.
                _logger.Error("Failed to edit user account information.");
                return;
            }
            // Only the edit that was sent is settled; a newer one made meanwhile stays pending.
            if (Prefs.GetString(PendingAccountEditKey, "") == JsonSerializer.Serialize(edit))
            {
                Prefs.DeleteKey(PendingAccountEditKey);
                Prefs.Save();
            }
        }));
    }

    /// <summary>
    /// Goes through SendAccountEdit, which stores the edit again under the same key, so another
    /// refusal keeps it for a later try.
    /// </summary>
    private void ResendPendingAccountEdit()
    {
        if (!Prefs.HasKey(PendingAccountEditKey))
            return;
        PendingAccountEdit? edit = null;
        try
        {
            edit = JsonSerializer.Deserialize<PendingAccountEdit>(Prefs.GetString(PendingAccountEditKey, ""));
        }
        catch (JsonException e)
        {
            Log.Error($"The account edit kept from an earlier run could not be read ({e.Message}); it is dropped.");
        }
        // Covers both malformed text, caught above, and the JSON literal null. Deleting the key
        // stops the same bad value from being read at each start.
        if (edit is null)
        {
            Prefs.DeleteKey(PendingAccountEditKey);
            Prefs.Save();
            return;
        }
        _logger.Info("Sending again the account edit the backend did not take earlier.");
        SendAccountEdit(edit.DisplayName, edit.IconId);
    }

    /// <summary>
    /// These must stay properties: JsonSerializer skips public fields by default, so fields would
    /// be stored as an empty object.
    /// </summary>
    private sealed class PendingAccountEdit
    {
        public string DisplayName { get; set; } = "";
        public int IconId { get; set; }
    }

    public static void RequestReview() => Services.Native.RequestReview();

    public static string GetUserAccountProfileStatStringValue(string key, List<UserAccountStat> stats) =>
        FindStat(key, stats)?.Value ?? "N/A";

    /// <summary>The first stat with the key as a number; 0 when absent, -1 (and an error line) when it is no number.</summary>
    public static int GetUserAccountProfileStatIntValue(string key, List<UserAccountStat> stats) =>
        ParseStat<int>(key, stats, "int", "a 32-bit");

    /// <summary>
    /// Follows the int version: 0 when absent, -1 when unparsable. A stat that really is 0 or -1
    /// looks the same to the caller.
    /// </summary>
    public static long GetUserAccountProfileStatLongValue(string key, List<UserAccountStat> stats) =>
        ParseStat<long>(key, stats, "long", "a 64-bit");

    private static T ParseStat<T>(string key, List<UserAccountStat> stats, string typeName, string width)
        where T : IBinaryInteger<T>, ISignedNumber<T>
    {
        if (FindStat(key, stats) is not { } stat)
            return T.Zero;
        // Accepts a sign and surrounding spaces, but no decimals or group separators: "12" gives
        // 12, while "3.5" and "1,200" give -1. "3000000000" is too big for int and gives -1 there,
        // but parses as long.
        if (T.TryParse(stat.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Error($"Failed to parse stat value {stat.Value} to {typeName}: it is not {width} whole number.");
        return T.NegativeOne;
    }

    /// <summary>
    /// With duplicate keys the first one in the list wins.
    /// </summary>
    private static UserAccountStat? FindStat(string key, List<UserAccountStat> stats) =>
        stats.FirstOrDefault(s => s.Key == key);
}
