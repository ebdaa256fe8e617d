/*
 * Checks how earned rewards and bought items change the player record held by PlayerData. The
 * constructor loads that record inside a new GameFixture, so each case starts as a new player with
 * 100 coins, 3 of both boosters, 5 spins and no ad skips or stars. A test then calls EarnReward or
 * EarnIAPItem and reads either the live record or the stored text.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class PlayerDataRewardTests : IDisposable
{
    private readonly GameFixture _game = new();

    public PlayerDataRewardTests() => PlayerData.LoadData();

    public void Dispose() => _game.Dispose();

    private static RewardInfo Reward(RewardTypes kind, int count) =>
        new(new RewardData { RewardModel = new RewardModel { Reward = kind } }, count);

    /// <summary>
    /// Each row lists all six balances after a reward of 25, so a credit to the wrong one fails
    /// too; the chest rows expect the starting values unchanged.
    /// </summary>
    [Theory]
    [InlineData(RewardTypes.Coin, 100 + 25, 3, 3, 0, 5, 0)]
    [InlineData(RewardTypes.Booster1, 100, 3 + 25, 3, 0, 5, 0)]
    [InlineData(RewardTypes.Booster2, 100, 3, 3 + 25, 0, 5, 0)]
    [InlineData(RewardTypes.SkipAds, 100, 3, 3, 25, 5, 0)]
    [InlineData(RewardTypes.Spin, 100, 3, 3, 0, 5 + 25, 0)]
    [InlineData(RewardTypes.Star, 100, 3, 3, 0, 5, 25)]
    [InlineData(RewardTypes.ChestSmall, 100, 3, 3, 0, 5, 0)]
    [InlineData(RewardTypes.ChestBig, 100, 3, 3, 0, 5, 0)]
    public void A_reward_credits_its_own_kind_only(RewardTypes kind, int coins, int b1, int b2, int skip, int spins, int stars)
    {
        PlayerData.EarnReward(Reward(kind, 25));

        var c = PlayerData.Currency();
        Assert.Equal((coins, b1, b2, skip, spins, stars), (c.TotalCoins, c.BoosterOneCount, c.BoosterTwoCount, c.SkipAds, c.TotalSpins, PlayerData.Stats().TotalStars));
    }

    [Fact]
    public void Earning_a_reward_leaves_the_save_to_the_caller()
    {
        var before = Prefs.GetString(PlayerData.StoreKey, "");

        PlayerData.EarnReward(Reward(RewardTypes.Coin, 500));

        Assert.Equal(before, Prefs.GetString(PlayerData.StoreKey, ""));
    }

    [Fact]
    public void A_bought_item_grants_its_rewards_and_extras_and_saves()
    {
        var item = new IAPItemData { IsNoAds = true, IsThemes = true, Rewards = [Reward(RewardTypes.Coin, 1000), Reward(RewardTypes.Spin, 10)] };

        PlayerData.EarnIAPItem(item);

        // Parsing the stored text, not the live record, proves that the purchase saved itself: 100
        // + 1000 coins and 5 + 10 spins.
        var stored = PlayerDataForms.FromLocalForm(Prefs.GetString(PlayerData.StoreKey, ""));
        Assert.Equal(1100, stored.CurrencyData.TotalCoins);
        Assert.Equal(15, stored.CurrencyData.TotalSpins);
        Assert.True(stored.PurchaseData.IsNoAds);
        Assert.True(stored.ThemeData.IsUnlockedAll);
    }

    [Fact]
    public void An_item_without_rewards_that_removes_ads_grants_only_that()
    {
        // Rewards keeps its default here, so the purchase must also cope with an item that lists
        // none.
        PlayerData.EarnIAPItem(new IAPItemData { IsNoAds = true });

        Assert.True(PlayerData.Purchase().IsNoAds);
        Assert.Equal(100, PlayerData.Currency().TotalCoins);
        Assert.False(PlayerData.Theme().IsUnlockedAll);
    }
}
