using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The bar over the home pages with the coin counter.</summary>
public class UITopBar : UIScreen<UITopBar>
{
    public UICoinDisplay? CoinDisplay;

    public const int ShopPage = 4;

    /// <summary>The coin counter opens the shop page, where the player's holdings are, as every other
    /// coin counter of the home pages does.</summary>
    public void OnCoinButton()
    {
        GameManager.Current?.OnButtonPressed();
        if (UIScrollingScreen.TryCurrent is { IsActive: true } shell)
            shell.GoTo(ShopPage, true);
    }

    public override void Activate()
    {
        CoinDisplay?.Setup();
        base.Activate();
    }

    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();

    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UITopBar", sortingOrder: 30);
        root.RectTransform!.AnchorMin = new Vector2(0f, 1f);
        root.RectTransform.SizeDelta = new Vector2(0f, 0f);
        var coins = UICurrencyDisplay.Build<UICoinDisplay>(root.Transform, "CoinDisplay", new Vector2(0.5f, 1f), new Vector2(0f, -130f), HudArt.Coin());
        var button = coins.SceneObject.AddComponent<Button>();
        var bar = root.AddComponent<UITopBar>();
        bar.Enabled = false;
        bar.CoinDisplay = coins;
        button.OnClick += bar.OnCoinButton;
        return root;
    }
}
