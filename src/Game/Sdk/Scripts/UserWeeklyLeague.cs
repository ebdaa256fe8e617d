/*
 * Holds one player's standing in a weekly league. From copies it out of a backend reply, for both
 * the join and the status call; when the reply has no result, the numbers stay 0.
 */
namespace VornixSDK.Scripts;

/// <summary>The player's place in a weekly league.</summary>
public sealed class UserWeeklyLeague
{
    public string TypeId = "";
    public string LeagueId = "";
    public string LeaderboardId = "";
    public long LeagueTier;

    /// <summary>Unix milliseconds.</summary>
    public long FinishesAt;
    /// <summary>
    /// Copied from the reply without conversion, as FinishesAt is.
    /// </summary>
    public long StartedAt;
    public double PromotePercentile;
    public double RelegatePercentile;

    /// <summary>The league of a reply; without a result only the kind is known.</summary>
    public static UserWeeklyLeague From(string typeId, QuillmereProtoSDK.Proto.WeeklyLeagueUserStatus? status) => status is null
        ? new UserWeeklyLeague { TypeId = typeId }
        : new UserWeeklyLeague
        {
            TypeId = typeId,
            LeagueId = status.WeeklyLeagueId,
            LeaderboardId = status.LeaderboardId,
            LeagueTier = status.Tier,
            FinishesAt = status.FinishesAt,
            StartedAt = status.StartedAt,
            PromotePercentile = status.PromotePercentile,
            RelegatePercentile = status.RelegatePercentile,
        };

    /// <summary>
    /// Puts one field on each of eight lines. The percentiles follow the current culture's decimal
    /// sign, so this is text for reading, not for parsing.
    /// </summary>
    public override string ToString() =>
        $"LeagueId: {LeagueId}\nTypeId: {TypeId}\nLeagueTier: {LeagueTier}\nStartedAt: {StartedAt}\nFinishesAt: {FinishesAt}\nLeaderboardId: {LeaderboardId}\nPromotePercentile: {PromotePercentile}\nRelegatePercentile: {RelegatePercentile}\n";
}
