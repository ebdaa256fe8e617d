/*
 * Signs the player in, or skips that, and then moves on to LoadProfile. Login sends the stored
 * credentials, and OnLoginReply logs the reply without its tokens, applies the account's saved
 * data and then stores the session values and leaderboard ids. A failed request or unreadable
 * account data ends in RaiseFailure with LoginError, and LoadProfile is not reached.
 * ApplyAccountData reads all values into a scratch model before it changes the user, so the order
 * of its steps matters.
 */
using System.Text.Json;
using Engine;
using Google.Protobuf;
using VornixSDK.Core;

namespace VornixSDK.Scripts;

/// <summary>The login (or its skip) and the reply's account data.</summary>
public sealed partial class Vornix
{
    /// <summary>
    /// With the default settings, fields at their default value are left out, so a zero or empty
    /// field is missing from the logged text.
    /// </summary>
    private static readonly JsonFormatter ReplyFormatter = new(JsonFormatter.Settings.Default);

    private void Login()
    {
        // Both conditions must hold: a user with a social link logs in even when the internal data
        // would allow a skip. Without internal data the login is always made, while a missing user
        // model does not prevent the skip.
        if (_internalDataModel?.ShouldSkipLogin() == true && _userDataModel?.HasSocialLink != true)
        {
            _logger.DebugLog("Skipped login");
            LoadProfile();
            return;
        }
        var request = new Http.Login.LoginRequest
        {
            GameId = _settings?.GameID ?? "",
            Platform = Core.Consts.GetPlatform(),
            UserId = _userDataModel?.UserId ?? "",
            Password = _userDataModel?.Password ?? "",
            HasSocialLink = _userDataModel?.HasSocialLink ?? false,
        };
        StartRoutine(Http.Login.Routine(request, OnLoginReply));
    }

    private void OnLoginReply(Http.Login.LoginResponse result)
    {
        if (result.IsError() || result.Response is not { } reply)
        {
            _logger.Error("Login failed!");
            RaiseFailure(InitializeSDKResult.InitError.LoginError);
            return;
        }
        // Both tokens are handed over before anything about the reply is logged; keep these calls
        // ahead of the logging below.
        Protect(reply.AccessToken?.Token_);
        Protect(reply.RefreshToken?.Token_);
        // A deep copy, because the tokens are removed for the log while the original's access
        // token is still needed further down. It also gives the worker a message that the main
        // thread no longer touches.
        var shown = reply.Clone();
        shown.AccessToken = null;
        shown.RefreshToken = null;
        _logger.Info("Login successful");
        // The reply's dump is for the log alone, and the first use of protobuf's JSON formatter takes
        // tens of milliseconds: it is formatted on a worker and logged at the start of a later frame.
        ThreadPool.QueueUserWorkItem(_ =>
        {
            string line;
            try
            {
                line = ReplyFormatter.Format(shown);
            }
            catch (Exception e)
            {
                // On a worker nothing else would catch it, and a log line must not end the game.
                line = "The login reply could not be formatted for the log: " + e.Message;
            }
            MainThread.Post(() => _logger.Info(line));
        });

        // Runs before the session values are stored, so a refusal leaves IsLoggedIn and the token
        // as they were. An empty PlayerDataJson is no error: the local data stays, and the reply's
        // display name and icon are not applied either.
        if (reply.PlayerDataJson.Length > 0 && !ApplyAccountData(reply))
        {
            RaiseFailure(InitializeSDKResult.InitError.LoginError);
            return;
        }
        if (reply.Country.Length > 0 && _userDataModel is not null)
            _userDataModel.Country = reply.Country;
        if (_internalDataModel is { } data)
        {
            data.IsLoggedIn = true;
            if (reply.AccessToken is { } token)
                data.AccessToken = token.Token_;
            // Protobuf strings are never null, so an empty one means the backend sent none, and
            // the stored value is kept. The leaderboard ids and the country name below follow the
            // same rule.
            if (reply.ProfileName.Length > 0)
                data.ProfileName = reply.ProfileName;
            // Taken without a check, unlike the texts around it, so a reply that leaves it out
            // sets the version to 0.
            data.ProfileVersion = reply.ProfileVersion;
            if (reply.GlobalLeaderboardId.Length > 0)
                data.GlobalLeaderboardId = reply.GlobalLeaderboardId;
            if (reply.CountryLeaderboardId.Length > 0)
                data.CountryLeaderboardId = reply.CountryLeaderboardId;
            if (reply.FriendsLeaderboardId.Length > 0)
                data.FriendsLeaderboardId = reply.FriendsLeaderboardId;
            if (reply.CountryRep.Length > 0)
                data.CountryName = reply.CountryRep;
            // One save after all the fields are set, and before LoadProfile goes on.
            SaveInternal();
        }
        LoadProfile();
    }

