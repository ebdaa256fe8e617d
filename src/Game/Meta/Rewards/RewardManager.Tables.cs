/*
 * Turns a level pack id, a league placement, a month tier, a daily roll or a chest into a list of
 * rewards. Each table is a switch that picks one row and builds it through the small helpers at
 * the end. Those helpers ask Asset for the reward's data, so the tables also work where no scene
 * manager exists.
 */
using Engine;

namespace Game.Meta.Rewards;

public partial class RewardManager
{
    /// <summary>
    /// An id without a row of its own, negative ones included, falls to the last row, so the result
    /// is not empty for any id.
    /// </summary>
    public static List<RewardInfo> GetLevelPackRewards(int id) => id switch
    {
        0 => List(Coins(100), B1(1), B2(1)),
        1 => List(Coins(120), B1(1), B2(1)),
        2 or 3 => List(Coins(150), B1(1), B2(1)),
        _ => List(Coins(120), Spins(5), B1(1), B2(1)),
    };

    /// <summary>The cup rewards of a league tier (0 to 5) for a placement (0 to 2); anything else is empty.</summary>
    public static List<RewardInfo> GetRewardsForWeeklyContest(int tier, int placement) => (tier, placement) switch
    {
        (0, 0) => List(Coins(500)),
        (0, 1) => List(Coins(200)),
        (0, 2) => List(Coins(100)),
        (1, 0) => List(Coins(500), B1(3), B2(3)),
        (1, 1) => List(Coins(300), B1(1), B2(1)),
        (1, 2) => List(Coins(200)),
        (2, 0) => List(Coins(1000), B1(5), B2(5), Spins(10)),
        (2, 1) => List(Coins(500), B1(2), B2(2), Spins(5)),
        (2, 2) => List(Coins(300), B1(1), B2(1)),
        (3, 0) => List(Coins(1000), B1(5), B2(5), Spins(20)),
        (3, 1) => List(Coins(500), B1(2), B2(2), Spins(10)),
        (3, 2) => List(Coins(200), B1(1), B2(1), Spins(5)),
        (4, 0) => List(Coins(2000), B1(5), B2(5), Spins(20)),
        (4, 1) => List(Coins(1000), B1(3), B2(3), Spins(10)),
        (4, 2) => List(Coins(500), B1(1), B2(1), Spins(5)),
        (5, 0) => List(Coins(3000), B1(5), B2(5), Spins(20)),
        (5, 1) => List(Coins(2000), B1(2), B2(2), Spins(10)),
        (5, 2) => List(Coins(1000), B1(1), B2(1), Spins(5)),
        _ => [],
    };

    /// <summary>
    /// Tiers count from 1 here, while the league tiers count from 0; tier 0 or 5 gives an empty
    /// list.
    /// </summary>
    public static List<RewardInfo> GetRewardsForDailyLevelTier(int rewardTier) => rewardTier switch
    {
        1 => List(Coins(200), B1(1), Spins(5)),
        2 => List(Coins(300), B1(3), B2(3), Spins(10)),
        3 => List(Coins(500), B1(5), B2(5), Spins(20)),
        4 => List(Coins(1000), B1(5), B2(5), Spins(30)),
        _ => [],
    };

    /// <summary>A freshly rolled daily gift, from the engine's shared random generator.</summary>
    public static List<RewardInfo> GetDailyReward() => DailyRewardFor(GameRandom.Range(0, 100));

    /// <summary>
    /// The arms are tried in order, so 60 to 79 takes the second row and 80 or more the last. Over
    /// rolls 0 to 99 that gives weights of 60, 20 and 20.
    /// </summary>
    public static List<RewardInfo> DailyRewardFor(int roll) => roll switch
    {
        < 60 => List(Coins(100), Spins(5)),
        < 80 => List(B1(2), B2(1), Spins(5)),
        _ => List(B2(2), B1(1), Spins(5)),
    };

    /// <summary>A chest's contents (its own count is ignored), or the reward itself when it is no chest.</summary>
    public static List<RewardInfo> ConvertRewardChest(RewardInfo reward) => reward.Data.RewardModel.Reward switch
    {
        RewardTypes.ChestSmall => List(Coins(100), B1(1), B2(1), Spins(5)),
        RewardTypes.ChestMedium => List(Coins(250), B1(3), B2(3), Spins(10)),
        RewardTypes.ChestBig => List(Coins(300), B1(3), B2(3), Spins(10)),
        _ => [reward],
    };

    /// <summary>
    /// Spreads the arguments into a new list, so changing one result leaves later calls as they
    /// were.
    /// </summary>
    private static List<RewardInfo> List(params RewardInfo[] rewards) => [.. rewards];

    /// <summary>
    /// Asset is looked up at each call, so the current scene's coin data is used.
    /// </summary>
    private static RewardInfo Coins(int count) => new(Asset(RewardTypes.Coin), count);

    private static RewardInfo B1(int count) => new(Asset(RewardTypes.Booster1), count);

    private static RewardInfo B2(int count) => new(Asset(RewardTypes.Booster2), count);

    private static RewardInfo Spins(int count) => new(Asset(RewardTypes.Spin), count);
}
