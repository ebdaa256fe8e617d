using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The painted pictures and small builders that the frame's screens share (loading screen,
/// home, level end, popups, overlays), in the board's palette: deep violet backs, rounded white tiles,
/// gold for rewards, green for the ways on.</summary>
public static class FrameArt
{
    public static readonly Color Night = Color.FromHex("#1E2466");
    public static readonly Color Violet = Color.FromHex("#5B3FC4");
    public static readonly Color Sky = Color.FromHex("#6C4BD1");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Green = Color.FromHex("#34C46A");
    public static readonly Color Blue = Color.FromHex("#3F7BFF");
    public static readonly Color Red = Color.FromHex("#FF5A6A");
    public static readonly Color Ink = Color.FromHex("#2B1F4A");
    public static readonly Color PanelFill = Color.FromHex("#FDF8FF");
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Sprite Tile => Painter.RoundedTile(128, 36f);

    public static Sprite ShadowTile => Painter.RoundedTile(128, 40f, shadowOffset: 8f, shadowBlur: 8f);

    /// <summary>One board-like letter tile, drawn whole (not sliced) so small tiles keep their corners.</summary>
    public static Sprite LetterTile => Painter.Get("frame:letter-tile", 160, 160, c =>
    {
        c.FillSoft(Shapes.Box(new Vector2(80f, 72f), new Vector2(70f), 26f), new Color(0f, 0f, 0f, 0.35f), 6f);
        c.Fill(Shapes.Box(new Vector2(80f, 82f), new Vector2(70f), 26f), Color.White);
        c.Fill(Shapes.Box(new Vector2(80f, 100f), new Vector2(58f, 40f), 22f), new Color(1f, 1f, 1f, 0.9f));
    });

    public static Sprite NightSky => Painter.LinearGradient(Night, Sky);

    /// <summary>A see-through dark sheet for the backdrop of popups; the image's alpha fades it.</summary>
    public static Sprite Dim => Painter.Get("frame:dim", 4, 4, canvas => canvas.Fill(_ => -1f, new Color(0.04f, 0.03f, 0.14f, 0.72f)));

    /// <summary>A phone shaking: the vibration switch.</summary>
    public static Sprite Vibrate => Painter.Get("frame:vibrate", 128, 128, canvas =>
    {
        canvas.Fill(Shapes.Subtract(Shapes.Box(new Vector2(64f, 64f), new Vector2(22f, 38f), 8f), Shapes.Box(new Vector2(64f, 68f), new Vector2(14f, 26f), 3f)), Color.White);
        foreach (var x in new[] { 26f, 102f })
            canvas.Fill(Shapes.Capsule(new Vector2(x, 50f), new Vector2(x, 78f), 4f), Color.White);
        foreach (var x in new[] { 12f, 116f })
            canvas.Fill(Shapes.Capsule(new Vector2(x, 56f), new Vector2(x, 72f), 4f), Color.White);
    });

    /// <summary>The full-screen dimming backdrop of a popup, catching taps.</summary>
    public static Image Backdrop(Transform parent)
    {
        var image = ScreenTemplates.Stretch(new SceneObject("Background", parent, rectTransform: true)).AddComponent<Image>();
        image.Sprite = Dim;
        return image;
    }

    /// <summary>A popup's title: white on a violet ribbon across the panel's top.</summary>
    public static Label Title(Transform panel, LocalizationKeys key, float width)
    {
        var ribbon = Panel(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(width, 160f), Violet);
        var label = Text(ribbon.Transform, "Title", Centre, new Vector2(0f, 4f), new Vector2(width - 110f, 140f), 80f, Color.White);
        OneLine(label);
        label.OutlineWidth = 5f;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        label.SceneObject.AddComponent<LocalizedScreenText>().Key = key;
        return label;
    }

    /// <summary>A caption filled from its key.</summary>
    public static Label Caption(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, LocalizationKeys key)
    {
        var label = Text(parent, name, anchor, position, size, fontSize, color);
        label.SceneObject.AddComponent<LocalizedScreenText>().Key = key;
        return label;
    }

