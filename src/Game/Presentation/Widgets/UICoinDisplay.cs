/*
 * Ties the shared currency counter to coins: Held reads the player's total, and Subscribe attaches
 * the inherited handlers to the game's coin events. The coin-named members keep no state and pass
 * straight through to the base class.
 */
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>The coin counter; coin flights aim at its icon.</summary>
public class UICoinDisplay : UICurrencyDisplay
{
    public Label? CoinText { get => ValueText; set => ValueText = value; }

    public Image? CoinIcon { get => Icon; set => Icon = value; }

    protected override int Held => PlayerData.Currency().TotalCoins;

    protected override void Subscribe(GameManager game)
    {
        game.CoinCurrencyChangedEvent += OnValueChanged;
        game.CoinCurrencyAnimateEvent += OnAnimate;
    }

    public void UpdateCoinDisplay(int coin) => UpdateDisplay(coin);

    public Sequence CoinTextAnimation(int rewardAmount, float delay, float duration) => ValueTextAnimation(rewardAmount, delay, duration);
}
