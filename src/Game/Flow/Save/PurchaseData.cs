namespace Game.Flow.Save;

public sealed class PurchaseData
{
    public bool IsNoAds;

    /// <summary>End of the current bundle offer.</summary>
    public long OfferEndEpoch;
    public string? LastOfferedBundleId;
    public List<PurchaseMetaData> Purchases = [];
    public List<DeclinedOfferMetaData> DeclinedOffers = [];
}
