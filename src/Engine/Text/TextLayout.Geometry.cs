/*
 * Turns the parsed text into positioned, coloured characters in three stages: Shape fills the
 * elements and their glyph cells, LayOut picks a size, breaks lines and places characters, and
 * Paint sets colours and outline edges. Update runs them in that order, starting from the stalest
 * one, and each reads what the earlier ones left in the shared lists and arrays. Measure and the
 * auto-size search break lines into a scratch list, so the placed lines survive a trial.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class TextLayout
{
    /// <summary>
    /// Caps the halvings in FitSize. The default range 10 to 72 drops under the 0.01 tolerance
    /// after 13; a range wider than about 164 stops at this cap with a coarser result.
    /// </summary>
    private const int AutoSizeSteps = 14;

    private readonly RichTextParser _parser = new();
    private readonly List<ShapedGlyph> _elements = new();
    private readonly List<LineSpan> _lineSpans = new();
    private readonly List<LineSpan> _scratchLines = new();
    /// <summary>
    /// Grows but never shrinks, so entries from _characterCount on are leftovers and readers must
    /// slice.
    /// </summary>
    private TextCharacter[] _characters = [];
    /// <summary>
    /// Index into _elements for each character. The two differ because line breaks are elements but
    /// produce no character.
    /// </summary>
    private int[] _elementOfCharacter = [];
    private int _characterCount;
    private TextLine[] _lines = [];
    private int _lineCount;
    private float _sizeUsed;
    private Vector2 _textMin;
    private Vector2 _textMax;
    private int _revision;

    /// <summary>Width and height the text takes at <see cref="FontSize"/> (or <see cref="MaxFontSize"/>
    /// with auto-size) when wrapped at <paramref name="maxWidth"/> (0 for no wrapping): a preferred size
    /// for layout groups. Leaves the current layout as it is.</summary>
    public Vector2 Measure(float maxWidth = 0f)
    {
        if (_stale == Stale.Shape)
        {
            // Shaping is kept for the next Update, so the level drops only to Geometry: the
            // characters are counted by now but not yet placed.
            Shape();
            _stale = Stale.Geometry;
        }
        var size = _autoSize ? _maxFontSize : _fontSize;
        // Wrapping depends on the argument alone; the box, its margins and Wrap play no part here.
        var m = LineBreaker.Break(_elements, Font, size, maxWidth, maxWidth > 0f, _characterSpacing, _lineSpacing, _scratchLines);
        return new Vector2(m.Width, m.Height);
    }

    private void Shape()
    {
        _parser.Parse(_text, _richText, Font, BoldFont, _bold, _elements);
        var baseSize = _atlas?.BaseSize ?? GlyphAtlas.DefaultBaseSize;
        var padding = _atlas?.Padding ?? GlyphAtlas.DefaultPadding;
        var span = CollectionsMarshal.AsSpan(_elements);
        var count = 0;
        for (var i = 0; i < span.Length; i++)
        {
            // By reference, so the cell and placement are written into the list's own storage
            // rather than a copy.
            ref var e = ref span[i];
            if (e.IsBreak)
                continue;
            count++;
            if (e.SpriteIndex >= 0)
                continue;
            // The cell comes from the font and base size, not from the atlas, so geometry stays
            // the same when there is none.
            e.Cell = GlyphCell.Of(e.Font, e.Glyph, baseSize, padding);
            e.Placed = e.Cell.IsEmpty ? null : _atlas?.GetGlyph(e.Font, e.Glyph);
        }
        if (_characters.Length < count)
        {
            _characters = new TextCharacter[count];
            _elementOfCharacter = new int[count];
        }
        _characterCount = count;
    }

    private void LayOut()
    {
        // Must be set before PlaceLine runs, which scales every element by it.
        _sizeUsed = _autoSize ? FitSize() : _fontSize;
        var (boxLeft, boxTop, width, height) = Inner();
        var measure = LineBreaker.Break(_elements, Font, _sizeUsed, width, _wrap, _characterSpacing, _lineSpacing, _lineSpans);
        var (hx, vy) = _alignment.Fractions();
        // With y up, the spare height is taken off the top. For a box top of 50, height 100, text
        // height 40 and a fraction of 0.5, the block starts at 50 - 60 * 0.5 = 20 and ends at -20.
        var blockTop = boxTop - (height - measure.Height) * vy;
        if (_lines.Length < _lineSpans.Count)
            _lines = new TextLine[_lineSpans.Count];
        _lineCount = _lineSpans.Count;
        var minX = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var character = 0;
        for (var l = 0; l < _lineSpans.Count; l++)
        {
            var line = _lineSpans[l];
            var left = boxLeft + (width - line.Width) * hx;
            var baseline = blockTop + line.Baseline;
            var first = character;
            // The index runs on across lines, so each line owns the characters from first up to
            // the returned value.
            character = PlaceLine(line, l, left, baseline, character);
            _lines[l] = new TextLine(first, character - first, left, baseline, line.Width, line.Ascent, line.Descent);
            minX = Math.Min(minX, left);
            maxX = Math.Max(maxX, left + line.Width);
        }
        _textMin = new Vector2(minX, blockTop - measure.Height);
        _textMax = new Vector2(maxX, blockTop);
    }

    /// <summary>Places the characters of one line; returns the index after its last character.</summary>
    private int PlaceLine(LineSpan line, int lineIndex, float left, float baseline, int character)
    {
        var span = CollectionsMarshal.AsSpan(_elements);
        var baseSize = _atlas?.BaseSize ?? GlyphAtlas.DefaultBaseSize;
        var pen = 0f;
        for (var i = line.Start; i < line.End; i++)
        {
            ref readonly var e = ref span[i];
            if (e.IsBreak)
                continue;
            var es = e.SizeAt(_sizeUsed);
            // Kerning is dropped for the first element of a line, so that it starts exactly at the
            // left edge.
            var kern = i > line.Start ? e.KerningEm * es : 0f;
            var advance = e.AdvanceEm * es;
            var origin = new Vector2(left + pen + kern, baseline);
            Vector2 min = origin, max = origin;
            if (e.SpriteIndex >= 0)
            {
                min = new Vector2(origin.X, baseline + e.DescentAt(es));
                max = new Vector2(origin.X + advance, baseline + e.AscentAt(es));
            }
            else if (!e.Cell.IsEmpty)
            {
                // Cells are measured at the atlas base size; k brings them to the element's size,
                // so a base of 72 drawn at 36 gives 0.5.
                var k = es / baseSize;
                min = origin + new Vector2(e.Cell.Left, e.Cell.Top - e.Cell.Height) * k;
                max = origin + new Vector2(e.Cell.Left + e.Cell.Width, e.Cell.Top) * k;
            }
            var placed = e.Placed;
            // Colour and outline edge are left at zero for Paint. Without a placed glyph the page
            // is -1.
            _characters[character] = new TextCharacter(
                e.Codepoint, e.SpriteIndex, lineIndex, origin, advance, es, min, max,
                placed?.UvMin ?? default, placed?.UvMax ?? default, placed?.Page ?? -1,
                default, 0f, e.SpriteIndex < 0 && !e.Cell.IsEmpty);
            _elementOfCharacter[character] = i;
            character++;
            // Spacing scales with the layout size, not the element's own, so it stays even across
            // size changes within a line.
            pen += kern + advance + (e.TagSpacing + _characterSpacing) * _sizeUsed;
        }
        return character;
    }

    /// <summary>Colours and outline edges only: a colour change or a fade re-runs nothing else.</summary>
    private void Paint()
    {
        var span = CollectionsMarshal.AsSpan(_elements);
        var edge = _atlas?.EdgeValue ?? 128f / 255f;
        var range = _atlas?.DistanceRange ?? GlyphAtlas.DefaultPadding * 255f / 128f;
        var baseSize = _atlas?.BaseSize ?? GlyphAtlas.DefaultBaseSize;
        for (var c = 0; c < _characterCount; c++)
        {
            ref readonly var e = ref span[_elementOfCharacter[c]];
            ref var ch = ref _characters[c];
            var color = e.HasColor ? e.Color : _color;
            // Sprites keep their own colours and take only the alpha, so they still fade with the
            // text.
            if (e.SpriteIndex >= 0)
                color = Color.White.WithAlpha(color.A);
            // Converts layout units to atlas pixels: a width of 2 at size 24 with a base of 48
            // gives 4. Dividing by the range then turns pixels into a distance value, and lowering
            // the edge by it widens the shape.
            var outlinePixels = _outlineWidth > 0f && ch.Size > 0f ? _outlineWidth * baseSize / ch.Size : 0f;
            ch = ch with { Color = color, OutlineEdge = Math.Max(0f, edge - outlinePixels / range) };
        }
    }

    /// <summary>The largest size in range at which the text fits the box, to within a small step.</summary>
    private float FitSize()
    {
        // A minimum above the maximum collapses to the maximum.
        var min = Math.Min(_minFontSize, _maxFontSize);
        var max = _maxFontSize;
        if (Fits(max))
            return max;
        if (!Fits(min))
            return min;
        var lo = min;
        var hi = max;
        // Bisection in which lo has passed Fits and hi has failed; returning lo therefore gives a
        // size that was tested and fits.
        for (var step = 0; step < AutoSizeSteps && hi - lo > 0.01f; step++)
        {
            var mid = (lo + hi) / 2f;
            if (Fits(mid))
                lo = mid;
            else
                hi = mid;
        }
        return lo;
    }

    private bool Fits(float size)
    {
        var (_, _, width, height) = Inner();
        var m = LineBreaker.Break(_elements, Font, size, width, _wrap, _characterSpacing, _lineSpacing, _scratchLines);
        // A split word counts as not fitting, which makes auto-size shrink before it breaks words.
        // The relative slack absorbs float rounding: 0.002 on a width of 200.
        return !m.BrokeWord
            && (width <= 0f || m.Width <= width * (1f + 1e-5f))
            && (height <= 0f || m.Height <= height * (1f + 1e-5f));
    }

    /// <summary>The box inside the margins: its left and top edges in local space and its size, a size of
    /// 0 meaning no limit (as for the box itself).</summary>
    private (float Left, float Top, float Width, float Height) Inner()
    {
        // Margins wider than the box leave a sliver rather than turning into "no limit".
        var width = _boxSize.X > 0f ? Math.Max(_boxSize.X - _margins.X - _margins.Z, 1e-3f) : 0f;
        var height = _boxSize.Y > 0f ? Math.Max(_boxSize.Y - _margins.Y - _margins.W, 1e-3f) : 0f;
        // For a 200 by 100 box with a centred pivot, a left margin of 10 and a top margin of 5,
        // the left edge is -90 and the top edge 45.
        return (-_pivot.X * _boxSize.X + _margins.X, (1f - _pivot.Y) * _boxSize.Y - _margins.W, width, height);
    }
}
