/*
 * Checks the contents and order of the reward lists from RewardManager and how PlayerData pays
 * them out. Each test starts from a scene that is built but not launched, with player data loaded
 * afterwards, because the tests read RewardManager.Current, GameManager.Current and PlayerData
 * statically. The table tests turn a list into text with Describe and compare it with a literal
 * row, while the last tests look at object identity, events and saved balances. GameFixture is
 * disposed after each case.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because the
/// managers and PlayerData are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class RewardTableTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture exists before the scene
    /// is built. xUnit makes a new instance of the class for each case, so each one gets its own
    /// fixture.
    /// </summary>
    private readonly GameFixture _game = new();

    public RewardTableTests()
    {
        // The host is not kept, since no test advances time. Building the scene is what the tests
        // need from it.
        _ = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Keeps the order of the list, so a reordered table fails as surely as a wrong count. An empty
    /// list gives an empty string, which is how the tests below express "no reward".
    /// </summary>
    private static string Describe(List<RewardInfo> rewards) =>
        string.Join(", ", rewards.Select(r => $"{r.Count} {r.Data.RewardModel.Reward}"));

    /// <summary>
    /// Ids 0 to 2 climb from 100 to 150 coins and 3 repeats the row of 2. Ids 4, 40 and -1 share
    /// one fallback row with spins, so an id outside the table still pays.
    /// </summary>
    [Theory]
    [InlineData(0, "100 Coin, 1 Booster1, 1 Booster2")]
    [InlineData(1, "120 Coin, 1 Booster1, 1 Booster2")]
    [InlineData(2, "150 Coin, 1 Booster1, 1 Booster2")]
    [InlineData(3, "150 Coin, 1 Booster1, 1 Booster2")]
    [InlineData(4, "120 Coin, 5 Spin, 1 Booster1, 1 Booster2")]
    [InlineData(40, "120 Coin, 5 Spin, 1 Booster1, 1 Booster2")]
    [InlineData(-1, "120 Coin, 5 Spin, 1 Booster1, 1 Booster2")]
    public void Level_pack_rewards(int id, string expected) => Assert.Equal(expected, Describe(RewardManager.GetLevelPackRewards(id)));

    /// <summary>
    /// Unlike level packs, there is no fallback: tier 6 or -1 and placement 3 or -1 each give an
    /// empty list. Both indexes count from zero, and within a tier placement 0 pays more than
    /// placement 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "500 Coin")]
    [InlineData(0, 2, "100 Coin")]
    [InlineData(1, 0, "500 Coin, 3 Booster1, 3 Booster2")]
    [InlineData(1, 2, "200 Coin")]
    [InlineData(2, 1, "500 Coin, 2 Booster1, 2 Booster2, 5 Spin")]
    [InlineData(2, 2, "300 Coin, 1 Booster1, 1 Booster2")]
    [InlineData(3, 0, "1000 Coin, 5 Booster1, 5 Booster2, 20 Spin")]
    [InlineData(3, 2, "200 Coin, 1 Booster1, 1 Booster2, 5 Spin")]
    [InlineData(4, 1, "1000 Coin, 3 Booster1, 3 Booster2, 10 Spin")]
    [InlineData(5, 0, "3000 Coin, 5 Booster1, 5 Booster2, 20 Spin")]
    [InlineData(5, 2, "1000 Coin, 1 Booster1, 1 Booster2, 5 Spin")]
    [InlineData(6, 0, "")]
    [InlineData(-1, 0, "")]
    [InlineData(2, 3, "")]
    [InlineData(2, -1, "")]
    public void Weekly_contest_rewards(int tier, int placement, string expected) =>
        Assert.Equal(expected, Describe(RewardManager.GetRewardsForWeeklyContest(tier, placement)));

    /// <summary>
    /// Tiers count from one here, so 0 and 5 are the nearest values outside the table and give an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData(1, "200 Coin, 1 Booster1, 5 Spin")]
    [InlineData(2, "300 Coin, 3 Booster1, 3 Booster2, 10 Spin")]
    [InlineData(3, "500 Coin, 5 Booster1, 5 Booster2, 20 Spin")]
    [InlineData(4, "1000 Coin, 5 Booster1, 5 Booster2, 30 Spin")]
    [InlineData(0, "")]
    [InlineData(5, "")]
    public void Daily_level_tiers(int tier, string expected) => Assert.Equal(expected, Describe(RewardManager.GetRewardsForDailyLevelTier(tier)));

    /// <summary>
    /// The rows sit on both sides of each boundary: 59 is the last roll of the coin gift, 60 to 79
    /// favours Booster1, and 80 to 99 favours Booster2. The favoured booster is listed first.
    /// </summary>
    [Theory]
    [InlineData(0, "100 Coin, 5 Spin")]
    [InlineData(59, "100 Coin, 5 Spin")]
    [InlineData(60, "2 Booster1, 1 Booster2, 5 Spin")]
    [InlineData(79, "2 Booster1, 1 Booster2, 5 Spin")]
    [InlineData(80, "2 Booster2, 1 Booster1, 5 Spin")]
    [InlineData(99, "2 Booster2, 1 Booster1, 5 Spin")]
    public void Daily_gift_by_roll(int roll, string expected) => Assert.Equal(expected, Describe(RewardManager.DailyRewardFor(roll)));

    /// <summary>
    /// The chest is given a count of 9, yet the contents are those of a single chest, so the count
    /// does not multiply them.
    /// </summary>
    [Theory]
    [InlineData(RewardTypes.ChestSmall, "100 Coin, 1 Booster1, 1 Booster2, 5 Spin")]
    [InlineData(RewardTypes.ChestMedium, "250 Coin, 3 Booster1, 3 Booster2, 10 Spin")]
    [InlineData(RewardTypes.ChestBig, "300 Coin, 3 Booster1, 3 Booster2, 10 Spin")]
    public void A_chest_opens_into_its_contents_whatever_its_count(RewardTypes chest, string expected) =>
        Assert.Equal(expected, Describe(RewardManager.ConvertRewardChest(new RewardInfo(RewardManager.Reward(chest), 9))));

    /// <summary>
    /// Callers get the very instance they passed in, in a list of one, so changing the result also
    /// changes the argument.
    /// </summary>
    [Fact]
    public void A_reward_that_is_no_chest_converts_to_itself()
    {
        var coins = new RewardInfo(RewardManager.Asset(RewardTypes.Coin), 7);
        Assert.Same(coins, Assert.Single(RewardManager.ConvertRewardChest(coins)));
    }

    [Fact]
    public void Every_call_builds_a_new_list_with_the_scenes_assets()
    {
        var first = RewardManager.GetLevelPackRewards(0);
        // If the two calls shared their entries, this 1 would show up in the second list instead
        // of 100.
        first[0].Count = 1;
        var second = RewardManager.GetLevelPackRewards(0);
        Assert.Equal(100, second[0].Count);
        Assert.Same(RewardManager.Current!.CoinReward, second[0].Data);
        Assert.Same(RewardManager.Current.BoosterTwoReward, second[2].Data);
    }

    [Fact]
    public void EarnReward_credits_each_kind_and_raises_its_event_without_refreshing_the_counters()
    {
        var game = GameManager.Current!;
        var events = new List<string>();
        game.CoinCurrencyChangedEvent += update => events.Add($"coin {update}");
        game.BoosterCurrencyChangedEvent += () => events.Add("booster");
        game.SkipAdsCurrencyChangedEvent += update => events.Add($"skip {update}");
        game.SpinCurrencyChangedEvent += update => events.Add($"spin {update}");
        // A text snapshot cannot move along with the later credits, so the old balances stay fixed
        // for comparison.
        var before = Json.ToJson(PlayerData.Currency());
        var stars = PlayerData.Stats().TotalStars;

        // Goes through the whole enum, chests included. The five recorded events come from coin,
        // the two boosters, skip-ads and spin; the other kinds raise none of these four events,
        // and the star shows only in TotalStars.
        foreach (var kind in Enum.GetValues<RewardTypes>())
            PlayerData.EarnReward(new RewardInfo(RewardManager.Reward(kind), 3));

        Assert.Equal(["coin False", "booster", "booster", "skip False", "spin False"], events);
        var currency = PlayerData.Currency();
        var old = Json.FromJson<CurrencyData>(before)!;
        Assert.Equal(old.TotalCoins + 3, currency.TotalCoins);
        Assert.Equal(old.BoosterOneCount + 3, currency.BoosterOneCount);
        Assert.Equal(old.BoosterTwoCount + 3, currency.BoosterTwoCount);
        Assert.Equal(old.SkipAds + 3, currency.SkipAds);
        Assert.Equal(old.TotalSpins + 3, currency.TotalSpins);
        Assert.Equal(stars + 3, PlayerData.Stats().TotalStars);
    }

    [Fact]
    public void An_ad_break_pays_ten_coins_and_saves()
    {
        var coins = PlayerData.Currency().TotalCoins;
        RewardManager.GiveInterReward();
        // Dropping the instance and loading again means the ten coins are found only if
        // GiveInterReward saved them.
        PlayerData.ClearInstance();
        PlayerData.LoadData();
        Assert.Equal(coins + 10, PlayerData.Currency().TotalCoins);
    }
}
