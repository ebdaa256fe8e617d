/*
 * Builds a currency counter's objects in code: a root, a pill body inside it, and the number and
 * icon as the body's children. The parts come first and the counter component last, which then
 * receives its label, icon and squish animation.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

public abstract partial class UICurrencyDisplay
{
    public static readonly Vector2 Size = new(320f, 110f);

    /// <summary>A counter on a dark pill with its icon overlapping the pill's left end; the pill (with
    /// everything on it) is the number's parent, which the visibility rule switches.</summary>
    public static T Build<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Sprite icon) where T : UICurrencyDisplay, new()
    {
        var root = new SceneObject(name, parent, rectTransform: true);
        Place(root, anchor, position, Size);
        var body = new SceneObject("Body", root.Transform, rectTransform: true);
        // The body is 280 wide and shifted 20 to the right, so it meets the root's right edge and
        // leaves 40 free on the left for the overlapping icon.
        Place(body, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(Size.X - 40f, Size.Y * 0.78f));
        var pill = body.AddComponent<Image>();
        pill.Sprite = HudArt.Pill();
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var text = new SceneObject("Value", body.Transform, rectTransform: true);
        // The number is 200 wide and shifted 30 right, which keeps it clear of the icon's inner
        // half, about 60 wide.
        Place(text, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(Size.X - 120f, Size.Y));
        var label = text.AddComponent<Label>();
        label.FontSize = 64f;
        label.Bold = true;
        label.AutoSize = true;
        label.MinFontSize = 36f;
        label.MaxFontSize = 64f;
        label.Alignment = TextAlignment.Center;
        label.OutlineWidth = 4f;
        label.OutlineColor = new Color(0.05f, 0.06f, 0.2f, 0.8f);
        label.RaycastTarget = false;
        var iconObj = new SceneObject("Icon", body.Transform, rectTransform: true);
        Place(iconObj, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(Size.Y * 1.1f, Size.Y * 1.1f));
        var image = iconObj.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        var squish = iconObj.AddComponent<SquishAnimation>();
        // The references are set only after AddComponent returns, so code of the counter that runs
        // during it cannot rely on them.
        var counter = root.AddComponent<T>();
        counter.ValueText = label;
        counter.Icon = image;
        counter.SquishAnimation = squish;
        return counter;
    }

    private static void Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = obj.RectTransform!;
        // Both anchors share one point, so the size given is the rect's own and does not stretch
        // with the parent.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
