using VornixSDK.Scripts;

namespace Game.Flow.Save;

public sealed partial class PlayerData
{
    /// <summary>Credits one reward and tells the counters; chests are opened by the reward code.
    /// Does not save: the caller saves once its whole operation is done.</summary>
    public static void EarnReward(RewardInfo reward)
    {
        var count = reward.Count;
        var currency = Live.CurrencyData;
        switch (reward.Data.RewardModel.Reward)
        {
            case RewardTypes.Coin:
                currency.TotalCoins += count;
                GameManager.Current?.OnCoinCurrencyChanged(count, false);
                break;
            case RewardTypes.Booster1:
                currency.BoosterOneCount += count;
                GameManager.Current?.OnBoosterCurrencyChanged(0, count);
                break;
            case RewardTypes.Booster2:
                currency.BoosterTwoCount += count;
                GameManager.Current?.OnBoosterCurrencyChanged(1, count);
                break;
            case RewardTypes.SkipAds:
                currency.SkipAds += count;
                GameManager.Current?.OnSkipAdsCurrencyChanged(count, false);
                break;
            case RewardTypes.Spin:
                currency.TotalSpins += count;
                GameManager.Current?.OnSpinCurrencyChanged(count, false);
                break;
            case RewardTypes.Star:
                Live.StatsData.TotalStars += count;
                break;
        }
    }

    /// <summary>Grants a bought shop item: its rewards in order, the removal of ads, every theme; then saves.</summary>
    public static void EarnIAPItem(IAPItemData iapItem)
    {
        foreach (var reward in iapItem.Rewards)
            EarnReward(reward);
        if (iapItem.IsNoAds)
        {
            Live.PurchaseData.IsNoAds = true;
            Vornix.HideBanner();
            Vornix.SetUserPurchasedNoAds();
        }
        if (iapItem.IsThemes)
        {
            if (GameManager.Current is { } game)
                game.OnAllThemesUnlocked();
            else
                Live.ThemeData.IsUnlockedAll = true;
        }
        SaveData();
    }

    /// <summary>Records a completed purchase from the store's product record; does not save.</summary>
    public static void AddPurchaseInfo(Engine.StoreProduct product) =>
        Live.PurchaseData.Purchases.Add(new PurchaseMetaData
        {
            ProductId = product.Id,
            ProductPrice = (double)product.Price,
            CurrencyCode = product.CurrencyCode,
        });
}
