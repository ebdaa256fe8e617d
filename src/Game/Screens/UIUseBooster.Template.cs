/*
 * Builds the booster popup's object tree in code and returns its root with the UIUseBooster
 * component attached. BuildTemplate makes the background, card, picture, labels and buttons first
 * and adds the component last, because the wiring at the end refers to those parts. The picture,
 * title and description get their content later, from ShowForBooster. OpenAnim fades the
 * background up to BackgroundAlpha, so the dimming set here and the end of that fade agree.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIUseBooster
{
    public const float BackgroundAlpha = 0.72f;
    public const float CloseFadeDuration = 0.3f;

    /// <summary>A dimmed screen with a card in its upper part, clear of the board: the booster's
    /// picture on the left, its name and description on the right, the use button under them.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIUseBooster", sortingOrder: 50);
        var background = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        background.Color = Color.Black.WithAlpha(BackgroundAlpha);
        var card = new SceneObject("Popup", root.Transform, rectTransform: true);
        ScreenTemplates.Place(card, new Vector2(0.5f, 1f), new Vector2(0f, -580f), new Vector2(1040f, 520f));
        var panel = card.AddComponent<Image>();
        panel.Sprite = Painter.RoundedTile(128, 44f, shadowOffset: 8f, shadowBlur: 8f);
        panel.Type = ImageType.Sliced;
        var icon = new SceneObject("BoosterImage", card.Transform, rectTransform: true);
        ScreenTemplates.Place(icon, new Vector2(0f, 0.5f), new Vector2(190f, 10f), new Vector2(250f, 250f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        // The picture takes no presses; only the two buttons on the card act on them.
        iconImage.RaycastTarget = false;
        var title = Text(card.Transform, "TitleText", new Vector2(170f, 175f), new Vector2(640f, 100f), 72f, true);
        var desc = Text(card.Transform, "DescText", new Vector2(170f, 40f), new Vector2(640f, 170f), 44f, false);
        desc.Wrap = true;
        var use = ScreenTemplates.IconButton(card.Transform, "UseButton", new Vector2(0.5f, 0f), new Vector2(170f, 85f), 120f, Icon.Check,
            Color.FromHex("#34C46A"));
        // The button is widened from the 120 given above to hold a caption beside its icon, and
        // its image is sliced so that the corners keep their shape.
        use.RectTransform!.SizeDelta = new Vector2(360f, 120f);
        use.GetComponent<Image>()!.Type = ImageType.Sliced;
        // Child 0 is taken to be the icon, so this relies on IconButton creating it first. The
        // caption is added afterwards and does not disturb that index.
        var iconChild = use.Transform.GetChild(0).SceneObject.RectTransform!;
        // With both anchors on the left edge's middle, the icon sits 70 from that edge however
        // wide the button is.
        iconChild.AnchorMin = iconChild.AnchorMax = new Vector2(0f, 0.5f);
        iconChild.SizeDelta = new Vector2(100f, 100f);
        iconChild.AnchoredPosition = new Vector2(70f, 0f);
        var caption = Text(use.Transform, "UseText", new Vector2(40f, 0f), new Vector2(220f, 100f), 56f, true);
        caption.Color = Color.White;
        caption.Text = "";
        var localized = caption.SceneObject.AddComponent<LocalizedScreenText>();
        localized.TargetText = caption;
        localized.Key = LocalizationKeys.Use;

        // The card's own way out, as a second press on the booster is not a thing a new player guesses.
        var close = ScreenTemplates.IconButton(card.Transform, "CloseButton", new Vector2(1f, 1f), new Vector2(-20f, -20f), 100f, Icon.Close,
            Color.FromHex("#FF5A5A"));

        var screen = root.AddComponent<UIUseBooster>();
        screen.Enabled = false;
        // These fields are declared null! and are used without null checks when the popup is shown
        // and animated, so a new field of that sort needs its assignment here.
        screen.Background = background;
        screen.Popup = panel;
        screen.BoosterImage = iconImage;
        screen.UseButton = use.GetComponent<Image>()!;
        screen.TitleText = title;
        screen.DescText = desc;
        // OnUseButton always acts on booster 0, which fits ShowForBooster showing this button for
        // id 0 only. OnCloseButton closes whichever booster was shown last.
        use.OnClick += screen.OnUseButton;
        close.OnClick += screen.OnCloseButton;
        return root;
    }

    /// <summary>
    /// Places a label relative to its parent's centre. Raycasts are off so that a press on the
    /// caption reaches the use button beneath it.
    /// </summary>
    private static Label Text(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, bool bold)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, new Vector2(0.5f, 0.5f), position, size);
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = Color.FromHex("#2B2F55");
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        return label;
    }
}
