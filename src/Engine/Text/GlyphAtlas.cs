using System.Collections.Concurrent;
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Glyphs of any number of fonts packed on demand into square single-channel pages
/// (<see cref="TextureFormat.Alpha8"/> textures; the backend sends each new glyph's cell when it is packed).
/// <para>
/// The pages hold <b>signed distance fields</b>, not coverage: each texel is
/// <c>EdgeValue + d / DistanceRange</c> clamped to 0..1, where d is the distance in atlas pixels to
/// the glyph's outline, positive inside. Glyphs are rasterised at <see cref="BaseSize"/> (em size in
/// atlas pixels) with <see cref="Padding"/> pixels of field around the ink, which is what keeps them
/// crisp from a fifth to three times that size. A text shader turns the sample into alpha with
/// <c>smoothstep(EdgeValue - w, EdgeValue + w, s)</c> (w from <c>fwidth(s)</c>), and into an outline by
/// moving the edge to the character's <see cref="TextCharacter.OutlineEdge"/>.
/// </para>
/// <para>
/// Page 0 also holds a small solid square (texels 255: inside for the shader, opaque when drawn plain)
/// at <see cref="WhiteUv"/>, so shapes can be drawn from the same texture as text and batch with it.
/// </para>
/// </summary>
public sealed class GlyphAtlas
{
    public const int DefaultPageSize = 2048;
    public const float DefaultBaseSize = 64f;
    public const int DefaultPadding = 8;

    private const byte OnEdge = 128;
    private const int Spacing = 1;
    private const int WhiteSize = 4;

    private readonly Lock _gate = new();
    private readonly List<Texture> _pages = new();
    private readonly List<ShelfPacker> _packers = new();
    private readonly Dictionary<(int Font, int Glyph), AtlasGlyph> _glyphs = new();
    private readonly ConcurrentDictionary<(int Font, int Glyph), SdfBitmap> _renderedAhead = new();

    public GlyphAtlas(int pageSize = DefaultPageSize, float baseSize = DefaultBaseSize, int padding = DefaultPadding)
    {
        if (pageSize < 64)
            throw new ArgumentOutOfRangeException(nameof(pageSize), "An atlas page must be at least 64 pixels wide.");
        PageSize = pageSize;
        BaseSize = baseSize;
        Padding = padding;
        AddPage();
        if (!_packers[0].TryPlace(WhiteSize, WhiteSize, out var x, out var y))
            throw new InvalidOperationException("No room for the solid square on the first atlas page.");
        var page = _pages[0];
        for (var row = 0; row < WhiteSize; row++)
            page.Pixels.AsSpan((y + row) * pageSize + x, WhiteSize).Fill(255);
        page.MarkChanged(x, y, WhiteSize, WhiteSize);
        // The centre of the square: bilinear filtering never reaches the empty texels around it.
        WhiteUv = new Vector2((x + WhiteSize / 2f) / pageSize, (y + WhiteSize / 2f) / pageSize);
    }

    /// <summary>The atlas the window draws text from.</summary>
    public static GlyphAtlas Shared { get; } = new();

    public int PageSize { get; }

    /// <summary>Em size, in atlas pixels, at which glyphs are rasterised.</summary>
    public float BaseSize { get; }

    /// <summary>Pixels of distance field around each glyph's ink; also the widest outline it can show.</summary>
    public int Padding { get; }

    /// <summary>The sampled value (0..1) on a glyph's outline.</summary>
    public float EdgeValue => OnEdge / 255f;

    /// <summary>Atlas pixels of distance per 1.0 of sampled value.</summary>
    public float DistanceRange => Padding * 255f / OnEdge;

    /// <summary>A texture coordinate inside the solid square of page 0.</summary>
    public Vector2 WhiteUv { get; }

    /// <summary>Increases whenever a page is added or a glyph is packed.</summary>
    public int Version { get; private set; }

    /// <summary>Glyphs rendered ahead that wait to be packed.</summary>
    public int RenderedAheadCount => _renderedAhead.Count;

