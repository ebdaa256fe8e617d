using System.Globalization;

namespace Engine;

/// <summary>A product of the in-app store with its localized price (ISO 4217 currency code).</summary>
public sealed record StoreProduct(string Id, ProductKind Kind, string Title, decimal Price, string CurrencyCode)
{
    public string PriceText => $"{Price.ToString("0.00", CultureInfo.InvariantCulture)} {CurrencyCode}";
}
