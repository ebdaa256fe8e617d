/*
 * Builds the notice screen's object tree in code: a dim, a card with its badge and message, and
 * the OK button. The UINotice component is added last, receives the card and label that its queue
 * and opening animation use, and has its OnOkButton attached to the button.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UINotice
{
    /// <summary>A light dim over everything, a card with the message and an OK button.</summary>
    public static SceneObject BuildTemplate()
    {
        // Takes its sorting order from the class constant, so the layer is changed there and not
        // here.
        var root = ScreenTemplates.ScreenRoot("UINotice", SortingOrder);
        var dim = ScreenTemplates.Stretch(new SceneObject("Dim", root.Transform, rectTransform: true)).AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.45f);
        var cardObj = new SceneObject("Card", root.Transform, rectTransform: true);
        ScreenTemplates.Place(cardObj, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980f, 620f));
        var card = cardObj.AddComponent<Image>();
        card.Sprite = Painter.RoundedTile(128, 44f);
        // Slicing keeps the rounded corners undistorted when the small square tile is stretched to
        // the 980 by 620 card.
        card.Type = ImageType.Sliced;
        var badge = ScreenTemplates.Place(new SceneObject("Badge", cardObj.Transform, rectTransform: true), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(150f, 150f));
        var badgeImage = badge.SceneObject.AddComponent<Image>();
        badgeImage.Sprite = Painter.RoundedTile(128, 64f);
        badgeImage.Color = Color.FromHex("#F2A33A");
        // The badge, its mark and the message are decoration, so they are kept out of hit testing.
        badgeImage.RaycastTarget = false;
        var mark = ScreenTemplates.Stretch(new SceneObject("Mark", badge.SceneObject.Transform, rectTransform: true)).AddComponent<Label>();
        mark.Text = "!";
        mark.FontSize = 110f;
        mark.Color = Color.White;
        mark.Alignment = TextAlignment.Center;
        mark.RaycastTarget = false;
        var textObj = new SceneObject("Message", cardObj.Transform, rectTransform: true);
        var rect = ScreenTemplates.Stretch(textObj).RectTransform!;
        // On a stretched rect the size is relative to the parent: 980 - 120 leaves 860 wide and
        // 620 - 330 leaves 290 high. The shift of 10 below then makes the margins 155 above and
        // 175 beneath, leaving room for the button.
        rect.SizeDelta = new Vector2(-120f, -330f);
        rect.AnchoredPosition = new Vector2(0f, 10f);
        var text = textObj.AddComponent<Label>();
        text.Color = Color.FromHex("#2B2F55");
        text.FontSize = 52f;
        text.Wrap = true;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        var ok = ScreenTemplates.IconButton(cardObj.Transform, "OkButton", new Vector2(0.5f, 0f), new Vector2(0f, 110f), 140f, Icon.Check, Color.FromHex("#34C46A"));
        var screen = root.AddComponent<UINotice>();
        screen.Enabled = false;
        screen.Card = card;
        screen.MessageText = text;
        ok.OnClick += screen.OnOkButton;
        return root;
    }
}
