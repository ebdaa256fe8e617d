namespace Engine;

/// <summary>How a purchase ended; <see cref="TransactionId"/> is the store's id of a completed one.</summary>
public sealed record PurchaseResult(PurchaseOutcome Outcome, string ProductId, StoreProduct? Product, string TransactionId, string Error);
