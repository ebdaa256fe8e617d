/*
 * Creates the scene objects behind the debug panel and its rows. The helpers build on one another:
 * Rect places an element, Fill and Label add an image or text to it, and Button and Toggle combine
 * these with an input component. Each attaches its element to the given parent at once and returns
 * the component the caller goes on to configure or subscribe to.
 */
using System.Numerics;

namespace Engine;

/// <summary>The plain widgets the debug panel is built from: rectangles, labels, buttons and toggles.</summary>
internal static class DebugWidgets
{
    public const float FontSize = 44f;
    public static readonly Color Text = new(0.95f, 0.95f, 0.95f);
    public static readonly Color Control = new(0.25f, 0.3f, 0.38f);

    /// <summary>An element spanning <paramref name="anchorMin"/>..<paramref name="anchorMax"/> of its parent, inset by the offsets.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var rect = new SceneObject(name, parent, rectTransform: true).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Turns edge offsets into size and position, which holds only with the centred pivot set
        // above. Between stretched anchors, offsets (20, 12) and (-20, -12) give a size delta of
        // (-40, -24) at position (0, 0). With both anchors at one point, (-260, -110) and (-20,
        // -20) give a 240 by 90 box centred at (-140, -65).
        rect.SizeDelta = offsetMax - offsetMin;
        rect.AnchoredPosition = (offsetMin + offsetMax) / 2f;
        return rect;
    }

    public static Image Fill(Transform parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var image = Rect(parent, name, anchorMin, anchorMax, offsetMin, offsetMax).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Label(Transform parent, string name, string text, TextAlignment alignment, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var label = Rect(parent, name, anchorMin, anchorMax, offsetMin, offsetMax).SceneObject.AddComponent<Label>();
        // Labels show member names and live values, so markup characters in them have to appear
        // literally.
        label.RichText = false;
        label.Wrap = false;
        // Text that is too long for its box shrinks on its single line, from 44 down to 22 at the
        // smallest.
        label.AutoSize = true;
        label.MinFontSize = FontSize / 2f;
        label.MaxFontSize = FontSize;
        label.Alignment = alignment;
        label.Color = Text;
        label.Text = text;
        // Keeps the text from taking presses meant for the button or field beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The label is returned with the button so that a caller can change the caption later, as the
    /// enum rows do on each refresh.
    /// </summary>
    public static (Button Button, Label Label) Button(Transform parent, string name, string text, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var image = Fill(parent, name, Control, anchorMin, anchorMax, offsetMin, offsetMax);
        var button = image.SceneObject.AddComponent<Button>();
        var label = Label(image.Transform, "Text", text, TextAlignment.Center, Vector2.Zero, Vector2.One, new Vector2(8f, 4f), new Vector2(-8f, -4f));
        return (button, label);
    }

    public static Toggle Toggle(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var box = Fill(parent, name, Control, anchorMin, anchorMax, offsetMin, offsetMax);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        // Inset by 14 on each side, so an 80 unit box gets a 52 unit mark with the box still
        // visible around it.
        var check = Fill(box.Transform, "Checkmark", new Color(0.4f, 0.85f, 0.45f), Vector2.Zero, Vector2.One, new Vector2(14f, 14f), new Vector2(-14f, -14f));
        // Presses on the mark have to reach the box, which carries the Toggle.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        return toggle;
    }
}
