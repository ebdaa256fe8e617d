using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Presentation.Themes;

/// <summary>Paints a theme's background picture: its gradient from top to bottom with its motif laid
/// over in the pattern colour. Every theme's picture is ours, made here rather than drawn by hand.</summary>
public static class ThemeBackgroundPainter
{
    public const int Width = 270;
    public const int Height = 585;

    private const float Cell = 36f;

    /// <summary>The theme's picture, painted on a worker (or read back from the picture cache) while the
    /// frame that asks for it goes on; the first draw of it waits only if it is not done.</summary>
    public static Sprite Paint(GameBackgroundData theme)
    {
        var background = new GradientTheme(theme.BackgroundColor, theme.GradientColor, theme.GradientPower, theme.GradientAmount, theme.Pattern, theme.PatternColor);
        Func<byte[]> paint = background.Pixels;
        var key = background.Key;
        var texture = new Texture("Background" + theme.SpriteName, Width, Height, () => PictureCache.Paint(key, Width, Height, paint, paint), paintNow: true);
        return new Sprite(theme.SpriteName, texture);
    }

    // The values a paint reads, copied: the theme can be edited during play while a worker paints.
    private sealed record GradientTheme(Color Bottom, Color Top, float Power, float Amount, BackgroundPattern Pattern, Color PatternColor)
    {
        /// <summary>Every value exactly, so two themes a rounding apart never share a kept picture.</summary>
        public string Key => string.Create(CultureInfo.InvariantCulture,
            $"background:{Exact(Bottom)}|{Exact(Top)}|{Power}|{Amount}|{Pattern}|{Exact(PatternColor)}");

        private static string Exact(Color c) => string.Create(CultureInfo.InvariantCulture, $"{c.R},{c.G},{c.B},{c.A}");

        public byte[] Pixels()
        {
            var pixels = new byte[Width * Height * 4];
            for (var y = 0; y < Height; y++)
            {
                var t = MathF.Pow(y / (Height - 1f), Power) * Amount;
                var row = Color.Lerp(Bottom, Top, t);
                for (var x = 0; x < Width; x++)
                {
                    var amount = Mask(Pattern, x, y) * PatternColor.A;
                    var c = Color.Lerp(row, PatternColor with { A = 1f }, amount);
                    var i = (y * Width + x) * 4;
                    pixels[i] = ToByte(c.R);
                    pixels[i + 1] = ToByte(c.G);
                    pixels[i + 2] = ToByte(c.B);
                    pixels[i + 3] = 255;
                }
            }
            return pixels;
        }
    }

    /// <summary>How much of the motif covers pixel (x, y), from 0 to 1, with soft edges.</summary>
    internal static float Mask(BackgroundPattern pattern, int x, int y)
    {
        var cx = MathF.Floor(x / Cell);
        var cy = MathF.Floor(y / Cell);
        var hash = Hash((int)cx, (int)cy);
        // Offset from the centre of this pixel's cell, shifted a little per cell so motifs do not line up.
        var jitter = new Vector2(Fraction(hash * 1.7f) - 0.5f, Fraction(hash * 2.9f) - 0.5f) * Cell * 0.3f;
        var d = new Vector2(x - (cx + 0.5f) * Cell, y - (cy + 0.5f) * Cell) - jitter;
        return pattern switch
        {
            BackgroundPattern.Dots => Soft(4f - d.Length()),
            BackgroundPattern.Stripes => Soft(7f - MathF.Abs(Wrap(x + y, 40f) - 20f)),
            BackgroundPattern.Waves => Soft(2.5f - MathF.Abs(Wrap(y + 7f * MathF.Sin(x * MathF.Tau / 90f), 34f) - 17f)),
            BackgroundPattern.Grid => Soft(1.5f - MathF.Min(MathF.Abs(Wrap(x, Cell) - Cell / 2f), MathF.Abs(Wrap(y, Cell) - Cell / 2f))),
            BackgroundPattern.Stars => hash > 0.55f ? Soft(1.5f - MathF.Sqrt(MathF.Abs(d.X * d.Y)) - MathF.Max(0f, d.Length() - 7f)) : 0f,
            BackgroundPattern.Petals => Petals(d),
            BackgroundPattern.Leaves => Soft(1f - Ellipse(Rotate(d, 0.8f + hash), 9f, 4f)),
            BackgroundPattern.Diamonds => Soft(6f - (MathF.Abs(d.X) + MathF.Abs(d.Y) * 0.7f)),
            BackgroundPattern.Bubbles => Soft(1.4f - MathF.Abs(d.Length() - (4f + 8f * hash))),
            _ => 0f,
        };
    }

    private static float Petals(Vector2 d)
    {
        var best = 0f;
        for (var k = 0; k < 5; k++)
        {
            var angle = k * MathF.Tau / 5f;
            var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4.5f;
            best = MathF.Max(best, Soft(3.2f - Vector2.Distance(d, centre)));
        }
        return best;
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Below 1 inside the ellipse of half-axes a and b, in units of the ellipse's size.</summary>
    private static float Ellipse(Vector2 p, float a, float b) => MathF.Sqrt(p.X * p.X / (a * a) + p.Y * p.Y / (b * b)) * 3f - 2f;

    private static float Soft(float distanceInside) => Math.Clamp(distanceInside + 0.5f, 0f, 1f);

    private static float Wrap(float v, float period) => v - MathF.Floor(v / period) * period;

    private static float Fraction(float v) => v - MathF.Floor(v);

    private static float Hash(int x, int y)
    {
        var h = unchecked((uint)(x * 374761393 + y * 668265263));
        h = unchecked((h ^ (h >> 13)) * 1274126177);
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
