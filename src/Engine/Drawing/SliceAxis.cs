namespace Engine;

/// <summary>
/// Cuts one axis of a sprite drawn at some length into pieces, each a span of local positions with
/// the texture coordinates it shows: one piece for a simple draw, up to three for a sliced one, and
/// the borders plus as many repeats of the centre as fit (the last one cropped) for a tiled one.
/// </summary>
internal sealed class SliceAxis
{
    /// <summary>More repeats than this on one axis is a mistake (a tiny tile); the rest is stretched.</summary>
    public const int MaxTiles = 256;

    private readonly List<Piece> _pieces = new(8);

    public int Count => _pieces.Count;

    public Piece this[int index] => _pieces[index];

    /// <param name="length">Drawn length in world units.</param>
    /// <param name="spriteLength">The sprite's own length in world units.</param>
    /// <param name="startBorder">Border at the start in world units; <paramref name="endBorder"/> at the end.</param>
    /// <param name="uvStart">Texture coordinate at the sprite's start; <paramref name="uvEnd"/> at its end.</param>
    public void Build(SpriteDrawMode mode, float length, float spriteLength, float startBorder, float endBorder, float uvStart, float uvEnd)
    {
        _pieces.Clear();
        var perUnit = spriteLength > 0f ? (uvEnd - uvStart) / spriteLength : 0f;
        if (mode == SpriteDrawMode.Simple || startBorder + endBorder <= 0f && mode == SpriteDrawMode.Sliced)
        {
            Add(0f, length, uvStart, uvEnd);
            return;
        }
        var a = startBorder;
        var b = endBorder;
        if (a + b > length)
        {
            // Too small for its borders: shrink them alike, as a sliced draw does, and show no centre.
            var k = length / (a + b);
            Add(0f, a * k, uvStart, uvStart + a * perUnit);
            Add(a * k, length, uvEnd - b * perUnit, uvEnd);
            return;
        }
        var centreUvStart = uvStart + a * perUnit;
        var centreUvEnd = uvEnd - b * perUnit;
        Add(0f, a, uvStart, centreUvStart);
        var centre = spriteLength - a - b;
        if (mode == SpriteDrawMode.Sliced || centre <= 0f || (length - a - b) / centre > MaxTiles)
            Add(a, length - b, centreUvStart, centreUvEnd);
        else
        {
            var at = a;
            var end = length - b;
            while (end - at > 1e-5f)
            {
                var step = MathF.Min(centre, end - at);
                Add(at, at + step, centreUvStart, centreUvStart + step * perUnit);
                at += step;
            }
        }
        Add(length - b, length, centreUvEnd, uvEnd);
    }

    private void Add(float from, float to, float uvFrom, float uvTo)
    {
        if (to - from > 1e-6f)
            _pieces.Add(new Piece(from, to, uvFrom, uvTo));
    }

    public readonly record struct Piece(float From, float To, float UvFrom, float UvTo);
}
