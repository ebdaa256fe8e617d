/*
 * Maps each texture's Id to an entry holding its GPU id and the size, version and sampling flags
 * last sent. Get compares that entry with the texture and calls Upload or SetSampling only where
 * they differ. Upload replaces the GPU texture when the size changed and otherwise patches a
 * rectangle through UploadRegion, with both paths borrowing the one staging buffer. BeginFrame,
 * called once a frame, drives the sweep. The calls go straight to rlgl, so they need the thread on
 * which the OpenGL context is current.
 */
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures, made on first use and refreshed when a texture's
/// <see cref="Texture.Version"/> (or its filtering and wrapping) changes: only the rectangle that
/// changed is sent, unless the size did. One-channel textures go up as one channel where the
/// swizzle can be set, else as grey-alpha pairs. Copies of textures the program no longer holds are
/// released now and then.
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
        /// <summary>
        /// Weak, so the cache does not keep a texture alive; a dead target is how Sweep knows the
        /// GPU copy can go.
        /// </summary>
        public required WeakReference<Texture> Texture;
        /// <summary>
        /// 0 means there is no GPU texture: not uploaded yet, or the upload failed.
        /// </summary>
        public uint Id;
        public int Width;
        public int Height;
        public int Version;
        public bool Smooth;
        public bool Repeat;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private byte[] _staging = [];
    private int _framesSinceSweep;

    public void BeginFrame()
    {
        // At 60 frames a second, 600 frames put about ten seconds between sweeps.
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
        // A failed upload leaves Id at 0, so the next Get tries again even though the version
        // matches.
        if (entry.Id == 0 || entry.Version != texture.Version)
            Upload(texture, entry);
        if (entry.Smooth != texture.Smooth || entry.Repeat != texture.Repeat)
            SetSampling(texture, entry);
        return entry.Id;
    }

    private void Upload(Texture texture, Entry entry)
    {
        var alpha = texture.Format == TextureFormat.Alpha8;
        var single = alpha && TextureSwizzle.Available;
        var format = single ? PixelFormat.UncompressedGrayscale
            : alpha ? PixelFormat.UncompressedGrayAlpha
            : PixelFormat.UncompressedR8G8B8A8;
        // OpenGL's default row alignment is 4, which would read a 5-byte row as 8 bytes; this must
        // precede either upload path.
        if (single)
            TextureSwizzle.PackedRows();
        // Taken before the branch, so a full upload takes the pending region too. On the same-size
        // path a null region sends no pixels, yet the version is still recorded below.
        var region = texture.TakeChangedRegion();
        if (entry.Id != 0 && entry.Width == texture.Width && entry.Height == texture.Height)
        {
            if (region is { } changed)
                UploadRegion(texture, entry.Id, format, changed.X, changed.Y, changed.Width, changed.Height);
        }
        else
        {
            var pixels = texture.Pixels;
            if (alpha && !single)
            {
                // The buffer may be longer than asked; the upload reads only width × height × 2
                // bytes of it.
                pixels = Staging(pixels.Length * 2);
                TexturePixels.ExpandAlpha(texture.Pixels, pixels);
            }
            // A resize gives the texture a new id, so an id from an earlier Get must not be kept
            // across frames.
            if (entry.Id != 0)
                Rlgl.UnloadTexture(entry.Id);
            fixed (byte* data = pixels)
                entry.Id = Rlgl.LoadTexture(data, texture.Width, texture.Height, format, 1);
            // The swizzle belongs to the texture object, so setting it once here also covers later
            // region updates.
            if (single && entry.Id != 0)
                TextureSwizzle.AlphaFromRed(entry.Id);
            entry.Width = texture.Width;
            entry.Height = texture.Height;
            // A new texture object has none of the old one's parameters, so they are set even when
            // the entry's flags already match.
            SetSampling(texture, entry);
        }
        if (entry.Id == 0)
            Log.Error($"texture {texture.Name} ({texture.Width}x{texture.Height}) could not be uploaded to the GPU");
        entry.Version = texture.Version;
    }

    /// <summary>Sends the rectangle's rows, packed one after another as the GPU expects them.</summary>
    private void UploadRegion(Texture texture, uint id, PixelFormat format, int x, int y, int width, int height)
    {
        var expand = format == PixelFormat.UncompressedGrayAlpha;
        var source = texture.Format == TextureFormat.Alpha8 ? 1 : 4;
        var target = expand ? 2 : source;
        var rows = Staging(width * height * target);
        for (var row = 0; row < height; row++)
        {
            // In a one-channel texture 10 wide, a rectangle at x 2, y 3 and 4 wide starts at byte
            // 32, and its next row at 42. Expanded, those rows fill bytes 0–7 and 8–15 of the
            // buffer.
            var from = texture.Pixels.AsSpan(((y + row) * texture.Width + x) * source, width * source);
            var to = rows.AsSpan(row * width * target, width * target);
            if (expand)
                TexturePixels.ExpandAlpha(from, to);
            else
                from.CopyTo(to);
        }
        fixed (byte* data = rows)
            Rlgl.UpdateTexture(id, x, y, width, height, format, data);
    }

    private byte[] Staging(int bytes)
    {
        // Only ever grows and is not cleared, so the contents hold just until the next call and
        // bytes past the requested length are stale.
        if (_staging.Length < bytes)
            _staging = new byte[bytes];
        return _staging;
    }

    private static void SetSampling(Texture texture, Entry entry)
    {
        var filter = texture.Smooth ? GlLinear : GlNearest;
        var wrap = texture.Repeat ? GlRepeat : GlClampToEdge;
        // Textures are loaded with a single mipmap level, so the minifying filter is the same
        // plain one as the magnifying filter.
        Rlgl.TextureParameters(entry.Id, GlTextureMagFilter, filter);
        Rlgl.TextureParameters(entry.Id, GlTextureMinFilter, filter);
        Rlgl.TextureParameters(entry.Id, GlTextureWrapS, wrap);
        Rlgl.TextureParameters(entry.Id, GlTextureWrapT, wrap);
        entry.Smooth = texture.Smooth;
        entry.Repeat = texture.Repeat;
    }

    private void Sweep()
    {
        // Dead keys are gathered first and removed afterwards, so the dictionary is not changed
        // while it is enumerated.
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
        // Clearing the entries keeps a second Dispose from unloading the same ids again.
        _entries.Clear();
    }
}
