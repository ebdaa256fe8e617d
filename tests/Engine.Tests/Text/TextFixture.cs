/*
 * Builds layouts for the text tests and turns them back into strings that can be compared. Layout
 * makes a measure-only TextLayout, Shown writes its characters out, and LineTexts and WidthOf
 * build on those two.
 */
using System.Numerics;

namespace Engine.Tests.Text;

/// <summary>Small helpers that read a layout back as text.</summary>
internal static class TextFixture
{
    public const char SpriteMark = '■';

    /// <summary>
    /// A width of 0 means no wrapping, and WidthOf relies on that default to keep its text on one
    /// line.
    /// </summary>
    public static TextLayout Layout(string text, float size = 20f, float width = 0f, float height = 0f,
        TextAlignment alignment = TextAlignment.TopLeft)
    {
        var layout = TextLayout.MeasureOnly();
        layout.Text = text;
        layout.FontSize = size;
        layout.BoxSize = new Vector2(width, height);
        layout.Alignment = alignment;
        return layout;
    }

    public static string Shown(TextLayout layout) => Shown(layout.Characters);

    public static string Shown(ReadOnlySpan<TextCharacter> characters)
    {
        var chars = new List<char>();
        // The cast to char suits codepoints up to U+FFFF, so a text with emoji cannot be compared
        // this way.
        foreach (var c in characters)
            chars.Add(c.IsSprite ? SpriteMark : (char)c.Codepoint);
        return new string(chars.ToArray());
    }

    /// <summary>Each line's characters, trailing spaces dropped.</summary>
    public static string[] LineTexts(TextLayout layout)
    {
        // Copied to an array because a lambda cannot capture a span.
        var all = layout.Characters.ToArray();
        return layout.Lines.ToArray()
            .Select(l => Shown(all.AsSpan(l.FirstCharacter, l.CharacterCount)).TrimEnd())
            .ToArray();
    }

    /// <summary>Width of <paramref name="text"/> on one line.</summary>
    public static float WidthOf(string text, float size = 20f) => Layout(text, size).TextSize.X;
}
