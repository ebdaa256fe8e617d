using System.Numerics;

namespace Engine;

/// <summary>
/// A picture being painted in straight (not premultiplied) alpha, composited source-over, in pixels
/// with y up from the bottom-left. Where nothing has been painted yet the first paint's colour is
/// kept under zero alpha, so bilinear filtering at an edge never pulls in black: that is what lets
/// the backend draw these with plain alpha blending.
/// </summary>
public sealed class PaintCanvas
{
    private readonly float[] _rgba;

    public PaintCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => Size / 2f;

    /// <summary>Paints <paramref name="shape"/> with an anti-aliased one-pixel edge.</summary>
    public PaintCanvas Fill(Sdf shape, Color color) => Fill(shape, _ => color);

    public PaintCanvas Fill(Sdf shape, Func<Vector2, Color> paint) => Paint(shape, paint, 0f);

    /// <summary>Paints <paramref name="shape"/> with an edge softened over <paramref name="blur"/> pixels
    /// each side of the outline: shadows and glows.</summary>
    public PaintCanvas FillSoft(Sdf shape, Color color, float blur) => Paint(shape, _ => color, blur);

    /// <summary>The shape's outline as a band <paramref name="width"/> wide inside it.</summary>
    public PaintCanvas Stroke(Sdf shape, Color color, float width) =>
        Fill(p => MathF.Abs(shape(p) + width / 2f) - width / 2f, color);

    /// <summary>Red, green, blue, alpha at a pixel (x from the left, y from the bottom).</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>The picture as RGBA bytes, rows from the top as textures keep them.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            var src = y * Width * 4;
            var dst = (Height - 1 - y) * Width * 4;
            for (var k = 0; k < Width * 4; k++)
                bytes[dst + k] = (byte)MathF.Round(Math.Clamp(_rgba[src + k], 0f, 1f) * 255f);
        }
        return bytes;
    }

    public Texture ToTexture(string name) => new(name, Width, Height, TextureFormat.Rgba32, ToBytes());

    // Rows of a large picture are painted on every core: painting is most of the start-up's work.
    private const int ParallelPixels = 128 * 128;

    private PaintCanvas Paint(Sdf shape, Func<Vector2, Color> paint, float blur)
    {
        if (Width * Height >= ParallelPixels)
            Parallel.For(0, Height, y => PaintRow(y, shape, paint, blur));
        else
        {
            for (var y = 0; y < Height; y++)
                PaintRow(y, shape, paint, blur);
        }
        return this;
    }

    /// <summary>One row; rows touch no pixel of one another, and shapes and paints are pure functions of the point.</summary>
    private void PaintRow(int y, Sdf shape, Func<Vector2, Color> paint, float blur)
    {
        for (var x = 0; x < Width; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var d = shape(p);
            var coverage = blur > 0f ? SmoothStep(blur, -blur, d) : Math.Clamp(0.5f - d, 0f, 1f);
            var i = (y * Width + x) * 4;
            if (coverage <= 0f)
            {
                if (_rgba[i + 3] <= 0f && d < 4f + blur)
                    Bleed(i, paint(p));
                continue;
            }
            var c = paint(p);
            Over(i, c, c.A * coverage);
        }
    }

    private void Bleed(int i, Color c)
    {
        _rgba[i] = c.R;
        _rgba[i + 1] = c.G;
        _rgba[i + 2] = c.B;
    }

    private void Over(int i, Color c, float a)
    {
        var da = _rgba[i + 3];
        var outA = a + da * (1f - a);
        if (outA <= 0f)
        {
            Bleed(i, c);
            return;
        }
        var keep = da * (1f - a) / outA;
        var take = a / outA;
        _rgba[i] = c.R * take + _rgba[i] * keep;
        _rgba[i + 1] = c.G * take + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * take + _rgba[i + 2] * keep;
        _rgba[i + 3] = outA;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
