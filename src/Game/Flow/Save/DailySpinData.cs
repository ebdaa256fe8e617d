/*
 * Saved daily spin state; a new record has six multipliers of 1.
 */
namespace Game.Flow.Save;

public sealed class DailySpinData
{
    public int CurrentDayId;
    public bool IsFreeRewardClaimed;
    public long LastRewardedSpinEpoch;
    public List<int> MultipliedRewards = [1, 1, 1, 1, 1, 1];
}
