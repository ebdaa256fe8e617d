/*
 * Ties booster id 1 to the spending rules inherited from BoosterBase.
 */
namespace Game.Core;

/// <summary>Booster 1: soft-hints a tapped cell and its neighbours.</summary>
public sealed class BoosterRandomHint : BoosterBase
{
    public BoosterRandomHint()
    {
        Cost = 0;
        BoosterName = LocalizationKeys.Booster1;
        BoosterDescription = LocalizationKeys.Booster1Description;
    }

    public override int BoosterId => 1;

    /// <summary>
    /// Comparing with true makes a missing board count as unusable, so nothing is spent.
    /// </summary>
    public override bool TryActivate() => Spend(Board?.CanUseBoosterTwo() == true);

    public override bool HasInventory() => HasInventoryOrOfferMore();
}