    /// <summary>The maker's emblem: a quill feather over an ink drop.</summary>
    public static Sprite Quill => Painter.Get("frame:quill", 256, 256, canvas =>
    {
        var s = 256f;
        Vector2 P(float x, float y) => new(x * s, y * s);
        var vane = Shapes.Intersect(Shapes.Circle(P(0.22f, 0.78f), s * 0.5f), Shapes.Circle(P(0.78f, 0.22f), s * 0.5f));
        canvas.FillSoft(Shapes.Offset(vane, P(0.01f, -0.02f)), new Color(0f, 0f, 0f, 0.35f), 6f);
        canvas.Fill(vane, Gradients.Linear(P(0.2f, 0.2f), P(0.8f, 0.8f), Color.FromHex("#E9E2FF"), Color.White));
        for (var i = 1; i < 6; i++)
        {
            var t = i / 6f;
            var on = Vector2.Lerp(P(0.2f, 0.2f), P(0.8f, 0.8f), t);
            canvas.Stroke(Shapes.Capsule(on, on + new Vector2(-0.1f, 0.06f) * s, 1f), Color.FromHex("#B9AEEA"), 3f);
        }
        canvas.Fill(Shapes.Capsule(P(0.12f, 0.12f), P(0.78f, 0.78f), s * 0.012f), Color.FromHex("#8C7CD6"));
        canvas.Fill(Shapes.Polygon(P(0.06f, 0.06f), P(0.17f, 0.11f), P(0.11f, 0.17f)), Gold);
    });

    /// <summary>A label with the frame's text defaults.</summary>
    public static Label Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = true)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, anchor, position, size);
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Keeps a caption on one line, shrinking it (to 60 %) where a language's words run longer.</summary>
    public static void OneLine(Label label)
    {
        label.Wrap = false;
        label.AutoSize = true;
        label.MaxFontSize = label.FontSize;
        label.MinFontSize = label.FontSize * 0.6f;
    }

    /// <summary>A sliced rounded panel.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool shadow = true)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = shadow ? ShadowTile : Tile;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A rounded button with a caption.</summary>
    public static Button TextButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize = 80f)
    {
        var image = Panel(parent, name, anchor, position, size, color);
        var label = Text(image.Transform, "Text", Centre, new Vector2(0f, 4f), size - new Vector2(90f, 20f), fontSize, Color.White);
        OneLine(label);
        label.OutlineWidth = 4f;
        label.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        label.Text = caption;
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A rounded button whose caption is filled from its key.</summary>
    public static Button TextButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, LocalizationKeys key, float fontSize = 80f)
    {
        var button = TextButton(parent, name, anchor, position, size, color, "", fontSize);
        button.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent<LocalizedScreenText>().Key = key;
        return button;
    }

    /// <summary>An icon drawn on its own, without a button.</summary>
    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color? color = null)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        ScreenTemplates.Place(obj, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The game's name spelt in board tiles, the way a found word sits on the board.</summary>
    public static RectTransform TileWord(Transform parent, string name, string word, Vector2 position, float tile, Color[] colors)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        var rect = ScreenTemplates.Place(obj, Centre, position, new Vector2(word.Length * tile, tile));
        for (var i = 0; i < word.Length; i++)
        {
            var x = (i - (word.Length - 1) / 2f) * tile;
            var y = i % 2 == 0 ? 0f : tile * 0.08f;
            var cell = Picture(obj.Transform, $"Tile{i}", Centre, new Vector2(x, y), new Vector2(tile * 0.94f, tile * 0.94f), LetterTile, colors[i % colors.Length]);
            var letter = Text(cell.Transform, "Letter", Centre, new Vector2(0f, tile * 0.02f), new Vector2(tile, tile), tile * 0.62f, Color.White);
            letter.OutlineWidth = tile * 0.04f;
            letter.OutlineColor = new Color(0f, 0f, 0f, 0.2f);
            letter.Text = word[i].ToString();
        }
        return rect;
    }
}
