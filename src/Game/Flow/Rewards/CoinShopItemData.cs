namespace Game.Flow.Rewards;

/// <summary>A row of the coin shop.</summary>
public sealed class CoinShopItemData
{
    public string Id = "";

    /// <summary>Price in coins.</summary>
    public int DefaultPrice;
    public string BundleName = "";
    public List<RewardInfo> Rewards = [];
}
