namespace VornixSDK.Scripts;

/// <summary>Leaderboards and weekly leagues. Without a backend no board is ever fetched or cached.</summary>
public sealed partial class Vornix
{
    public static string GetGlobalLeaderboardId() => "";

    public static string GetCountryLeaderboardId() => "";

    public static string GetFriendsLeaderboardId() => "";

    public static void GetLeaderboard(string leaderboardId, Action<Leaderboard> complete) =>
        Current?._logger.Error("Failed to get leaderboard data.");

    public static void RefreshLeaderboardData(string leaderboardId) =>
        Current?._logger.Error("Failed to get leaderboard data.");

    /// <summary>The cached board of that id; none is ever cached while the backend is offline.</summary>
    public static Leaderboard? GetLeaderboardData(string leaderboardId) => null;

    public static int GetLeaderboardScore() => 0;

    public static int GetWeeklyLeaderboardScore() => 0;

    public static void GetUserWeeklyLeagueStatus(string typeId, Action<UserWeeklyLeague, WeeklyLeagueStatus> complete) =>
        Current?._logger.Error("Failed to get user weekly league status.");

    public static void JoinWeeklyLeague(string typeId, WeeklyLeagueDecision decision, Action<UserWeeklyLeague> complete) =>
        Current?._logger.Error("Failed to join weekly league.");
}
