/*
 * Builds the booster popup's object tree in code and connects it to the UIBuyBooster component.
 * BuildTemplate creates the backdrop, card, labels and buttons through the WideButton, Glyph and
 * Text helpers, then assigns them to the component's fields and subscribes its click handlers. The
 * texts and the booster icon are left unset here; ShowScreenForBooster fills them at each opening
 * and chooses which of the overlapping buttons and glyphs is active.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIBuyBooster
{
    private static readonly Color Ink = Color.FromHex("#2B2F55");
    private static readonly Color Green = Color.FromHex("#34C46A");
    private static readonly Color Violet = Color.FromHex("#8E5BFF");

    /// <summary>A shaded backdrop (its picture is see-through, so the level shows under it), a card with
    /// the booster's name, the coins held, three boosters on offer and one buy button.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIBuyBooster", sortingOrder: 55);
        var backdrop = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true));
        var background = backdrop.AddComponent<Image>();
        background.Sprite = Painter.RadialGradient(Color.Black.WithAlpha(0.45f), Color.Black.WithAlpha(0.8f));
        // The backdrop is itself a button, so a tap on it closes the popup through
        // OnBackgroundClick.
        var backgroundButton = backdrop.AddComponent<Button>();
        var card = new SceneObject("Popup", root.Transform, rectTransform: true);
        ScreenTemplates.Place(card, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(960f, 1000f));
        var panel = card.AddComponent<Image>();
        panel.Sprite = Painter.RoundedTile(128, 44f, shadowOffset: 8f, shadowBlur: 8f);
        // Slicing stretches the middle of the 128-pixel tile and keeps its rounded corners in
        // shape on the much larger card.
        panel.Type = ImageType.Sliced;
        var title = Text(card.Transform, "TitleText", new Vector2(0f, 400f), new Vector2(800f, 110f), 76f);
        var coins = Text(card.Transform, "CoinDisplay", new Vector2(0f, 300f), new Vector2(600f, 80f), 52f);
        // PriceFormat's sprite tag picks entry 0 of this list, so the coin must stay first.
        // RichText has to be on for the tag to be read as markup. The cost label below needs the
        // same pair.
        coins.InlineSprites = [HudArt.Coin()];
        coins.RichText = true;
        var halo = new SceneObject("RewardHalo", card.Transform, rectTransform: true);
        ScreenTemplates.Place(halo, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(420f, 420f));
        var haloImage = halo.AddComponent<Image>();
        haloImage.Sprite = Painter.RadialGradient(Color.FromHex("#FFE98A"), Color.FromHex("#FFE98A").WithAlpha(0f));
        // The halo and the icon are decoration and are kept out of hit testing.
        haloImage.RaycastTarget = false;
        var icon = new SceneObject("RewardIconTransform", card.Transform, rectTransform: true);
        ScreenTemplates.Place(icon, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(280f, 280f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        var count = Text(card.Transform, "RewardCountText", new Vector2(120f, -90f), new Vector2(220f, 100f), 80f);
        count.Color = Color.White;
        count.OutlineWidth = 6f;
        count.OutlineColor = Ink;
        // WideButton puts this button and the ad button in the same place. That works because
        // ShowScreenForBooster activates exactly one of them.
        var buy = WideButton(card.Transform, "ContinueButton", Green, out var costText);
        costText.InlineSprites = [HudArt.Coin()];
        costText.RichText = true;
        var ad = WideButton(card.Transform, "ContinueWithAdButton", Violet, out var adText);
        // The caption moves 50 units right to leave room for the glyph near the button's left
        // edge.
        adText.RectTransform!.AnchoredPosition = new Vector2(50f, 0f);
        // Both glyphs occupy the same spot; holding a skip-ad ticket decides which one is shown.
        var video = Glyph(ad.Transform, "VideoIcon", Icon.Play);
        var ticket = Glyph(ad.Transform, "SkipAdIcon", Icon.Check);

        var screen = root.AddComponent<UIBuyBooster>();
        screen.Enabled = false;
        screen.Background = background;
        screen.Popup = panel;
        screen.TitleText = title;
        screen.CoinDisplay = coins;
        screen.RewardIcon = iconImage;
        screen.RewardCountText = count;
        // The screen keeps the Image rather than the Button, since it only needs the object to
        // toggle and a position for floating text. WideButton adds that Image, so the lookup finds
        // it.
        screen.ContinueButton = buy.GetComponent<Image>()!;
        screen.ContinueCostText = costText;
        screen.ContinueWithAdButton = ad.GetComponent<Image>()!;
        screen.AdText = adText;
        screen.VideoIcon = video;
        screen.SkipAdIcon = ticket;
        buy.OnClick += screen.OnBuyWithCoin;
        ad.OnClick += screen.OnBuyWithAd;
        backgroundButton.OnClick += screen.OnBackgroundClick;
        return root;
    }

    /// <summary>
    /// Makes a button anchored to the bottom centre of its parent, 140 units up, and hands its
    /// label back through caption so the caller can set sprites or shift it. The name and fill are
    /// the only differences between callers.
    /// </summary>
    private static Button WideButton(Transform parent, string name, Color fill, out Label caption)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(520f, 150f));
        var image = obj.AddComponent<Image>();
        image.Sprite = Painter.RoundedTile(128, 40f);
        image.Type = ImageType.Sliced;
        image.Color = fill;
        caption = Text(obj.Transform, "Text", Vector2.Zero, new Vector2(420f, 120f), 60f);
        caption.Color = Color.White;
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Makes an icon anchored to the middle of the parent's left edge. It is not a raycast target,
    /// so a tap on it reaches the button underneath.
    /// </summary>
    private static Image Glyph(Transform parent, string name, Icon icon)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(100f, 100f));
        var image = obj.AddComponent<Image>();
        image.Sprite = Painter.Icon(icon);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes a bold, centred label in Ink, placed relative to the parent's centre. Callers that
    /// want another colour overwrite it afterwards. It ignores raycasts so that captions do not
    /// block their buttons.
    /// </summary>
    private static Label Text(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, new Vector2(0.5f, 0.5f), position, size);
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = Ink;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        return label;
    }
}
