using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Breaks shaped elements into lines at a size and width: at spaces when a word would cross the
/// width, inside a word only when the word alone is wider than the box, and always at line breaks.
/// Trailing spaces stay on their line but do not count towards its width.
/// </summary>
internal static class LineBreaker
{
    // Relative slack so a line measured at exactly the box width is not wrapped by rounding.
    private const float Tolerance = 1e-5f;

    /// <param name="maxWidth">Wrapping width; 0 or less, or <paramref name="wrap"/> false, for none.</param>
    /// <param name="spacingEm">Extra space after every character, in ems of <paramref name="size"/>.</param>
    /// <param name="lineSpacingEm">Extra space between lines, in ems of <paramref name="size"/>.</param>
    public static Measure Break(List<ShapedGlyph> elements, Font baseFont, float size, float maxWidth, bool wrap,
        float spacingEm, float lineSpacingEm, List<LineSpan> lines)
    {
        lines.Clear();
        var span = CollectionsMarshal.AsSpan(elements);
        var limit = wrap && maxWidth > 0f ? maxWidth * (1f + Tolerance) : float.PositiveInfinity;
        var gap = baseFont.LineGap * baseFont.Scale(size) + lineSpacingEm * size;
        var measure = new Measure();
        var start = 0;
        var baseline = 0f;
        while (true)
        {
            var (end, next, width, brokeWord) = ScanLine(span, start, size, spacingEm, limit);
            measure.BrokeWord |= brokeWord;
            var (ascent, descent) = Extent(span, start, end, baseFont, size);
            baseline = lines.Count == 0 ? -ascent : baseline + lines[^1].Descent - gap - ascent;
            lines.Add(new LineSpan(start, end, width, ascent, descent, baseline));
            measure.Width = Math.Max(measure.Width, width);
            if (next > span.Length)
                break;
            start = next;
        }
        measure.Height = -(baseline + lines[^1].Descent);
        return measure;
    }

    /// <summary>One line from <paramref name="start"/>: its end (exclusive), where the next line starts
    /// (past the end of the text when this is the last), its width and whether a word was split.</summary>
    private static (int End, int Next, float Width, bool BrokeWord) ScanLine(ReadOnlySpan<ShapedGlyph> span, int start,
        float size, float spacingEm, float limit)
    {
        var pen = 0f;
        var width = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        for (var i = start; i < span.Length; i++)
        {
            ref readonly var e = ref span[i];
            if (e.IsBreak)
                return (i, i + 1, width, false);
            var es = e.SizeAt(size);
            var kern = i > start ? e.KerningEm * es : 0f;
            var advance = e.AdvanceEm * es;
            if (!e.IsSpace)
            {
                var right = pen + kern + advance;
                if (right > limit && i > start)
                {
                    if (lastSpace < 0)
                        return (i, i, width, true);
                    var next = lastSpace + 1;
                    while (next < i && span[next].IsSpace)
                        next++;
                    return (next, next, widthBeforeSpace, false);
                }
                width = right;
            }
            else if (width > 0f)
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            pen += kern + advance + (e.TagSpacing + spacingEm) * size;
        }
        return (span.Length, span.Length + 1, width, false);
    }

    private static (float Ascent, float Descent) Extent(ReadOnlySpan<ShapedGlyph> span, int start, int end, Font baseFont, float size)
    {
        if (start == end)
        {
            // An empty line takes the height of the break that made it, or of the label's font.
            return end < span.Length
                ? (span[end].AscentAt(span[end].SizeAt(size)), span[end].DescentAt(span[end].SizeAt(size)))
                : (baseFont.Ascent * baseFont.Scale(size), baseFont.Descent * baseFont.Scale(size));
        }
        var ascent = 0f;
        var descent = 0f;
        for (var i = start; i < end; i++)
        {
            var es = span[i].SizeAt(size);
            ascent = Math.Max(ascent, span[i].AscentAt(es));
            descent = Math.Min(descent, span[i].DescentAt(es));
        }
        return (ascent, descent);
    }

    public struct Measure
    {
        public float Width;
        public float Height;
        public bool BrokeWord;
    }
}

/// <summary>A line as element indices [<see cref="Start"/>, <see cref="End"/>), with the baseline measured
/// down from the top of the text block (so negative).</summary>
internal readonly record struct LineSpan(int Start, int End, float Width, float Ascent, float Descent, float Baseline);
