/*
 * Names the ways a purchase can end, as carried by PurchaseResult.
 */
namespace Engine;

public enum PurchaseOutcome
{
    Purchased,
    Cancelled,
    Failed,
}
