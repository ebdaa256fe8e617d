/*
 * Separates consumable products from non-consumable ones; Consumable is the default value.
 */
namespace Engine;

public enum ProductKind
{
    Consumable,
    NonConsumable,
}
