using StbTrueTypeSharp;

namespace Engine;

/// <summary>
/// A TrueType font read with StbTrueTypeSharp. Sizes are em sizes in whatever unit the caller
/// lays out in (screen pixels, canvas units or world units): every metric scales linearly with it.
/// Font units are cached per glyph, so repeated measuring costs a dictionary look-up.
/// Safe to share between threads (tests run in parallel); the game itself stays on the main thread.
/// </summary>
public sealed class Font : IDisposable
{
    private static int _nextId;

    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly Lock _gate = new();
    // Renders share a lock of their own that only disposal takes alone: a glyph rendered on a worker
    // takes milliseconds, and neither the main thread's look-ups nor its own renders may wait for it.
    // stbtt only reads the font's data and keeps no state between calls.
    private readonly ReaderWriterLockSlim _renderGate = new();
    private readonly Dictionary<int, int> _glyphOfCodepoint = new();
    private readonly Dictionary<int, GlyphMetrics> _metrics = new();
    private readonly Dictionary<long, int> _kerning = new();
    private bool _disposed;

    private Font(string name, StbTrueType.stbtt_fontinfo info)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        _info = info;
        unsafe
        {
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
            Ascent = ascent;
            Descent = descent;
            LineGap = lineGap;
        }
        UnitsPerEm = (int)MathF.Round(1f / StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f));
    }

    /// <summary>Unique for the process; atlases key glyphs by it.</summary>
    public int Id { get; }

    /// <summary>The file name without extension, e.g. "NotoSans-Regular"; used in log lines.</summary>
    public string Name { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Reads a font file; throws <see cref="IOException"/> or <see cref="InvalidDataException"/>.</summary>
    public static Font Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return FromBytes(bytes, Path.GetFileNameWithoutExtension(path));
    }

    public static Font FromBytes(byte[] bytes, string name)
    {
        var info = StbTrueType.CreateFont(bytes, 0)
            ?? throw new InvalidDataException($"'{name}' is not a TrueType font that can be read.");
        return new Font(name, info);
    }

    /// <summary>Font units to layout units at em size <paramref name="size"/>.</summary>
    public float Scale(float size) => size / UnitsPerEm;

    /// <summary>Baseline to baseline distance of unspaced lines at <paramref name="size"/>.</summary>
    public float LineHeight(float size) => (Ascent - Descent + LineGap) * Scale(size);

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The glyph drawn for <paramref name="codepoint"/>; 0 (the font's missing-glyph box) when absent.</summary>
    public int GlyphIndex(int codepoint)
    {
        lock (_gate)
        {
            if (_glyphOfCodepoint.TryGetValue(codepoint, out var glyph))
                return glyph;
            glyph = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
            _glyphOfCodepoint[codepoint] = glyph;
            return glyph;
        }
    }

    /// <summary>Advance and ink box of a glyph, in font units.</summary>
    public GlyphMetrics Metrics(int glyph)
    {
        lock (_gate)
        {
            if (_metrics.TryGetValue(glyph, out var metrics))
                return metrics;
            metrics = ReadMetrics(glyph);
            _metrics[glyph] = metrics;
            return metrics;
        }
    }

    /// <summary>Kerning between two glyphs in font units (negative pulls them together).</summary>
    public int Kerning(int leftGlyph, int rightGlyph)
    {
        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        lock (_gate)
        {
            if (_kerning.TryGetValue(key, out var kern))
                return kern;
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph);
            _kerning[key] = kern;
            return kern;
        }
    }

    public float Advance(int codepoint, float size) => Metrics(GlyphIndex(codepoint)).Advance * Scale(size);

    public float Kerning(int leftCodepoint, int rightCodepoint, float size) =>
        Kerning(GlyphIndex(leftCodepoint), GlyphIndex(rightCodepoint)) * Scale(size);

    /// <summary>Ink box of a character relative to its pen position on the baseline, y up, in layout
    /// units; <see cref="GlyphBox.IsEmpty"/> for blank characters such as the space.</summary>
    public GlyphBox Bounds(int codepoint, float size)
    {
        var m = Metrics(GlyphIndex(codepoint));
        if (!m.HasInk)
            return default;
        var s = Scale(size);
        return new GlyphBox(m.XMin * s, m.YMin * s, m.XMax * s, m.YMax * s);
    }

    /// <summary>Rasterises a signed distance field of a glyph at <paramref name="scale"/> pixels per font
    /// unit (see <see cref="GlyphAtlas"/> for its encoding). Null for a glyph without ink.</summary>
    internal unsafe SdfBitmap? RenderSdf(int glyph, float scale, int padding, byte onEdge, float distanceScale)
    {
        _renderGate.EnterReadLock();
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            int w, h, xoff, yoff;
            var data = StbTrueType.stbtt_GetGlyphSDF(_info, scale, glyph, padding, onEdge, distanceScale, &w, &h, &xoff, &yoff);
            if (data == null)
                return null;
            var pixels = new byte[w * h];
            new ReadOnlySpan<byte>(data, w * h).CopyTo(pixels);
            StbTrueType.stbtt_FreeSDF(data, null);
            return new SdfBitmap(w, h, xoff, yoff, pixels);
        }
        finally
        {
            _renderGate.ExitReadLock();
        }
    }

    /// <summary>The pixel box stbtt gives a glyph at <paramref name="scale"/> (y down, integer pixels).</summary>
    internal unsafe (int X0, int Y0, int X1, int Y1) PixelBox(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        lock (_gate)
            StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    private unsafe GlyphMetrics ReadMetrics(int glyph)
    {
        int advance, bearing, x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        var hasInk = StbTrueType.stbtt_IsGlyphEmpty(_info, glyph) == 0
            && StbTrueType.stbtt_GetGlyphBox(_info, glyph, &x0, &y0, &x1, &y1) != 0;
        return hasInk
            ? new GlyphMetrics(advance, x0, y0, x1, y1, true)
            : new GlyphMetrics(advance, 0, 0, 0, 0, false);
    }

    public void Dispose()
    {
        _renderGate.EnterWriteLock();
        try
        {
            lock (_gate)
            {
                if (_disposed)
                    return;
                _disposed = true;
                _info.Dispose();
            }
        }
        finally
        {
            _renderGate.ExitWriteLock();
        }
    }

    public override string ToString() => Name;
}
