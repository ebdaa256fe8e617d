/*
 * Builds the diamond bubble's object tree in code: a stretched backdrop and, beside it under the
 * same root, the bubble with its icon and two labels. BuildTemplate makes the objects first, then
 * adds the screen component, hands it the references its showing and animation code works on, and
 * connects the backdrop's tap last. The labels get no text here and the backdrop no visible
 * colour, since both are filled in when the screen is shown.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIDiamondTutorialPopup
{
    /// <summary>A dimming backdrop that lets board touches through and closes the bubble when tapped, and a bubble with a diamond, a title and a line.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIDiamondTutorialPopup", sortingOrder: 56);
        var backgroundObj = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true));
        // The bubble closes by itself; meanwhile a touch on the board still draws.
        backgroundObj.Layer = InputManager.NonBlockingLayer;
        var background = backgroundObj.AddComponent<Image>();
        // Black at zero alpha: OpenAnim fades only the alpha, up to 0.95.
        background.Color = new Color(0f, 0f, 0f, 0f);
        var backgroundButton = backgroundObj.AddComponent<Button>();
        var popupObj = new SceneObject("Popup", root.Transform, rectTransform: true);
        var popup = ScreenTemplates.Place(popupObj, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 420f));
        // Hung from the board's top, so the word list lifted above the dimming never covers it.
        popup.Pivot = new Vector2(0.5f, 1f);
        var bubble = popupObj.AddComponent<Image>();
        bubble.Sprite = Painter.RoundedTile(128, 44f, shadowOffset: 6f);
        bubble.Type = ImageType.Sliced;
        // The bubble's own graphics take no touches, so a tap on it passes through to the
        // backdrop's button.
        bubble.RaycastTarget = false;
        var diamondObj = new SceneObject("Diamond", popupObj.Transform, rectTransform: true);
        ScreenTemplates.Place(diamondObj, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(150f, 150f));
        var diamond = diamondObj.AddComponent<Image>();
        diamond.Sprite = Painter.Icon(Icon.Diamond, 160);
        diamond.Color = Color.FromHex("#38C6F4");
        diamond.RaycastTarget = false;
        var title = Text(popupObj.Transform, "TitleText", new Vector2(0f, -120f), new Vector2(860f, 100f), 72f, Color.FromHex("#1E8FC6"));
        var description = Text(popupObj.Transform, "DescriptionText", new Vector2(0f, -270f), new Vector2(860f, 200f), 52f, Color.FromHex("#2B2F55"));
        // Text makes its labels bold, so the description is set back here and only the title stays
        // bold.
        description.Bold = false;
        var screen = root.AddComponent<UIDiamondTutorialPopup>();
        screen.Enabled = false;
        screen.BackgroundImage = background;
        screen.Popup = popup;
        screen.TitleText = title;
        screen.DescriptionText = description;
        backgroundButton.OnClick += screen.OnBackgroundClick;
        return root;
    }

    /// <summary>
    /// Hangs a centred label from the middle of the parent's top edge, so a negative Y goes down
    /// into the bubble. Auto-sizing may shrink a long text to 60% of its size: the title from 72 to
    /// 43.2, the description from 52 to 31.2.
    /// </summary>
    private static Label Text(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, new Vector2(0.5f, 1f), at, size);
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Wrap = true;
        label.AutoSize = true;
        label.MinFontSize = fontSize * 0.6f;
        label.MaxFontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        return label;
    }
}
