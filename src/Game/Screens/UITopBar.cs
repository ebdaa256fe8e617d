using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The bar over the home pages with the coin counter.</summary>
public class UITopBar : UIScreen<UITopBar>
{
    public UICoinDisplay? CoinDisplay;

    public void OnCoinButton() => GameManager.Current?.OnButtonPressed();

    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();

    /// <summary>A coin counter: a dark pill with the coin and the count, usable as a button.</summary>
    public static UICoinDisplay BuildCoinCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = FrameArt.Panel(parent, "CoinDisplay", anchor, position, new Vector2(400f, 130f), new Color(0.08f, 0.06f, 0.24f, 0.75f), shadow: false);
        var icon = FrameArt.Picture(pill.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(150f, 150f), RewardArt.Icon(RewardTypes.Coin));
        var textObj = new SceneObject("CoinTextHolder", pill.Transform, rectTransform: true);
        ScreenTemplates.Place(textObj, FrameArt.Centre, new Vector2(40f, 0f), new Vector2(280f, 120f));
        var text = FrameArt.Text(textObj.Transform, "CoinText", FrameArt.Centre, Vector2.Zero, new Vector2(280f, 120f), 72f, Color.White);
        text.Text = "0";
        var display = pill.SceneObject.AddComponent<UICoinDisplay>();
        display.CoinText = text;
        display.CoinIcon = icon;
        display.SquishAnimation = pill.SceneObject.AddComponent<SquishAnimation>();
        return display;
    }

    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UITopBar", sortingOrder: 30);
        root.RectTransform!.AnchorMin = new Vector2(0f, 1f);
        root.RectTransform.SizeDelta = new Vector2(0f, 0f);
        var coins = BuildCoinCounter(root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        var button = coins.SceneObject.AddComponent<Button>();
        var bar = root.AddComponent<UITopBar>();
        bar.Enabled = false;
        bar.CoinDisplay = coins;
        button.OnClick += bar.OnCoinButton;
        return root;
    }
}
