/*
 * Saved ad counters, some running totals and some daily, with the epoch of the last daily reset;
 * all start at 0.
 */
namespace Game.Flow.Save;

public sealed class AdWatchData
{
    public int TotalInterstitialWatched;
    public int TotalRewardedWatched;
    public int SkipAdsUsed;
    public int SkipAdsGifted;
    public int ShopExitOfferWatchedToday;
    public int DailyLevelOfferWatchedToday;
    public int ExtraSpinOfferWatchedToday;
    public long LastDailyAdLimitResetEpoch;
}
