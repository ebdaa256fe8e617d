/*
 * Holds the player's counters, which start at zero and reach the cloud as one part under the
 * StatsData flag.
 */
namespace Game.Flow.Save;

public sealed class StatsData
{
    public int TotalStars;
    public int TotalPerfectLevels;
    public int TotalExtraWords;
    public int TotalDailyDays;
    public int TotalDailyMonths;
    public int CurrentDailyStreak;
    public int MaxDailyStreak;
    public int TournamentGoldCount;
    public int TournamentSilverCount;
    public int TournamentBronzeCount;
}
