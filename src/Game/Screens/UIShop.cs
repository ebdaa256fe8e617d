using Engine;

namespace Game.Screens;

/// <summary>Page 4 of the home shell: what the player holds. Buying is not part of this game yet, so
/// the page offers nothing for sale.</summary>
public partial class UIShop : UIScreen<UIShop>
{
    public Label[] Counts = [];

    public override void Activate()
    {
        var currency = PlayerData.Currency();
        int[] values = [currency.TotalCoins, currency.BoosterOneCount, currency.BoosterTwoCount, currency.TotalSpins, currency.SkipAds];
        for (var i = 0; i < Counts.Length && i < values.Length; i++)
            Counts[i].Text = values[i].ToString("N0", LanguageManager.GetCulture());
        base.Activate();
    }

    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();
}
