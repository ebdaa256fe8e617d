using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Turns a label's text into shaped elements. Tags (names case-insensitive): <c>&lt;color=#RRGGBB&gt;</c>
/// or <c>#RRGGBBAA</c> … <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> … <c>&lt;/b&gt;</c>, <c>&lt;size=N%&gt;</c>
/// (of the label's size, never compounding) or <c>&lt;size=N&gt;</c> (layout units) … <c>&lt;/size&gt;</c>,
/// <c>&lt;cspace=N&gt;</c> (N hundredths of an em after each character) … <c>&lt;/cspace&gt;</c>,
/// <c>&lt;sprite=N&gt;</c> and <c>&lt;br&gt;</c>. Tags nest; anything else in angle brackets is text.
/// </summary>
internal sealed class RichTextParser
{
    private readonly List<Color> _colors = new();
    private readonly List<(float Relative, float Absolute)> _sizes = new();

    /// <summary>Fills <paramref name="output"/>; with <paramref name="shape"/> false only codepoints, sizes,
    /// colours and fonts are set (enough to know which characters a text shows).</summary>
    public void Parse(string text, bool richText, Font regular, Font bold, bool startBold, List<ShapedGlyph> output, bool shape = true)
    {
        output.Clear();
        _colors.Clear();
        _sizes.Clear();
        var boldDepth = startBold ? 1 : 0;
        var spacing = 0f;
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryTag(text, i, ref boldDepth, ref spacing, out var tagEnd, out var sprite, out var isBreak))
            {
                if (sprite >= 0 || isBreak)
                    output.Add(Element(isBreak ? '\n' : TextCharacter.SpriteCodepoint, sprite, isBreak, regular, spacing));
                i = tagEnd;
                continue;
            }
            // A lone surrogate decodes as U+FFFD instead of throwing.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var consumed);
            i += consumed;
            var cp = rune.Value;
            if (cp == '\r' || (cp < 0x20 && cp != '\n' && cp != '\t'))
                continue;
            output.Add(Element(cp, -1, cp == '\n', boldDepth > 0 ? bold : regular, spacing));
        }
        if (shape)
            Shape(output);
    }

    private ShapedGlyph Element(int codepoint, int sprite, bool isBreak, Font font, float spacing)
    {
        var (relative, absolute) = _sizes.Count > 0 ? _sizes[^1] : (1f, 0f);
        return new ShapedGlyph
        {
            Codepoint = codepoint,
            SpriteIndex = sprite,
            IsBreak = isBreak,
            Font = font,
            RelativeSize = relative,
            AbsoluteSize = absolute,
            HasColor = _colors.Count > 0,
            Color = _colors.Count > 0 ? _colors[^1] : default,
            TagSpacing = spacing,
        };
    }

    /// <summary>Glyph indices, advances and kerning, all in ems.</summary>
    private static void Shape(List<ShapedGlyph> elements)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(elements);
        for (var k = 0; k < span.Length; k++)
        {
            ref var e = ref span[k];
            if (e.IsBreak)
                continue;
            var em = (float)e.Font.UnitsPerEm;
            if (e.SpriteIndex >= 0)
            {
                e.AdvanceEm = (e.Font.Ascent - e.Font.Descent) / em;
                continue;
            }
            // A tab is laid out as a space: fonts rarely carry a glyph for it.
            e.Glyph = e.Font.GlyphIndex(e.Codepoint == '\t' ? ' ' : e.Codepoint);
            if (e.Glyph == 0)
                GlyphCoverage.ReportOnce(e.Font, e.Codepoint, "a label");
            e.AdvanceEm = e.Font.Metrics(e.Glyph).Advance / em;
            if (k > 0 && span[k - 1] is { IsBreak: false, SpriteIndex: < 0 } prev && prev.Font == e.Font)
                e.KerningEm = e.Font.Kerning(prev.Glyph, e.Glyph) / em;
        }
    }

    private bool TryTag(string text, int start, ref int boldDepth, ref float spacing, out int end, out int sprite, out bool isBreak)
    {
        sprite = -1;
        isBreak = false;
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        end++;
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..]);
        if (eq < 0)
            return SimpleTag(name, ref boldDepth, ref spacing, ref isBreak);
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryHexColor(value, out var color))
                return false;
            _colors.Add(color);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            var percent = value.EndsWith("%");
            if (!TryNumber(percent ? value[..^1] : value, out var n) || n <= 0f)
                return false;
            // A percentage is of the label's size, not the enclosing tag's, so unclosed tags do not compound.
            _sizes.Add(percent ? (n / 100f, 0f) : (0f, n));
            return true;
        }
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase))
            return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out sprite);
        if (name.Equals("cspace", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryNumber(value, out var n))
                return false;
            spacing = n / 100f;
            return true;
        }
        return false;
    }

    private bool SimpleTag(ReadOnlySpan<char> name, ref int boldDepth, ref float spacing, ref bool isBreak)
    {
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            boldDepth++;
        else if (name.Equals("/b", StringComparison.OrdinalIgnoreCase))
            boldDepth = Math.Max(0, boldDepth - 1);
        else if (name.Equals("/color", StringComparison.OrdinalIgnoreCase))
            Pop(_colors);
        else if (name.Equals("/size", StringComparison.OrdinalIgnoreCase))
            Pop(_sizes);
        else if (name.Equals("/cspace", StringComparison.OrdinalIgnoreCase))
            spacing = 0f;
        else if (name.Equals("br", StringComparison.OrdinalIgnoreCase) || name.Equals("br/", StringComparison.OrdinalIgnoreCase))
            isBreak = true;
        else
            return false;
        return true;
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
            stack.RemoveAt(stack.Count - 1);
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA", read from the span so a text change allocates no strings.</summary>
    private static bool TryHexColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#'
            || !uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        if (value.Length == 7)
            v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryNumber(ReadOnlySpan<char> value, out float n) =>
        float.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out n);
}
