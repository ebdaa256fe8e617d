/*
 * Carries the reward kind that PlayerData.EarnReward switches on; Coin unless set.
 */
namespace Game.Flow.Rewards;

public sealed class RewardModel
{
    public RewardTypes Reward;
}
