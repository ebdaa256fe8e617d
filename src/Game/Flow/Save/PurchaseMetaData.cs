namespace Game.Flow.Save;

/// <summary>One completed purchase, as the store reported it.</summary>
public sealed class PurchaseMetaData
{
    public string? ProductId;

    /// <summary>The store's local price.</summary>
    public double ProductPrice;

    /// <summary>ISO currency code.</summary>
    public string? CurrencyCode;
}
