namespace Game.Flow.Rewards;

/// <summary>The kind of a reward.</summary>
public enum RewardTypes
{
    Coin = 0,
    Booster1 = 1,
    Booster2 = 2,
    Star = 3,
    ChestSmall = 4,
    ChestMedium = 5,
    ChestBig = 6,
    SkipAds = 7,
    Spin = 8,
}
