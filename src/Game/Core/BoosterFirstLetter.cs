namespace Game.Core;

/// <summary>Booster 0: reveals the first letter of one word still to be found.</summary>
public sealed class BoosterFirstLetter : BoosterBase
{
    public BoosterFirstLetter()
    {
        Cost = 0;
        BoosterName = LocalizationKeys.Booster0;
        BoosterDescription = LocalizationKeys.Booster0Description;
    }

    public override int BoosterId => 0;

    public override bool TryActivate() => Spend(Board?.CanUseBoosterOne() == true);

    public override bool HasInventory() => HasInventoryOrOfferMore();
}
