using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A picture held in memory. The window backend uploads it to the GPU on first use and again
/// whenever <see cref="Version"/> changes, then only the rectangle that changed (a glyph packed into
/// a 2048² atlas page sends its own cell); the headless host never uploads anything.
/// Pixel rows run from the top of the picture.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    // The union of what changed since the backend last took it; empty when _changedRight is 0.
    private readonly Lock _changedGate = new();
    private int _changedLeft, _changedTop, _changedRight, _changedBottom;
    private readonly Lock _paintGate = new();
    private volatile byte[]? _pixels;
    private Func<byte[]>? _paint;
    private int _opaqueVersion = -1;
    private bool _opaque;

    public Texture(string name, int width, int height, TextureFormat format = TextureFormat.Rgba32, byte[]? pixels = null)
        : this(name, width, height, format)
    {
        var bytes = width * height * (format == TextureFormat.Rgba32 ? 4 : 1);
        if (pixels is not null && pixels.Length != bytes)
            throw new ArgumentException($"Texture '{name}' expects {bytes} bytes of pixels, got {pixels.Length}.", nameof(pixels));
        _pixels = pixels ?? new byte[bytes];
    }

    /// <summary>An RGBA picture whose pixels <paramref name="paint"/> makes when they are first read (the
    /// window's first draw of it), or at once on a worker thread with <paramref name="paintNow"/>: what is never
    /// shown is never painted, and what is shown is seldom painted by the frame that shows it.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint, bool paintNow)
        : this(name, width, height, TextureFormat.Rgba32)
    {
        _paint = paint;
        if (paintNow)
            ThreadPool.UnsafeQueueUserWorkItem(static texture => _ = texture.Pixels, this, preferLocal: false);
    }

    private Texture(string name, int width, int height, TextureFormat format)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, got {width}x{height}.");
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Width = width;
        Height = height;
        Format = format;
    }

    /// <summary>Unique for the process; the backend keys its GPU copies by it.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; }

    /// <summary>The pixels, rows from the top; a painted picture is painted here the first time (waiting for a worker
    /// that is painting it). A paint that fails is logged and leaves the picture transparent.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is { } pixels)
                return pixels;
            lock (_paintGate)
            {
                if (_pixels is null)
                {
                    var bytes = Width * Height * 4;
                    byte[]? painted = null;
                    try
                    {
                        painted = _paint!();
                        if (painted.Length != bytes)
                            Log.Error($"Texture '{Name}' was painted with {painted.Length} bytes for {Width}x{Height}; it stays transparent.");
                    }
                    catch (Exception e)
                    {
                        Log.Error($"Texture '{Name}' could not be painted; it stays transparent.", e);
                    }
                    _paint = null;
                    _pixels = painted?.Length == bytes ? painted : new byte[bytes];
                }
                return _pixels;
            }
        }
    }

    /// <summary>False while a painted picture waits to be painted.</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>True when every pixel of an RGBA picture is fully opaque, so drawn over an area it hides it;
    /// false while it waits to be painted. Worked out once per <see cref="Version"/>.</summary>
    public bool IsOpaque
    {
        get
        {
            if (Format != TextureFormat.Rgba32 || _pixels is not { } pixels)
                return false;
            var version = Version;
            if (_opaqueVersion != version)
            {
                _opaque = AllOpaque(pixels);
                _opaqueVersion = version;
            }
            return _opaque;
        }
    }

    private static bool AllOpaque(byte[] pixels)
    {
        // Four bytes a pixel read as one word: a full-screen picture is read in a fraction of a millisecond.
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var mask = new Vector<uint>(alpha);
            for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
            {
                if (!Vector.EqualsAll(new Vector<uint>(words[i..]) & mask, mask))
                    return false;
            }
        }
        for (; i < words.Length; i++)
        {
            if ((words[i] & alpha) != alpha)
                return false;
        }
        return true;
    }

    /// <summary>Bilinear filtering when true (the default); nearest when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeats outside 0..1 when true (tiled details); clamps when false.</summary>
    public bool Repeat { get; set; }

    /// <summary>Increases whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Call after writing anywhere into <see cref="Pixels"/>.</summary>
    public void MarkChanged() => MarkChanged(0, 0, Width, Height);

    /// <summary>Call after writing into the rectangle at (<paramref name="x"/>, <paramref name="y"/>) from the top-left;
    /// the parts outside the picture are ignored.</summary>
    public void MarkChanged(int x, int y, int width, int height)
    {
        var left = Math.Max(0, x);
        var top = Math.Max(0, y);
        var right = Math.Min(Width, x + Math.Max(0, width));
        var bottom = Math.Min(Height, y + Math.Max(0, height));
        if (right <= left || bottom <= top)
            return;
        lock (_changedGate)
        {
            if (_changedRight == 0)
                (_changedLeft, _changedTop, _changedRight, _changedBottom) = (left, top, right, bottom);
            else
            {
                _changedLeft = Math.Min(_changedLeft, left);
                _changedTop = Math.Min(_changedTop, top);
                _changedRight = Math.Max(_changedRight, right);
                _changedBottom = Math.Max(_changedBottom, bottom);
            }
            Version++;
        }
    }

    /// <summary>The rectangle that changed since the last call (the union of every change), or null when none did;
    /// forgets it. The backend calls it when it sends the picture again.</summary>
    public (int X, int Y, int Width, int Height)? TakeChangedRegion()
    {
        lock (_changedGate)
        {
            if (_changedRight == 0)
                return null;
            var region = (_changedLeft, _changedTop, _changedRight - _changedLeft, _changedBottom - _changedTop);
            _changedRight = 0;
            return region;
        }
    }

    /// <summary>Replaces the picture (a glyph atlas page that grew, a downloaded avatar).</summary>
    public void Replace(int width, int height, byte[] pixels)
    {
        var bytes = width * height * (Format == TextureFormat.Rgba32 ? 4 : 1);
        if (pixels.Length != bytes)
            throw new ArgumentException($"Texture '{Name}' expects {bytes} bytes of pixels, got {pixels.Length}.", nameof(pixels));
        lock (_changedGate)
        {
            Width = width;
            Height = height;
            _pixels = pixels;
            _paint = null;
            (_changedLeft, _changedTop, _changedRight, _changedBottom) = (0, 0, width, height);
            Version++;
        }
    }

    /// <summary>A shared 4×4 white picture: untextured shapes draw with it so they batch.</summary>
    public static Texture White { get; } = CreateWhite();

    private static Texture CreateWhite()
    {
        var pixels = new byte[4 * 4 * 4];
        Array.Fill(pixels, (byte)255);
        return new Texture("White", 4, 4, TextureFormat.Rgba32, pixels);
    }
}
