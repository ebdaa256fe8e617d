using Engine;

namespace Game.Meta.Rewards;

/// <summary>The six reward assets and the fixed reward tables the features pay out. The tables only
/// build lists: the feature that pays one earns each element, saves and shows the reveal.</summary>
public partial class RewardManager : MonoSingleton<RewardManager>
{
    public RewardData BoosterOneReward = Reward(RewardTypes.Booster1);
    public RewardData BoosterTwoReward = Reward(RewardTypes.Booster2);
    public RewardData CoinReward = Reward(RewardTypes.Coin);
    public RewardData SkipAdReward = Reward(RewardTypes.SkipAds);
    public RewardData StarReward = Reward(RewardTypes.Star);
    public RewardData SpinReward = Reward(RewardTypes.Spin);
    public ObjectPool RewardProjectilePool = new(RewardProjectileActor.Template);

    /// <summary>A reward asset of one kind, with its painted icon.</summary>
    public static RewardData Reward(RewardTypes kind) => new()
    {
        RewardModel = new RewardModel { Reward = kind },
        RewardSprite = RewardArt.Icon(kind),
        DisplayPrefab = RewardArt.DisplayTemplate,
    };

    /// <summary>The scene's asset of a kind, or a fresh one outside a scene.</summary>
    public static RewardData Asset(RewardTypes kind)
    {
        var manager = Current;
        return kind switch
        {
            RewardTypes.Coin => manager?.CoinReward,
            RewardTypes.Booster1 => manager?.BoosterOneReward,
            RewardTypes.Booster2 => manager?.BoosterTwoReward,
            RewardTypes.SkipAds => manager?.SkipAdReward,
            RewardTypes.Star => manager?.StarReward,
            RewardTypes.Spin => manager?.SpinReward,
            _ => null,
        } ?? Reward(kind);
    }

    /// <summary>Earns the month tier's rewards, saves and reveals them; a tier outside 1 to 4 reveals an empty list.</summary>
    public static void GiveRewardForDaily(int rewardTier)
    {
        var rewards = GetRewardsForDailyLevelTier(rewardTier);
        foreach (var reward in rewards)
            PlayerData.EarnReward(reward);
        PlayerData.SaveData();
        UIChestScreen.Current.ShowRewards(rewards);
    }

    /// <summary>The ten coins of an ad break, earned and saved.</summary>
    public static void GiveInterReward()
    {
        PlayerData.EarnReward(new RewardInfo(Asset(RewardTypes.Coin), 10));
        PlayerData.SaveData();
    }
}
