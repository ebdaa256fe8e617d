using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Engine;

/// <summary>
/// PNG and JPEG pictures to and from <see cref="Texture"/>s (rows from the top, RGBA): files under
/// assets/, downloaded avatars, screenshots.
/// </summary>
public static class Images
{
    /// <summary>Decodes PNG or JPEG bytes (anything the decoder reads) into an RGBA texture.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture the decoder reads.</exception>
    public static Texture Decode(ReadOnlySpan<byte> bytes, string name)
    {
        if (!TryDecode(bytes, name, out var texture, out var error))
            throw new InvalidDataException($"'{name}' is not a readable picture: {error}");
        return texture;
    }

    /// <summary>Like <see cref="Decode"/>, for bytes from outside (a download): false with the reason
    /// instead of an exception.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, string name, out Texture texture, out string error)
    {
        texture = null!;
        error = string.Empty;
        if (bytes.IsEmpty)
        {
            error = "no bytes";
            return false;
        }
        if (JpegStructure.IsJpeg(bytes) && !JpegStructure.IsWhole(bytes, out error))
            return false;
        try
        {
            var image = ImageResult.FromMemory(bytes.ToArray(), ReadComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0)
            {
                error = "no pixels";
                return false;
            }
            texture = new Texture(name, image.Width, image.Height, TextureFormat.Rgba32, image.Data);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or OverflowException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads a picture file; null (and a warning in the log) when it is missing or unreadable.</summary>
    public static Texture? Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"picture \"{path}\" does not exist");
            return null;
        }
        if (TryDecode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), out var texture, out var error))
            return texture;
        Log.Warning($"picture \"{path}\" could not be read: {error}");
        return null;
    }

    public static byte[] EncodePng(Texture texture) => EncodePng(texture.Pixels, texture.Width, texture.Height, texture.Format);

    /// <summary>PNG of raw pixels (rows from the top); Alpha8 pixels are written as grey.</summary>
    public static byte[] EncodePng(byte[] pixels, int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, Components(format), stream);
        return stream.ToArray();
    }

    /// <summary>JPEG (no alpha) at <paramref name="quality"/> 1..100.</summary>
    public static byte[] EncodeJpeg(Texture texture, int quality = 90)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(texture.Pixels, texture.Width, texture.Height, Components(texture.Format), stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }

    public static void SavePng(Texture texture, string path) => File.WriteAllBytes(path, EncodePng(texture));

    /// <summary>Writes a frame read back from the GPU: RGBA rows, from the bottom when
    /// <paramref name="bottomUp"/> (as OpenGL reads them), else from the top.</summary>
    public static void SaveScreenshot(string path, byte[] rgba, int width, int height, bool bottomUp)
    {
        var rows = bottomUp ? FlipRows(rgba, width * 4, height) : rgba;
        File.WriteAllBytes(path, EncodePng(rows, width, height));
    }

    /// <summary>A copy of <paramref name="source"/> resampled to <paramref name="width"/> × <paramref name="height"/>
    /// with bilinear filtering (texel centres aligned, edges clamped).</summary>
    public static Texture Scale(Texture source, int width, int height, string? name = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var channels = source.Format == TextureFormat.Rgba32 ? 4 : 1;
        var src = source.Pixels;
        var dst = new byte[width * height * channels];
        var sx = source.Width / (float)width;
        var sy = source.Height / (float)height;
        for (var y = 0; y < height; y++)
        {
            var fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0f, source.Height - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, source.Height - 1);
            var ty = fy - y0;
            for (var x = 0; x < width; x++)
            {
                var fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0f, source.Width - 1);
                var x0 = (int)fx;
                var x1 = Math.Min(x0 + 1, source.Width - 1);
                var tx = fx - x0;
                for (var c = 0; c < channels; c++)
                {
                    float At(int px, int py) => src[(py * source.Width + px) * channels + c];
                    var top = At(x0, y0) + (At(x1, y0) - At(x0, y0)) * tx;
                    var bottom = At(x0, y1) + (At(x1, y1) - At(x0, y1)) * tx;
                    dst[(y * width + x) * channels + c] = (byte)MathF.Round(top + (bottom - top) * ty);
                }
            }
        }
        return new Texture(name ?? source.Name, width, height, source.Format, dst) { Smooth = source.Smooth, Repeat = source.Repeat };
    }

    private static WriteComponents Components(TextureFormat format) =>
        format == TextureFormat.Rgba32 ? WriteComponents.RedGreenBlueAlpha : WriteComponents.Grey;

    private static byte[] FlipRows(byte[] pixels, int stride, int height)
    {
        var flipped = new byte[pixels.Length];
        for (var y = 0; y < height; y++)
            pixels.AsSpan(y * stride, stride).CopyTo(flipped.AsSpan((height - 1 - y) * stride));
        return flipped;
    }
}
