/*
 * Saved daily progress; PlayerData starts a new player's two epochs at the current time.
 */
namespace Game.Flow.Save;

public sealed class DailyData
{
    public long LastRewardEpoch;
    public long LastRewardedGiftEpoch;
    public List<int> CompletedDays = [];
    public List<int> TriedDays = [];
    public List<int> StreakSavedDays = [];
}
