namespace Engine;

/// <summary>The in-app store. Every purchase answers its callback once, on the main thread.</summary>
public interface IStoreService
{
    bool IsInitialized { get; }

    IReadOnlyList<StoreProduct> Products { get; }

    void Initialize(IReadOnlyList<StoreProduct> products, Action<bool> onDone);

    StoreProduct? GetProduct(string productId);

    void Purchase(string productId, Action<PurchaseResult> onDone);
}
