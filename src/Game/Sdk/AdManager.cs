using Engine;

namespace Game.Sdk;

/// <summary>The game's ad placements and their show policy. No ad service is wired into this build,
/// so no ad is ever ready: rewarded offers hide themselves and no callback claims a watched ad.</summary>
public class AdManager : MonoSingleton<AdManager>
{
#pragma warning disable CS0067 // raised once an ad service shows ads
    public event Action? BeforeAdShowEvent;
    public event Action? AfterAdShowEvent;
#pragma warning restore CS0067

    /// <summary>Asks for the level-end interstitial; shown only when the policy allows one.</summary>
    public void OnLevelEndInter() => Log.Info("Ads stand-in: no interstitial for \"level_end\", no ad service in this build.");

    public bool HasSkipAds() => PlayerData.Currency().SkipAds > 0;

    public bool IsRewardedReady(bool shouldLog) => false;

    /// <summary>Shows the rewarded ad of placement <paramref name="id"/> when one is ready; with none
    /// the callback is never called.</summary>
    public void ShowRewarded(string id, Action<bool> callback) =>
        Log.Info($"Ads stand-in: no rewarded ad for \"{id}\", no ad service in this build.");

    /// <summary>A skip-ad ticket stands in for the rewarded ad of placement <paramref name="id"/>.</summary>
    public void OnSkipAdsUsed(string id)
    {
        AnalyticsManager.Current?.Queue("skip_ad_used", ("ad_id", id));
        PlayerData.AdWatch().SkipAdsUsed++;
        PlayerData.Currency().SkipAds--;
        GameManager.Current?.OnSkipAdsCurrencyChanged(-1, true);
        PlayerData.SaveData();
    }

    public bool ShouldShowDailyLevelOffer() =>
        (IsRewardedReady(false) || HasSkipAds())
        && PlayerData.AdWatch().DailyLevelOfferWatchedToday < GameConfig.Config().UserProfile.daily_level_rewarded_limit;

    public bool ShouldShowExitShopOffer() =>
        IsRewardedReady(false) && PlayerData.AdWatch().ShopExitOfferWatchedToday < GameConfig.Config().UserProfile.shop_rewarded_limit;

    public void HideBanner() => VornixSDK.Scripts.Vornix.HideBanner();

    public void ShowBanner() => Log.Info("Ads stand-in: no banner, no ad service in this build.");
}
