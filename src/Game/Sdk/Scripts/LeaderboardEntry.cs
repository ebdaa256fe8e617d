/*
 * One row of a cached leaderboard: a player's identity, score and place, plus a one-line text form
 * for logs that leaves out the icon and level.
 */
namespace VornixSDK.Scripts;

public sealed class LeaderboardEntry
{
    public string UserId = "";
    public string UserDisplayName = "";
    public string UserSocialId = "";
    public int UserIconId;

    /// <summary>The player's levels played.</summary>
    public long Level;
    public long Score;

    /// <summary>From 1.</summary>
    public int Rank;

    public override string ToString() =>
        $"LeaderboardEntry Rank: {Rank} UserId: {UserId} UserDisplayName: {UserDisplayName} UserSocialId: {UserSocialId} Score: {Score}";
}
