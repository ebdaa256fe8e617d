/*
 * Tests the two gifts on the home page: the free daily one and the bonus one, which a skip-ad
 * ticket can pay for. Home stores a player with the chosen tickets and last gift time before the
 * world starts, and the tests then press the page's handlers directly. Calling a handler bypasses
 * button visibility, so the tests can show that a press on a hidden button claims nothing.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class HomeGiftTests
{
    /// <summary>
    /// The default lastGift of 0 makes the daily gift due, while GameFixture.Now makes it just
    /// taken. The player data has to be in Prefs during the world's setup, hence the callback.
    /// </summary>
    private static LevelWorld Home(int skipAds = 0, long lastGift = 0)
    {
        var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2, 3, 4] }, [.. Enumerable.Range(1, 4).Select(i => LevelWorld.Staged(i, 2))],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = 2, LevelPackProgress = 2 },
                SettingsData = { Language = "English" },
                CurrencyData = { SkipAds = skipAds },
                DailyData = { LastRewardEpoch = lastGift },
            })));
        // Gives the home page simulated time to start up before a test looks at it.
        world.Host.RunFor(1.5f);
        return world;
    }

    private static UIMainMenu Page => UIScrollingScreen.Current.MainMenu;

    [Fact]
    public void The_due_daily_gift_is_shown_revealed_once_and_then_gone_until_it_is_due_again()
    {
        using var world = Home();
        Assert.True(Page.DailyGiftButton.ActiveSelf);
        Assert.False(Page.RewardedGiftButton.ActiveSelf);
        var spins = PlayerData.Currency().TotalSpins;

        Page.OnDailyRewardButton();

        Assert.True(UIChestScreen.Current.IsShowing);
        Assert.False(Page.DailyGiftButton.ActiveSelf);
        // Only a rise is checked, since the number of spins is not fixed here.
        Assert.True(PlayerData.Currency().TotalSpins > spins);
        Assert.Contains(world.Logged, e => e.Message.Contains("daily_reward_collected", StringComparison.Ordinal));
        var claimed = PlayerData.Currency().TotalSpins;

        // A press that reaches the handler after the claim (a stale tap, a test) claims nothing.
        world.Host.RunFor(3f);
        // Input is no longer blocked at this point, so it is the claim itself that stops the
        // second press, not the block.
        Assert.False(Page.ShouldBlockInput);
        Page.OnDailyRewardButton();
        Assert.Equal(claimed, PlayerData.Currency().TotalSpins);
        Assert.Single(world.Logged, e => e.Message.Contains("daily_reward_collected", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bonus_gift_is_not_offered_when_nothing_can_pay_for_it()
    {
        using var world = Home(skipAds: 0, lastGift: GameFixture.Now);
        // The gift is due by time, so the missing ticket and video are the only reason its button
        // stays hidden.
        Assert.True(DailyManager.IsRewardedGiftAvailable());
        Assert.False(Page.DailyGiftButton.ActiveSelf);
        Assert.False(Page.RewardedGiftButton.ActiveSelf);
        var before = PlayerData.Daily().LastRewardedGiftEpoch;

        Page.OnRewardedGiftButton();

        Assert.Equal(before, PlayerData.Daily().LastRewardedGiftEpoch);
        Assert.False(Page.ShouldBlockInput);
    }

    [Fact]
    public void A_skip_ad_ticket_pays_for_the_bonus_gift_after_the_free_one()
    {
        using var world = Home(skipAds: 2);
        Assert.False(Page.RewardedGiftButton.ActiveSelf);

        Page.OnDailyRewardButton();
        Assert.True(Page.RewardedGiftButton.ActiveSelf);
        // The reveal has to finish and be dismissed first, so that the bonus press meets a free
        // page.
        world.Host.RunFor(3f);
        UIChestScreen.Current.OnBackgroundClick();
        world.Host.RunFor(4f);
        Assert.False(UIChestScreen.Current.IsShowing);

        Page.OnRewardedGiftButton();

        Assert.Equal(1, PlayerData.Currency().SkipAds);
        // Reads the saved data, not the copy in memory, to prove that the claim was written.
        Assert.Equal(PlayerData.EpochNow(), LevelWorld.Stored().DailyData.LastRewardedGiftEpoch);
        Assert.False(Page.RewardedGiftButton.ActiveSelf);
        Assert.True(UIChestScreen.Current.IsShowing);

        world.Host.RunFor(3f);
        Page.OnRewardedGiftButton();
        // One of the two tickets is left: the first press took one and the repeated press took
        // none.
        Assert.Equal(1, PlayerData.Currency().SkipAds);
    }
}
