/*
 * Simulates purchases with a single pending slot. Purchase checks the request and fills the slot
 * with the product and its callback; ConfirmPending or CancelPending then empties it through
 * Complete, which answers that callback. Initialize has to come first, since it supplies the
 * catalogue that product lookups search.
 */
namespace Engine;

/// <summary>
/// The store stand-in: a purchase waits as <see cref="Pending"/> until the local confirmation dialog
/// calls <see cref="ConfirmPending"/> or <see cref="CancelPending"/>; with <see cref="AutoConfirm"/> it
/// completes on the next frame. Nothing is charged.
/// </summary>
public sealed class DesktopStore : IStoreService
{
    private const string Service = "store";

    private readonly List<string> _calls = [];
    private List<StoreProduct> _products = [];
    /// <summary>
    /// Null when no purchase waits; otherwise the product and the callback still owed an answer.
    /// </summary>
    private (StoreProduct Product, Action<PurchaseResult> OnDone)? _pending;

    public DesktopStore(Settings settings) => AutoConfirm = settings.GetBool("Store.AutoConfirm", false);

    public bool AutoConfirm { get; set; }

    public IReadOnlyList<string> Calls => _calls;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>The product waiting for the player's confirmation, if any.</summary>
    public StoreProduct? Pending => _pending?.Product;

    public void Initialize(IReadOnlyList<StoreProduct> products, Action<bool> onDone)
    {
        StandIn.Record(_calls, Service, $"Initialize {products.Count} products");
        // Copied, so later changes to the caller's list do not alter the catalogue; a repeated
        // call replaces it.
        _products = [.. products];
        IsInitialized = true;
        MainThread.Post(() => onDone(true));
    }

    public StoreProduct? GetProduct(string productId) => _products.Find(p => p.Id == productId);

    public void Purchase(string productId, Action<PurchaseResult> onDone)
    {
        StandIn.Record(_calls, Service, $"Purchase {productId}");
        var product = GetProduct(productId);
        // The first failing test wins: before Initialize, even an unknown id reports the store as
        // not initialised. A refused request leaves a purchase already waiting untouched.
        var error = !IsInitialized ? "The store is not initialised."
            : product is null ? $"Unknown product \"{productId}\"."
            : _pending is not null ? "Another purchase is waiting for confirmation."
            : null;
        if (error is not null)
        {
            MainThread.Post(() => onDone(new PurchaseResult(PurchaseOutcome.Failed, productId, product, "", error)));
            return;
        }
        _pending = (product!, onDone);
        if (AutoConfirm)
            MainThread.Post(ConfirmPending);
    }

    public void ConfirmPending() => Complete(PurchaseOutcome.Purchased);

    public void CancelPending() => Complete(PurchaseOutcome.Cancelled);

    private void Complete(PurchaseOutcome outcome)
    {
        // A second confirm or cancel finds the slot empty and returns, so the callback is not
        // answered twice.
        if (_pending is not { } pending)
            return;
        // Cleared before the callback runs, so onDone can start another purchase without being
        // refused because one is waiting.
        _pending = null;
        var transaction = outcome == PurchaseOutcome.Purchased ? $"desktop-{Guid.NewGuid():N}" : "";
        StandIn.Record(_calls, Service, $"{outcome} {pending.Product.Id}");
        pending.OnDone(new PurchaseResult(outcome, pending.Product.Id, pending.Product, transaction,
            outcome == PurchaseOutcome.Cancelled ? "The player cancelled the purchase." : ""));
    }
}
