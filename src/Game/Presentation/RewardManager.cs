namespace Game.Presentation;

/// <summary>The reward assets the level loop pays with.</summary>
public class RewardManager : MonoSingleton<RewardManager>
{
    public RewardData CoinReward = Reward(RewardTypes.Coin);
    public RewardData SpinReward = Reward(RewardTypes.Spin);

    /// <summary>A bare reward asset of one kind.</summary>
    public static RewardData Reward(RewardTypes kind) => new() { RewardModel = new RewardModel { Reward = kind } };
}
