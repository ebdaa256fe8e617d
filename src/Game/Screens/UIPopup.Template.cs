/*
 * Builds the popup's object tree and hands its parts to a UIPopup component, which later shows,
 * hides and resizes them for each message. The links must be set before SetDescriptionSize is
 * called, and the two buttons are wired to the component's handlers at the end.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIPopup
{
    /// <summary>A dimmed background, a rounded frame with the message, a confirm button and a close cross.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIPopup", sortingOrder: 70);
        var background = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        background.Color = new Color(0f, 0f, 0f, 0.55f);
        var frameObj = new SceneObject("Popup", root.Transform, rectTransform: true);
        // Only a starting placement: ShowPopup sets the frame's size and position again at each
        // showing.
        ScreenTemplates.Place(frameObj, new Vector2(0.5f, 0.5f), DefaultPosition, DefaultSize);
        var frame = frameObj.AddComponent<Image>();
        frame.Sprite = Painter.RoundedTile(128, 44f);
        // The frame can be given any size by the caller, and slicing keeps its rounded corners
        // from stretching with it.
        frame.Type = ImageType.Sliced;
        var text = ScreenTemplates.Stretch(new SceneObject("Description", frameObj.Transform, rectTransform: true)).AddComponent<Label>();
        text.Color = Color.FromHex("#2B2F55");
        text.FontSize = 64f;
        text.Wrap = true;
        // Markup in a message is interpreted, not printed, and ShowPopup passes its text on
        // unchanged.
        text.RichText = true;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        var confirm = ScreenTemplates.IconButton(frameObj.Transform, "ConfirmButton", new Vector2(0.5f, 0f), new Vector2(0f, 130f), 150f, Icon.Check, Color.FromHex("#34C46A"));
        // The caption hangs on the frame and not on the button, so hiding the button alone would
        // leave it visible; ShowPopup switches both.
        var caption = new SceneObject("ConfirmButtonText", frameObj.Transform, rectTransform: true);
        ScreenTemplates.Place(caption, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(500f, 60f));
        var captionLabel = caption.AddComponent<Label>();
        captionLabel.FontSize = 44f;
        captionLabel.Color = Color.FromHex("#2B2F55");
        captionLabel.Alignment = TextAlignment.Center;
        captionLabel.RaycastTarget = false;
        var close = ScreenTemplates.IconButton(frameObj.Transform, "CloseButton", new Vector2(1f, 1f), new Vector2(-70f, -70f), 110f, Icon.Close, Color.FromHex("#FF5A5A"));
        var screen = root.AddComponent<UIPopup>();
        screen.Enabled = false;
        screen.PopupImage = frame;
        screen.DescriptionText = text;
        screen.BackgroundImage = background;
        // The image is kept instead of the button because ShowPopup only needs a way to reach the
        // object and switch it on or off.
        screen.ConfirmButton = confirm.GetComponent<Image>()!;
        screen.ConfirmButtonText = captionLabel;
        screen.CloseButton = close.GetComponent<Image>()!;
        // Applies the margins that leave room for the confirm button. It reads DescriptionText, so
        // it has to come after that link is set.
        screen.SetDescriptionSize(false);
        confirm.OnClick += screen.OnConfirmButton;
        close.OnClick += screen.OnCloseButton;
        return root;
    }
}
