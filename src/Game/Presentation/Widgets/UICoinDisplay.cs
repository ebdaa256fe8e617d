using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A coin counter; it counts to the coins held when told to.</summary>
public class UICoinDisplay : Component
{
    public int Shown { get; private set; }

    protected override void OnEnable() => Shown = PlayerData.Currency().TotalCoins;
}
