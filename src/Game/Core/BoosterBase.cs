using Engine;

namespace Game.Core;

/// <summary>A booster's display data and its spending. A use never spends a booster the player does
/// not hold, nor one the board has nothing to use on.</summary>
public abstract class BoosterBase
{
    /// <summary>Handed to the booster button; a use itself always reports cost 0.</summary>
    public int Cost;
    public Sprite? Icon;
    public LocalizationKeys BoosterName;
    public LocalizationKeys BoosterDescription;

    /// <summary>0 for the first-letter booster, 1 for the random-hint booster.</summary>
    public abstract int BoosterId { get; }

    /// <summary>Spends one booster; true when it was spent.</summary>
    public virtual bool TryActivate() => false;

    /// <summary>True when at least one is held; otherwise the buy popup opens for this booster.</summary>
    public virtual bool HasInventory() => false;

    /// <summary>Boosters of this kind the player holds.</summary>
    public int Count => BoosterId == 0 ? PlayerData.Currency().BoosterOneCount : PlayerData.Currency().BoosterTwoCount;

    protected bool HasInventoryOrOfferMore()
    {
        if (Count > 0)
            return true;
        UIBuyBooster.Current.ShowScreenForBooster(BoosterId);
        return false;
    }

    /// <summary>Takes one booster when one is held and <paramref name="canUse"/>: the count, the use
    /// counter, the save and the used event, in that order.</summary>
    protected bool Spend(bool canUse)
    {
        // Checked here too: a tap that lands while the count is already spent must not go below zero.
        if (Count <= 0 || !canUse)
            return false;
        var currency = PlayerData.Currency();
        var style = PlayerData.PlayStyle();
        if (BoosterId == 0)
        {
            currency.BoosterOneCount--;
            style.BoosterOneUseCount++;
        }
        else
        {
            currency.BoosterTwoCount--;
            style.BoosterTwoUseCount++;
        }
        GameManager.Current?.OnBoosterCurrencyChanged(BoosterId, -1);
        PlayerData.SaveData();
        BoosterManager.Current?.OnBoosterUsed(BoosterId, 0);
        return true;
    }

    protected static GameSystem? Board => LevelManager.Current?.GetCurrentGameSystem();
}
