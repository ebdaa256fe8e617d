/*
 * Holds the SDK's user record, which Data writes as one JSON object and reads back under
 * UserDataKey plus a suffix. The JsonPropertyName strings are the stored names: renaming a C#
 * property keeps old records readable, but changing a string makes its stored value load as the
 * default. A member absent from the stored text also loads as null, 0 or false, so a new property
 * must make sense with that value.
 */
using System.Text.Json.Serialization;

namespace VornixSDK.Core;

/// <summary>The SDK's stored user: identity, counters, revenue totals, attribution and ad grouping.</summary>
public sealed class UserDataModel
{
    /// <summary>
    /// Text members may be null, and Data.SaveUserData writes such a member as JSON null instead of
    /// leaving it out.
    /// </summary>
    [JsonPropertyName("user_id")] public string? UserId { get; set; }
    [JsonPropertyName("display_name")] public string? DisplayName { get; set; }
    [JsonPropertyName("icon_id")] public int IconId { get; set; }
    [JsonPropertyName("password")] public string? Password { get; set; }
    /// <summary>
    /// A stored number that doesn't fit an int member, such as 3000000000 or 1.5, fails the read of
    /// the whole record; Data then keeps the text aside and returns null.
    /// </summary>
    [JsonPropertyName("session_number")] public int SessionNumber { get; set; }
    [JsonPropertyName("first_open_timestamp")] public long FirstOpenTimestamp { get; set; }
    [JsonPropertyName("banner_impressions")] public int BannerImpressions { get; set; }
    [JsonPropertyName("interstitial_impressions")] public int InterstitialImpressions { get; set; }
    [JsonPropertyName("rewarded_impressions")] public int RewardedImpressions { get; set; }
    [JsonPropertyName("app_open_impressions")] public int AppOpenImpressions { get; set; }
    /// <summary>
    /// The revenue totals must stay finite, as the serializer refuses NaN and infinity under the
    /// options Data uses.
    /// </summary>
    [JsonPropertyName("banner_revenue")] public double BannerRevenue { get; set; }
    [JsonPropertyName("interstitial_revenue")] public double InterstitialRevenue { get; set; }
    [JsonPropertyName("rewarded_revenue")] public double RewardedRevenue { get; set; }
    [JsonPropertyName("app_open_revenue")] public double AppOpenRevenue { get; set; }
    [JsonPropertyName("purchase_revenue")] public double PurchaseRevenue { get; set; }
    [JsonPropertyName("purchase_count")] public int PurchaseCount { get; set; }
    [JsonPropertyName("has_no_ads")] public bool HasNoAds { get; set; }
    [JsonPropertyName("country")] public string? Country { get; set; }
    [JsonPropertyName("attribution_network")] public string? AttributionNetwork { get; set; }
    [JsonPropertyName("attribution_campaign")] public string? AttributionCampaign { get; set; }
    [JsonPropertyName("attribution_adgroup")] public string? AttributionAdgroup { get; set; }
    [JsonPropertyName("attribution_creative")] public string? AttributionCreative { get; set; }
    [JsonPropertyName("attribution_adid")] public string? AttributionAdid { get; set; }
    [JsonPropertyName("advertising_id")] public string? AdvertisingId { get; set; }
    [JsonPropertyName("progress")] public int Progress { get; set; }
    [JsonPropertyName("leaderboard_score")] public int LeaderboardScore { get; set; }
    [JsonPropertyName("social_id")] public string? SocialId { get; set; }
    [JsonPropertyName("has_social_link")] public bool HasSocialLink { get; set; }
    [JsonPropertyName("time_spent")] public long TimeSpent { get; set; }
    [JsonPropertyName("cpm_group")] public string? CpmGroup { get; set; }
    /// <summary>
    /// A double as well, so it must be finite like the revenue totals.
    /// </summary>
    [JsonPropertyName("first_inter_cpm")] public double FirstInterCPM { get; set; }
    [JsonPropertyName("app_version")] public string? AppVersion { get; set; }

    /// <summary>
    /// The JSON includes Password; Data.ToJsonWithout gives the record with one named member left
    /// out.
    /// </summary>
    public override string ToString() => Data.ToJson(this);
}
