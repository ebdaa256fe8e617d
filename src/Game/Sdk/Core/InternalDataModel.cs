/*
 * Holds the login record that Data saves and loads under InternalDataKey plus a suffix. The
 * JsonPropertyName strings are the stored names, so changing one makes values saved under the old
 * name load as defaults.
 */
using System.Text.Json.Serialization;

namespace VornixSDK.Core;

/// <summary>The SDK's login state: the access token and the names of the profile and boards to use.</summary>
public sealed class InternalDataModel
{
    [JsonPropertyName("is_logged_in")] public bool IsLoggedIn { get; set; }
    [JsonPropertyName("access_token")] public string? AccessToken { get; set; }
    [JsonPropertyName("profile_name")] public string? ProfileName { get; set; }
    [JsonPropertyName("profile_version")] public long ProfileVersion { get; set; }
    [JsonPropertyName("country_name")] public string? CountryName { get; set; }
    [JsonPropertyName("done_migration")] public bool DoneMigration { get; set; }
    [JsonPropertyName("global_leaderboard_id")] public string? GlobalLeaderboardId { get; set; }
    [JsonPropertyName("country_leaderboard_id")] public string? CountryLeaderboardId { get; set; }
    [JsonPropertyName("friends_leaderboard_id")] public string? FriendsLeaderboardId { get; set; }

    /// <summary>
    /// All four parts must hold: a logged-in record with a token and a profile name but
    /// ProfileVersion 0, its default, still gives false.
    /// </summary>
    public bool ShouldSkipLogin() =>
        IsLoggedIn && !string.IsNullOrEmpty(AccessToken) && !string.IsNullOrEmpty(ProfileName) && ProfileVersion > 0;

    /// <summary>
    /// The JSON includes AccessToken.
    /// </summary>
    public override string ToString() => Data.ToJson(this);
}
