namespace Game.Flow.Rewards;

/// <summary>A row of the real-money shop and of the bundle offers.</summary>
public sealed class IAPItemData
{
    public string Id = "";

    /// <summary>Reference price; the bundle offers order by it.</summary>
    public float DefaultPrice;
    public IAPItemType ItemType;
    public LocalizationKeys BundleName;
    public string SpriteName = "";

    /// <summary>Name of the offer template; saved purchases and declined offers are matched against it.</summary>
    public string PrefabName = "";
    public bool IsNoAds;
    public bool IsThemes;
    public int SalePercent;

    /// <summary>Granted on purchase, in order.</summary>
    public List<RewardInfo> Rewards = [];

    /// <summary>Filled at launch from the purchase record.</summary>
    public int PurchasedCount;
    public int DeclinedCount;
}
