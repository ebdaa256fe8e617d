/*
 * Builds the object tree of one word-list entry in code and keeps it as a shared template. Get
 * looks in its own field, then in the resources under Path, and registers Build there when neither
 * has one, so a template already stored under that path takes precedence.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The word list entry's object tree and the flying letter's.</summary>
public static class WordHintTemplate
{
    public const string Path = "Prefabs/WordHint";
    /// <summary>
    /// The text sorts one step above the highlight, so the letters are drawn over the paint.
    /// </summary>
    public const int HighlightOrder = 11, TextOrder = 12;

    private static Template? _template;

    public static Template Get() => _template ??= Resources.Load<Template>(Path) ?? Resources.RegisterTemplate(Path, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("WordHint");
        var entry = root.AddComponent<WordHintActor>();
        var highlight = new SceneObject("Highlight", root.Transform).AddComponent<SpriteRenderer>();
        highlight.Sprite = BoardArt.Highlight;
        highlight.DrawMode = SpriteDrawMode.Sliced;
        highlight.SortingOrder = HighlightOrder;
        highlight.Enabled = false;
        var text = new SceneObject("Text", root.Transform).AddComponent<TextRenderer>();
        text.Layout.RichText = true;
        text.Layout.Wrap = false;
        text.Layout.Bold = true;
        text.Layout.Pivot = new Vector2(0.5f, 0.5f);
        text.InlineSprites = BoardArt.WordHintGlyphs;
        text.SortingOrder = TextOrder;
        entry.PaintSprite = highlight;
        entry.Text = text;
        return root;
    }
}