    /// <summary>Takes the account's data from the reply; false (with the reason in the log) when it
    /// is not a JSON object or an "sdk_" value is of the wrong kind, in which case nothing changes.</summary>
    private bool ApplyAccountData(QuillmereProtoSDK.Proto.Response reply)
    {
        Dictionary<string, JsonElement> values;
        try
        {
            values = JsonUtils.ParseObject(reply.PlayerDataJson);
        }
        catch (JsonException e)
        {
            _logger.Error("Failed to parse player data: " + e.Message);
            return false;
        }
        // With no user model there is nothing to fill, so this counts as success and the login
        // continues.
        if (_userDataModel is not { } user)
            return true;
        try
        {
            // The reads that can throw write to this scratch model only. If "sdk_session_number"
            // is fine but "sdk_progress" is of the wrong kind, the user keeps the old session
            // number as well. A new key needs a read here and a copy in the assignments below.
            var read = new UserDataModel();
            read.SessionNumber = Read("sdk_session_number", user.SessionNumber, k => (int)JsonUtils.GetLongFromJsonDict(k, values));
            read.AppVersion = Read("sdk_app_version", user.AppVersion, k => JsonUtils.GetStringFromJsonDict(k, values));
            read.BannerImpressions = Read("sdk_banner_impressions_so_far", user.BannerImpressions, k => (int)JsonUtils.GetLongFromJsonDict(k, values));
            read.InterstitialImpressions = Read("sdk_interstitial_impressions_so_far", user.InterstitialImpressions, k => (int)JsonUtils.GetLongFromJsonDict(k, values));
            read.RewardedImpressions = Read("sdk_rewarded_impressions_so_far", user.RewardedImpressions, k => (int)JsonUtils.GetLongFromJsonDict(k, values));
            read.BannerRevenue = Read("sdk_banner_revenue_so_far", user.BannerRevenue, k => (double)JsonUtils.GetFloatFromJsonDict(k, values));
            read.InterstitialRevenue = Read("sdk_interstitial_revenue_so_far", user.InterstitialRevenue, k => (double)JsonUtils.GetFloatFromJsonDict(k, values));
            read.RewardedRevenue = Read("sdk_rewarded_revenue_so_far", user.RewardedRevenue, k => (double)JsonUtils.GetFloatFromJsonDict(k, values));
            read.PurchaseCount = Read("sdk_iap_count_so_far", user.PurchaseCount, k => (int)JsonUtils.GetLongFromJsonDict(k, values));
            read.TimeSpent = Read("sdk_time_spent", user.TimeSpent, k => (long)(int)JsonUtils.GetLongFromJsonDict(k, values));
            read.PurchaseRevenue = Read("sdk_iap_revenue_so_far", user.PurchaseRevenue, k => (double)JsonUtils.GetFloatFromJsonDict(k, values));
            read.Progress = Read("sdk_progress", user.Progress, k => (int)JsonUtils.GetLongFromJsonDict(k, values));
            read.HasNoAds = Read("sdk_no_ads", user.HasNoAds, k => JsonUtils.GetBoolFromJsonDict(k, values));

            // The first change to the real user, placed after the last read that can fail. An
            // empty name keeps the stored one, while the icon is always taken, even when it is 0.
            if (reply.UserDisplayName.Length > 0)
                user.DisplayName = reply.UserDisplayName;
            user.IconId = (int)reply.UserIconId;
            (user.SessionNumber, user.AppVersion, user.BannerImpressions, user.InterstitialImpressions, user.RewardedImpressions) =
                (read.SessionNumber, read.AppVersion, read.BannerImpressions, read.InterstitialImpressions, read.RewardedImpressions);
            (user.BannerRevenue, user.InterstitialRevenue, user.RewardedRevenue, user.PurchaseCount, user.TimeSpent) =
                (read.BannerRevenue, read.InterstitialRevenue, read.RewardedRevenue, read.PurchaseCount, read.TimeSpent);
            (user.PurchaseRevenue, user.Progress, user.HasNoAds) = (read.PurchaseRevenue, read.Progress, read.HasNoAds);
            SaveUser();
            return true;
        }
        catch (InvalidCastException e)
        {
            // Reached from the reads above, while the user model is still unchanged.
            _logger.Error("Failed to read player data: " + e.Message);
            return false;
        }

        // A key missing from the account data keeps the current value and is not reset to 0: for
        // {"sdk_progress": 40}, progress becomes 40 and the other counters stay as they are on the
        // device.
        T Read<T>(string key, T current, Func<string, T> get) => values.ContainsKey(key) ? get(key) : current;
    }
}
