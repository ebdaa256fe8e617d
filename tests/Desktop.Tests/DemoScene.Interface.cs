/*
 * Builds the interface half of the demo scene: a button that counts its taps and a scrolling word
 * list. Build calls BuildButton and BuildList once the canvas and the particle system exist, and
 * both put their elements together through Place and AddLabel. Window tests work out click points
 * and expected colours from the same constants, so position, size and colour here are part of what
 * they check.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

internal static partial class DemoScene
{
    private static void BuildButton(Transform canvas, ParticleSystem burst)
    {
        var bottom = new Vector2(0.5f, 0f);
        var rect = Place(canvas, "Button", bottom, ButtonCentre, ButtonSize);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Painter.RoundedTile(128, 40f, shadowOffset: 6f, shadowBlur: 5f);
        image.Type = ImageType.Sliced;
        image.Color = Accent;
        var button = rect.SceneObject.AddComponent<Button>();
        var label = AddLabel(rect, "Label", ButtonText, new Vector2(0.5f), Vector2.Zero, ButtonSize, 68f, TileInk, bold: true);
        // The label covers the whole button; without pointer hits of its own, it leaves clicks to
        // the image beneath.
        label.RaycastTarget = false;
        // Captured by the handler below, so the count lives as long as the button.
        var taps = 0;
        button.OnClick += () =>
        {
            taps++;
            label.Text = taps == 1 ? "1 burst" : $"{taps} bursts";
            // Odd taps turn the button mint and even ones turn it back: tap 1 gives "1 burst" in
            // mint, tap 2 "2 bursts" in the accent colour.
            image.Color = taps % 2 == 1 ? Mint : Accent;
            // The click test waits 0.4 s before its screenshot, so a punch longer than that would
            // be caught at the wrong size.
            rect.TweenPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f);
            burst.Emit(30);
        };
    }

    private static void BuildList(Transform canvas)
    {
        var panel = Place(canvas, "List", new Vector2(0.5f, 0f), ListCentre, ListSize);
        var background = panel.SceneObject.AddComponent<Image>();
        background.Sprite = Painter.RoundedTile(128, 36f);
        background.Type = ImageType.Sliced;
        background.Color = Panel;
        // The rows scroll inside an inset window, clear of the panel's rounded corners.
        var viewport = new SceneObject("Viewport", panel, rectTransform: true).RectTransform!;
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        // With the anchors on the panel's corners, the size is relative to it: -32 leaves 16 units
        // free on each side, so 900 by 560 becomes 868 by 528.
        viewport.SizeDelta = new Vector2(-32f, -32f);
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        viewport.SceneObject.AddComponent<Mask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();

        var content = new SceneObject("Content", viewport, rectTransform: true).RectTransform!;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // Hung from the top edge, so the content grows downwards as its height increases.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(8f);
        layout.Spacing = 14f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // The height follows from the rows: 12 x 104, plus 11 gaps of 14, plus 16 of padding make
        // 1418 units, more than the 528 in view, so the list has room to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Horizontal = false;

        var row = Painter.RoundedTile(96, 26f);
        for (var i = 0; i < ListWords.Length; i++)
        {
            var item = new SceneObject($"Row {i + 1}", content, rectTransform: true).RectTransform!;
            // The width is left at 0 because the layout group sets it.
            item.SizeDelta = new Vector2(0f, 104f);
            var element = item.SceneObject.AddComponent<LayoutElement>();
            element.PreferredHeight = 104f;
            var fill = item.SceneObject.AddComponent<Image>();
            fill.Sprite = row;
            fill.Type = ImageType.Sliced;
            fill.Color = i % 2 == 0 ? TileFill : Color.FromHex("#EBDDBF");
            // Positions are label centres measured from the row's left edge: the number spans 20
            // to 100 and the word 120 to 680, so they do not overlap.
            var number = AddLabel(item, "Number", $"{i + 1}", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 104f), 54f, Color.Lerp(Accent, TileInk, 0.35f), bold: true);
            number.RaycastTarget = false;
            var word = AddLabel(item, "Word", ListWords[i], new Vector2(0f, 0.5f), new Vector2(400f, 0f), new Vector2(560f, 104f), 58f, TileInk, bold: false);
            word.Alignment = TextAlignment.Left;
            word.RaycastTarget = false;
        }
    }

    /// <summary>An element anchored (and pivoted) at <paramref name="anchor"/> of its parent, offset by <paramref name="position"/>.</summary>
    private static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent, rectTransform: true).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        // The pivot is the middle whatever the anchor, so the position locates the element's
        // centre: (0, 900) from a bottom anchor puts it 900 units above the edge.
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static Label AddLabel(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, bool bold)
    {
        // The label is returned so that callers can change the defaults, as the list does with its
        // alignment.
        var label = Place(parent, name, anchor, position, size).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = TextAlignment.Center;
        return label;
    }
}
