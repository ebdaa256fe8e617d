/*
 * Drives the booster popup in a headless level and checks what each way of paying takes and gives.
 * Each test starts a world, sets the wallet first and opens the popup after that, because the
 * popup's buttons and captions are checked right after opening. Payments are tapped twice before
 * simulated time moves on, to show that one opening sells only once.
 */
using Engine;

namespace Game.Tests;

/// <summary>The buy-booster popup over a level: the three ways to three more boosters.</summary>
[Collection("Engine")]
public sealed class BuyBoosterTests
{
    private static BoardWorld World() => new([BoardWorld.Staged(1, BoardWorld.RowStage(10, "CAT", "DOG"))], levelsPlayed: 5);

    /// <summary>
    /// Ids count from zero: 0 goes with BoosterOneCount and 1 with BoosterTwoCount.
    /// </summary>
    private static UIBuyBooster Open(int id)
    {
        UIBuyBooster.Current.ShowScreenForBooster(id);
        return UIBuyBooster.Current;
    }

    [Fact]
    public void Coins_buy_three_once_however_often_the_button_is_tapped_and_the_clock_waits_meanwhile()
    {
        using var world = World();
        world.Play();
        var currency = PlayerData.Currency();
        currency.TotalCoins = 1000;
        currency.BoosterTwoCount = 0;
        // The price is read from the profile, so the test holds when the configured cost changes.
        var price = BoardWorld.Profile.refill_cost;
        var popup = Open(1);
        Assert.True(popup.ContinueButton.SceneObject.ActiveSelf);
        Assert.False(popup.ContinueWithAdButton.SceneObject.ActiveSelf);
        Assert.Equal($"<sprite=0>{price}", popup.ContinueCostText.Text);
        Assert.True(UIIngame.Current.LevelClock.IsPaused);

        // Both taps land before the host runs a frame, while the popup is still closing or about
        // to; the balance of 1000 - price below proves a single charge.
        popup.OnBuyWithCoin();
        popup.OnBuyWithCoin();
        world.Host.RunFor(1f);

        Assert.Equal(3, currency.BoosterTwoCount);
        Assert.Equal(1000 - price, currency.TotalCoins);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void A_ticket_is_offered_before_coins_and_spent_once()
    {
        using var world = World();
        world.Play();
        var currency = PlayerData.Currency();
        currency.TotalCoins = 1000;
        // With a ticket in hand the coin button is hidden even though 1000 coins are there.
        currency.SkipAds = 2;
        currency.BoosterOneCount = 0;
        var popup = Open(0);
        Assert.False(popup.ContinueButton.SceneObject.ActiveSelf);
        Assert.Equal(UIBuyBooster.SkipAdCaption, popup.AdText.Text);
        Assert.True(popup.SkipAdIcon.SceneObject.ActiveSelf);

        popup.OnBuyWithAd();
        popup.OnBuyWithAd();
        world.Host.RunFor(1f);

        Assert.Equal(3, currency.BoosterOneCount);
        Assert.Equal(1, currency.SkipAds);
        Assert.Equal(1000, currency.TotalCoins);
    }

    [Fact]
    public void Without_coins_tickets_or_a_ready_video_the_ad_button_says_the_video_is_not_ready()
    {
        using var world = World();
        world.Play();
        PlayerData.Currency().TotalCoins = 10;
        PlayerData.Currency().SkipAds = 0;
        var popup = Open(0);
        Assert.Equal(UIBuyBooster.WatchAdCaption, popup.AdText.Text);

        popup.OnBuyWithAd();

        Assert.True(UIFloatingText.Current.IsActive);
        Assert.Equal(LanguageManager.GetLocalizedValue(LocalizationKeys.VideoIsNotReady), UIFloatingText.Current.FloatingText.Text);
        Assert.True(popup.IsActive);
        // The message goes away by itself within three simulated seconds, while the popup stays
        // until its background is clicked. Only closing it lets the level clock run again.
        world.Host.RunFor(3f);
        Assert.False(UIFloatingText.Current.IsActive);
        popup.OnBackgroundClick();
        world.Host.RunFor(1f);
        Assert.False(popup.IsActive);
        Assert.False(UIIngame.Current.LevelClock.IsPaused);
    }
}
