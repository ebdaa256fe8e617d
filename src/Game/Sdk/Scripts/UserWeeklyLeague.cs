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
    public long StartedAt;
    public double PromotePercentile;
    public double RelegatePercentile;
}
