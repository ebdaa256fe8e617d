/*
 * Runs one sale of a booster pack, from opening to closing. ShowScreenForBooster stores the
 * reward, stops the level clock, picks the coin or the ad button and opens the popup.
 * OnBuyWithCoin or OnBuyWithAd then grants that reward, saves and calls CloseScreen, which drops
 * the reward and restarts the clock. The stored reward and the _isClicked latch are what keep one
 * opening from paying twice, so both must be reset by ShowScreenForBooster before each sale.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>Sells three of a booster the player has run out of: for coins, a skip-ad ticket or a
/// rewarded ad. The level clock stands still while it is open over a level.</summary>
public partial class UIBuyBooster : UIScreen<UIBuyBooster>
{
    public const int BoostersPerPurchase = 3;
    public const string RewardedPlacement = "refill_booster";
    public const string SkipAdCaption = "Skip Ad";
    public const string WatchAdCaption = "Watch Ad";
    /// <summary>
    /// The tag draws the label's first inline sprite and {0} takes the amount, so 900 becomes a
    /// coin followed by 900.
    /// </summary>
    public const string PriceFormat = "<sprite=0>{0}";

    public UILevelEndAnimConfig Config = TuningAssets.Get<UILevelEndAnimConfig>();
    public Image Popup = null!;
    public Image Background = null!;
    public Label TitleText = null!;
    public Label CoinDisplay = null!;
    public Image ContinueButton = null!;
    public Image ContinueWithAdButton = null!;
    public Image VideoIcon = null!;
    public Image SkipAdIcon = null!;
    public Label AdText = null!;
    public Image RewardIcon = null!;
    public Label RewardCountText = null!;
    public Label ContinueCostText = null!;

    private RewardInfo? rewardInfo;
    /// <summary>
    /// Set once a purchase is granted or an ad is started, and cleared only by the next
    /// ShowScreenForBooster. After an unwatched ad the popup closes with it still set.
    /// </summary>
    private bool _isClicked;

    /// <summary>The reward this opening grants, or null when closed.</summary>
    public RewardInfo? Reward => rewardInfo;

    public void ShowScreenForBooster(int boosterId)
    {
        _isClicked = false;
        // Folds the id to the two boosters sold here: 0 stays 0 and anything else, such as 5,
        // becomes 1.
        var id = boosterId == 0 ? 0 : 1;
        if (BoosterManager.Current?.GetBooster(id) is { } booster)
        {
            TitleText.Text = LanguageManager.GetLocalizedValue(booster.BoosterName);
            RewardIcon.Sprite = booster.Icon;
        }
        rewardInfo = new RewardInfo(RewardManager.Reward(id == 0 ? RewardTypes.Booster1 : RewardTypes.Booster2), BoostersPerPurchase);
        RewardCountText.Text = "x" + BoostersPerPurchase.ToString(CultureInfo.InvariantCulture);
        // CloseScreen makes the matching ResumeTimer call under the same IsOverLevel test.
        if (IsOverLevel)
            UIIngame.Current.LevelClock.StopTimer();
        var price = Price;
        CoinDisplay.Text = string.Format(CultureInfo.InvariantCulture, PriceFormat, PlayerData.Currency().TotalCoins);
        var ads = AdManager.Current;
        var hasTicket = ads?.HasSkipAds() == true;
        // The ad button wins when there is a ticket, when an ad is ready, or when coins are short.
        // With 500 coins and a price of 900 it shows even if no ad is ready, and a tap then only
        // gives the floating message. The coin button needs all three to be false.
        var offerAd = hasTicket || ads?.IsRewardedReady(true) == true || PlayerData.Currency().TotalCoins < price;
        ContinueButton.SceneObject.SetActive(!offerAd);
        ContinueWithAdButton.SceneObject.SetActive(offerAd);
        AdText.Text = hasTicket ? SkipAdCaption : WatchAdCaption;
        SkipAdIcon.SceneObject.SetActive(hasTicket);
        VideoIcon.SceneObject.SetActive(!hasTicket);
        ContinueCostText.Text = string.Format(CultureInfo.InvariantCulture, PriceFormat, price);
        ShowScreen();
    }

    public void OnBuyWithCoin()
    {
        if (_isClicked || rewardInfo is null)
            return;
        var price = Price;
        var currency = PlayerData.Currency();
        // The button shows only when the coins suffice; they may have been spent since.
        if (currency.TotalCoins < price)
            return;
        _isClicked = true;
        PlayerData.EarnReward(rewardInfo);
        // The save comes after both the grant and the deduction, so it records the two together.
        // The change is reported as a negative amount.
        currency.TotalCoins -= price;
        GameManager.Current?.OnCoinCurrencyChanged(-price, true);
        PlayerData.SaveData();
        CloseScreen();
    }

    public void OnBuyWithAd()
    {
        // A closing popup has granted or is about to; a second tap must not pay again.
        if (_isClicked || rewardInfo is not { } reward)
            return;
        var ads = AdManager.Current;
        if (ads?.HasSkipAds() == true)
        {
            // A ticket replaces the ad, so the reward is granted at once with no callback to wait
            // for.
            ads.OnSkipAdsUsed(RewardedPlacement);
            _isClicked = true;
            PlayerData.EarnReward(reward);
            PlayerData.SaveData();
            CloseScreen();
        }
        else if (ads?.IsRewardedReady(true) == true)
        {
            _isClicked = true;
            // The callback pays from the local reward, not the field: a background tap while the
            // ad is pending calls CloseScreen, which nulls rewardInfo. An ad that was not watched
            // closes the popup without granting anything.
            ads.ShowRewarded(RewardedPlacement, watched =>
            {
                if (watched)
                {
                    PlayerData.EarnReward(reward);
                    PlayerData.SaveData();
                }
                CloseScreen();
            });
        }
        else
        {
            // The latch stays clear on this path, so the player can tap again once an ad is ready.
            UIFloatingText.Current.ShowFloatingText(LanguageManager.GetLocalizedValue(LocalizationKeys.VideoIsNotReady),
                ContinueWithAdButton.Transform.Position, true);
        }
    }

    public void OnBackgroundClick() => CloseScreen();

    public override Sequence CloseScreen()
    {
        // A popup that is not showing must not restart a clock it did not stop.
        if (!IsCanvasActive())
            return Tweens.Sequence();
        // Cleared before the fade starts, so a buy tap during the fade finds no reward and does
        // nothing.
        rewardInfo = null;
        if (IsOverLevel)
            UIIngame.Current.LevelClock.ResumeTimer();
        return base.CloseScreen();
    }

    public override Sequence OpenAnim()
    {
        GetCanvasGroup()!.Alpha = 1f;
        Background.Alpha = 0f;
        Popup.Transform.LocalScale = Vector3.Zero;
        var scale = Popup.Transform.TweenScale(1f, Config.ScaleDuration);
        // A configured curve takes priority; without one the card pops in with OutBack.
        scale = Config.ScaleCurve is { } curve ? scale.SetEase(curve) : scale.SetEase(Ease.OutBack);
        return Tweens.Sequence()
            .Append(Tweens.To(() => Background.Alpha, a => Background.Alpha = a, 0.99f, Config.FadeDuration))
            .Join(scale);
    }

    public override Sequence CloseAnim() => FadeOut(Config.FadeDuration).AppendCallback(CloseScreenInstant);

    private static int Price => GameConfig.Config().UserProfile.refill_cost;

    /// <summary>
    /// False when there is no in-game screen or its canvas is inactive, as when the popup opens
    /// away from a level.
    /// </summary>
    private static bool IsOverLevel => UIIngame.TryCurrent is { } screen && screen.IsCanvasActive();
}
