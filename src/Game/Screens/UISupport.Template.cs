using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UISupport
{
    // Room for a real report that still fits its box at the smallest size; an address is at most 254 characters.
    public const int MessageLimit = 360;
    public const int EmailLimit = 254;

    private static readonly Color FieldLine = Color.FromHex("#B8B3CC");
    private static readonly Color Hint = Color.FromHex("#8A84A3");

    /// <summary>A dimmed back that closes it, a panel with the envelope, the hint line, the two fields and send.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UISupport", sortingOrder: 62);
        var background = FrameArt.Backdrop(root.Transform);
        var panel = FrameArt.Panel(root.Transform, "Popup", FrameArt.Centre, new Vector2(0f, 80f), new Vector2(960f, 1260f), FrameArt.PanelFill);
        FrameArt.Title(panel.Transform, LocalizationKeys.ContactUs, 720f);
        var screen = root.AddComponent<UISupport>();
        screen.Enabled = false;
        screen.PopupImage = panel;
        background.SceneObject.AddComponent<Button>().OnClick += screen.OnBackgroundButton;
        var close = ScreenTemplates.IconButton(panel.Transform, "CloseButton", new Vector2(1f, 1f), new Vector2(-70f, -70f), 100f, Icon.Close, FrameArt.Red);
        close.OnClick += screen.OnCloseButton;

        FrameArt.Picture(panel.Transform, "Envelope", FrameArt.Centre, new Vector2(0f, 400f), new Vector2(190f, 190f), SettingsArt.Envelope);
        var description = FrameArt.Text(panel.Transform, "Description", FrameArt.Centre, new Vector2(0f, 240f), new Vector2(840f, 130f), 46f, FrameArt.Ink);
        description.Wrap = true;
        description.AutoSize = true;
        description.MinFontSize = 30f;
        description.MaxFontSize = 46f;
        screen.DescriptionText = description;
        screen.InputText = Field(panel.Transform, "InputText", new Vector2(0f, -10f), new Vector2(840f, 330f), LocalizationKeys.YourMessage, MessageLimit, multiLine: true);
        screen.EmailText = Field(panel.Transform, "EmailText", new Vector2(0f, -270f), new Vector2(840f, 120f), LocalizationKeys.YourEmail, EmailLimit, multiLine: false);
        var send = FrameArt.TextButton(panel.Transform, "SendButton", FrameArt.Centre, new Vector2(0f, -465f), new Vector2(560f, 150f), FrameArt.Green, LocalizationKeys.Send);
        send.OnClick += screen.OnConfirmButton;
        return root;
    }

    /// <summary>A white box with a grey rim, its text inset, and a grey placeholder while it is empty.</summary>
    private static InputField Field(Transform panel, string name, Vector2 position, Vector2 size, LocalizationKeys placeholder, int limit, bool multiLine)
    {
        var box = FrameArt.Panel(panel, name, FrameArt.Centre, position, size, Color.White, shadow: false);
        box.RaycastTarget = true;
        var rim = FrameArt.Picture(box.Transform, "Rim", FrameArt.Centre, Vector2.Zero, size, SettingsArt.Hollow, FieldLine);
        rim.Type = ImageType.Sliced;
        var alignment = multiLine ? TextAlignment.TopLeft : TextAlignment.Left;
        var inset = size - new Vector2(60f, multiLine ? 50f : 20f);
        var text = FrameArt.Text(box.Transform, "Text", FrameArt.Centre, Vector2.Zero, inset, 44f, FrameArt.Ink, bold: false);
        text.Alignment = alignment;
        text.Wrap = multiLine;
        // Long texts shrink to stay in their box; only an address longer than any real one runs past its end.
        text.AutoSize = true;
        text.MinFontSize = 26f;
        text.MaxFontSize = 44f;
        box.SceneObject.AddComponent<Mask>();
        var hint = FrameArt.Caption(box.Transform, "Placeholder", FrameArt.Centre, Vector2.Zero, inset, 44f, Hint, placeholder);
        hint.Bold = false;
        hint.Alignment = alignment;
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        field.CaretColor = FrameArt.Violet;
        return field;
    }
}