    /// <summary>The pages in order; the list only grows. Read it on the main thread.</summary>
    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>The page and region of a glyph, rasterised and packed on first use. Null for a glyph
    /// with no ink (nothing to draw).</summary>
    public AtlasGlyph? GetGlyph(Font font, int glyph)
    {
        lock (_gate)
        {
            if (_glyphs.TryGetValue((font.Id, glyph), out var placed))
                return placed;
            var cell = GlyphCell.Of(font, glyph, BaseSize, Padding);
            if (cell.IsEmpty)
                return null;
            var bitmap = _renderedAhead.TryRemove((font.Id, glyph), out var ahead) ? ahead : Render(font, glyph);
            if (bitmap is null)
                return null;
            placed = Pack(bitmap, cell);
            _glyphs[(font.Id, glyph)] = placed;
            return placed;
        }
    }

    /// <summary>Renders on a worker the glyphs of <paramref name="text"/> that the atlas lacks. Each waits
    /// there until first asked for, then is packed (a copy into its page), so the frame that first shows
    /// it does not render it. The task ends when all are rendered.</summary>
    public Task RenderAhead(Font font, string text)
    {
        var missing = new List<int>();
        lock (_gate)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                var glyph = font.GlyphIndex(rune.Value);
                var key = (font.Id, glyph);
                if (!_glyphs.ContainsKey(key) && !_renderedAhead.ContainsKey(key) && !missing.Contains(glyph)
                    && !GlyphCell.Of(font, glyph, BaseSize, Padding).IsEmpty)
                    missing.Add(glyph);
            }
        }
        if (missing.Count == 0)
            return Task.CompletedTask;
        // Two workers a call: a long text is ready sooner, and the cores left serve the main thread.
        return Task.Run(() => Parallel.ForEach(missing, new ParallelOptions { MaxDegreeOfParallelism = 2 }, glyph =>
        {
            if (Render(font, glyph) is { } bitmap)
                _renderedAhead.TryAdd((font.Id, glyph), bitmap);
        }));
    }

    /// <summary>Rasterises every character of <paramref name="text"/> now, so the first frame that shows
    /// it does not pay for it.</summary>
    public void Prepare(Font font, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            GetGlyph(font, font.GlyphIndex(rune.Value));
    }

    /// <summary>Writes a page as a greyscale PNG, to look at what the atlas holds while debugging.</summary>
    public void SavePagePng(int page, string path)
    {
        lock (_gate)
        {
            using var stream = File.Create(path);
            new StbImageWriteSharp.ImageWriter().WritePng(_pages[page].Pixels, PageSize, PageSize,
                StbImageWriteSharp.ColorComponents.Grey, stream);
        }
    }

    private SdfBitmap? Render(Font font, int glyph) =>
        font.RenderSdf(glyph, font.Scale(BaseSize), Padding, OnEdge, OnEdge / (float)Padding);

    private AtlasGlyph Pack(SdfBitmap bitmap, GlyphCell cell)
    {
        if (bitmap.Width + Spacing > PageSize || bitmap.Height + Spacing > PageSize)
            throw new InvalidOperationException($"A {bitmap.Width}x{bitmap.Height} glyph does not fit an atlas page of {PageSize}.");
        var pageIndex = _pages.Count - 1;
        if (!_packers[pageIndex].TryPlace(bitmap.Width, bitmap.Height, out var x, out var y))
        {
            AddPage();
            pageIndex++;
            _packers[pageIndex].TryPlace(bitmap.Width, bitmap.Height, out x, out y);
        }
        var page = _pages[pageIndex];
        for (var row = 0; row < bitmap.Height; row++)
            bitmap.Pixels.AsSpan(row * bitmap.Width, bitmap.Width).CopyTo(page.Pixels.AsSpan((y + row) * PageSize + x));
        page.MarkChanged(x, y, bitmap.Width, bitmap.Height);
        Version++;
        var size = (float)PageSize;
        return new AtlasGlyph(pageIndex,
            new Vector2(x / size, y / size),
            new Vector2((x + bitmap.Width) / size, (y + bitmap.Height) / size),
            cell.Left, cell.Top, cell.Width, cell.Height);
    }

    private void AddPage()
    {
        _pages.Add(new Texture($"GlyphAtlas{_pages.Count}", PageSize, PageSize, TextureFormat.Alpha8) { Smooth = true });
        _packers.Add(new ShelfPacker(PageSize, Spacing));
        Version++;
    }
}
