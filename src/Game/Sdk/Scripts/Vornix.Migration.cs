/*
 * Turns the JSON text that Services.Native holds for migration into the stored user. StartData
 * calls Migrate while DoneMigration is unset and no user is stored, and sets that flag once
 * Migrate returns, so an unreadable text is not tried again. Success fills _userDataModel, which
 * keeps StartData from calling CreateUser, and sets _performedMigration, which PostInitialize
 * turns into a "migrated" event.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using VornixSDK.Core;

namespace VornixSDK.Scripts;

/// <summary>The one-time take-over of the user an earlier native build hands over.</summary>
public sealed partial class Vornix
{
    private void Migrate()
    {
        var text = Services.Native.GetMigrationData();
        if (string.IsNullOrEmpty(text))
        {
            _logger.Info("No migration data found");
            return;
        }
        _logger.Info("FOUND MIGRATION DATA");
        try
        {
            var values = JsonUtils.ParseObject(text);
            // The password goes to Log.Redact before any of the content is logged.
            Protect(Text("password"));
            // A separate parse, so removing the password from the logged copy leaves it in values
            // for the record below.
            var shown = JsonNode.Parse(text)!.AsObject();
            shown.Remove("password");
            _logger.Info(shown.ToJsonString());
            // Numbers arrive as JSON strings: "12" gives 12 and a missing member gives 0, but an
            // empty string throws FormatException, and then nothing is saved.
            var user = new UserDataModel
            {
                UserId = Text("userId"),
                Password = Text("password"),
                SessionNumber = int.Parse(Text("sessionNumber") ?? "0", CultureInfo.InvariantCulture),
                FirstOpenTimestamp = long.Parse(Text("firstOpenTimestamp") ?? "0", CultureInfo.InvariantCulture),
                HasNoAds = Text("purchasedNoAds") == "1",
                Progress = int.Parse(Text("lastProgress") ?? "0", CultureInfo.InvariantCulture),
                DisplayName = Text("displayName"),
                SocialId = Text("socialId"),
                HasSocialLink = Text("hasSocialLink") == "1",
                BannerImpressions = int.Parse(Text("bannerImpressionsSoFar") ?? "0", CultureInfo.InvariantCulture),
                InterstitialImpressions = int.Parse(Text("interstitialImpressionsSoFar") ?? "0", CultureInfo.InvariantCulture),
                RewardedImpressions = int.Parse(Text("rewardedImpressionsSoFar") ?? "0", CultureInfo.InvariantCulture),
                BannerRevenue = float.Parse(Text("bannerRevenueSoFar") ?? "0", CultureInfo.InvariantCulture),
                InterstitialRevenue = float.Parse(Text("interstitialRevenueSoFar") ?? "0", CultureInfo.InvariantCulture),
                RewardedRevenue = float.Parse(Text("rewardedRevenueSoFar") ?? "0", CultureInfo.InvariantCulture),
                AppVersion = Services.Device.AppVersion,
            };
            Data.SaveUserData(user, "");
            _userDataModel = Data.GetUserData("") ?? user;
            _performedMigration = true;

            // Gives null for a missing member and for one that is not a JSON string.
            string? Text(string key) => values.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException)
        {
            // A hand-over that cannot be read is reported and left: the player starts as a new user.
            _logger.Error("Migration data could not be read: " + e.Message);
        }
    }
}
