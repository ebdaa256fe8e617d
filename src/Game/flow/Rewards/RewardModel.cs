/*
 * Carries the single value that tells which kind of reward an asset gives.
 */
namespace Game;

public sealed class RewardModel
{
    public RewardTypes Reward;
}
