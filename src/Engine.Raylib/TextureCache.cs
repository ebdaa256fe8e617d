using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures, made on first use and refreshed when a texture's
/// <see cref="Texture.Version"/> (or its filtering and wrapping) changes. Copies of textures the
/// program no longer holds are released now and then.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int GlTextureWrapS = 0x2802;
    private const int GlTextureWrapT = 0x2803;
    private const int GlTextureMagFilter = 0x2800;
    private const int GlTextureMinFilter = 0x2801;
    private const int GlNearest = 0x2600;
    private const int GlLinear = 0x2601;
    private const int GlRepeat = 0x2901;
    private const int GlClampToEdge = 0x812F;
    private const int SweepEveryFrames = 600;

    private sealed class Entry
    {
        public required WeakReference<Texture> Texture;
        public uint Id;
        public int Width;
        public int Height;
        public int Version;
        public bool Smooth;
        public bool Repeat;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private byte[] _expanded = [];
    private int _framesSinceSweep;

    public void BeginFrame()
    {
        if (++_framesSinceSweep >= SweepEveryFrames)
        {
            _framesSinceSweep = 0;
            Sweep();
        }
    }

    /// <summary>The GPU texture id for <paramref name="texture"/>, uploaded now when it is new or changed.</summary>
    public uint Get(Texture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Texture = new WeakReference<Texture>(texture), Version = texture.Version - 1 };
            _entries[texture.Id] = entry;
        }
        if (entry.Id == 0 || entry.Version != texture.Version)
            Upload(texture, entry);
        if (entry.Smooth != texture.Smooth || entry.Repeat != texture.Repeat)
            SetSampling(texture, entry);
        return entry.Id;
    }

    private void Upload(Texture texture, Entry entry)
    {
        var format = texture.Format == TextureFormat.Alpha8 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        var pixels = texture.Pixels;
        if (texture.Format == TextureFormat.Alpha8)
        {
            if (_expanded.Length < pixels.Length * 2)
                _expanded = new byte[pixels.Length * 2];
            TexturePixels.ExpandAlpha(pixels, _expanded);
            pixels = _expanded;
        }
        fixed (byte* data = pixels)
        {
            if (entry.Id != 0 && entry.Width == texture.Width && entry.Height == texture.Height)
            {
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, format, data);
            }
            else
            {
                if (entry.Id != 0)
                    Rlgl.UnloadTexture(entry.Id);
                entry.Id = Rlgl.LoadTexture(data, texture.Width, texture.Height, format, 1);
                entry.Width = texture.Width;
                entry.Height = texture.Height;
                SetSampling(texture, entry);
            }
        }
        if (entry.Id == 0)
            Log.Error($"texture {texture.Name} ({texture.Width}x{texture.Height}) could not be uploaded to the GPU");
        entry.Version = texture.Version;
    }

    private static void SetSampling(Texture texture, Entry entry)
    {
        var filter = texture.Smooth ? GlLinear : GlNearest;
        var wrap = texture.Repeat ? GlRepeat : GlClampToEdge;
        Rlgl.TextureParameters(entry.Id, GlTextureMagFilter, filter);
        Rlgl.TextureParameters(entry.Id, GlTextureMinFilter, filter);
        Rlgl.TextureParameters(entry.Id, GlTextureWrapS, wrap);
        Rlgl.TextureParameters(entry.Id, GlTextureWrapT, wrap);
        entry.Smooth = texture.Smooth;
        entry.Repeat = texture.Repeat;
    }

    private void Sweep()
    {
        _dead.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (!entry.Texture.TryGetTarget(out _))
                _dead.Add(key);
        }
        foreach (var key in _dead)
        {
            if (_entries.Remove(key, out var entry) && entry.Id != 0)
                Rlgl.UnloadTexture(entry.Id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Id != 0)
                Rlgl.UnloadTexture(entry.Id);
        }
        _entries.Clear();
    }
}
