namespace VornixSDK.Scripts;

/// <summary>A leaderboard as the SDK caches it, best entry first.</summary>
public sealed class Leaderboard
{
    public string Id = "";
    public string ScoreType = "";
    public string Type = "";
    public List<LeaderboardEntry> Entries = [];
}
