using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// Pictures painted by code: rounded tiles, circles, rings, soft blobs, gradients and
/// icons, anti-aliased, in straight alpha (the backend blends with source alpha, one minus source
/// alpha). Shapes are white unless a colour is given, so one picture serves every tint. Each picture
/// is painted once per distinct request, on a worker thread, and kept by its key (on disk too, through
/// <see cref="PictureCache"/>); a paint must depend on nothing but the values it was given.
/// </summary>
public static class Painter
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Pixels per world unit of painted sprites.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>The sprite painted under <paramref name="key"/>, painting it the first time.</summary>
    public static Sprite Get(string key, int width, int height, Action<PaintCanvas> paint, Vector4 border = default, Vector2? pivot = null,
        float pixelsPerUnit = PixelsPerUnit)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var sprite))
                return sprite;
            // Painted on a worker from now on; the first draw waits for it only if it is not done yet.
            var texture = new Texture(key, width, height, () => PictureCache.Paint(key, width, height, paint, () =>
            {
                var canvas = new PaintCanvas(width, height);
                paint(canvas);
                return canvas.ToBytes();
            }), paintNow: true);
            sprite = new Sprite(key, texture, pivot: pivot, border: border, pixelsPerUnit: pixelsPerUnit);
            Cache[key] = sprite;
            return sprite;
        }
    }

    /// <summary>A rounded tile for 9-slice drawing: its borders cover the corners (and the margin the
    /// shadow needs), so a sliced draw keeps the corners round at any size. A sliced size takes in that
    /// margin: the tile's body is the size less the margin (pixels / pixels per unit) on each side.</summary>
    /// <param name="size">Side of the tile in pixels, without the shadow margin.</param>
    /// <param name="radius">Corner radius in pixels.</param>
    /// <param name="outline">Width in pixels of a border drawn inside the edge in <paramref name="outlineColor"/>.</param>
    /// <param name="shadowOffset">How far below the tile its shadow falls, in pixels; 0 for none.</param>
    /// <param name="shadowBlur">Softness of the shadow's edge, in pixels.</param>
    /// <param name="pixelsPerUnit">Sets how large the corners come out in the world when sliced.</param>
    public static Sprite RoundedTile(int size = 128, float radius = 28f, Color? fill = null, float outline = 0f, Color? outlineColor = null,
        float shadowOffset = 0f, float shadowBlur = 0f, Color? shadowColor = null, float pixelsPerUnit = PixelsPerUnit)
    {
        var fillColor = fill ?? Color.White;
        var line = outlineColor ?? Color.Black;
        var shade = shadowColor ?? new Color(0f, 0f, 0f, 0.35f);
        var hasShadow = shadowOffset > 0f || shadowBlur > 0f;
        var margin = hasShadow ? (int)MathF.Ceiling(shadowOffset + 2f * shadowBlur) : 0;
        var side = size + 2 * margin;
        var key = Key("tile", size, radius, fillColor.ToHex(true), outline, line.ToHex(true), shadowOffset, shadowBlur, shade.ToHex(true), pixelsPerUnit);
        var slice = margin + MathF.Ceiling(radius) + 1f;
        return Get(key, side, side, canvas =>
        {
            var centre = canvas.Centre;
            var tile = Shapes.Box(centre, new Vector2(size / 2f), radius);
            if (hasShadow)
                canvas.FillSoft(Shapes.Offset(tile, new Vector2(0, -shadowOffset)), shade, MathF.Max(shadowBlur, 0.5f));
            canvas.Fill(tile, fillColor);
            if (outline > 0f)
                canvas.Stroke(tile, line, outline);
        }, new Vector4(slice), pixelsPerUnit: pixelsPerUnit);
    }

    /// <summary>A filled circle; its borders are half its size, so a sliced draw of it is a rounded
    /// rectangle with corners of any radius.</summary>
    public static Sprite Circle(int diameter = 128) =>
        Get(Key("circle", diameter), diameter, diameter, c => c.Fill(Shapes.Circle(c.Centre, diameter / 2f - 1f), Color.White), new Vector4(diameter / 2f));

    /// <summary>A ring whose band is <paramref name="thickness"/> of the diameter (0..0.5) wide.</summary>
    public static Sprite Ring(int diameter = 128, float thickness = 0.1f)
    {
        var band = Math.Clamp(thickness, 0.005f, 0.5f) * diameter;
        return Get(Key("ring", diameter, band), diameter, diameter,
            c => c.Fill(Shapes.Ring(c.Centre, diameter / 2f - 1f - band / 2f, band), Color.White));
    }

    /// <summary>A round glow: opaque white in the middle fading smoothly to nothing at the edge.</summary>
    public static Sprite SoftBlob(int diameter = 64) =>
        Get(Key("blob", diameter), diameter, diameter,
            c => c.Fill(Shapes.Circle(c.Centre, diameter / 2f), p =>
            {
                var t = Math.Clamp(Vector2.Distance(p, c.Centre) / (diameter / 2f), 0f, 1f);
                var a = 1f - t * t * (3f - 2f * t);
                return Color.White.WithAlpha(a);
            }));

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Sprite LinearGradient(Color bottom, Color top, int width = 4, int height = 256) =>
        Get(Key("linear", width, height, bottom.ToHex(true), top.ToHex(true)), width, height,
            c => c.Fill(_ => -1f, Gradients.Linear(new Vector2(0, 0.5f), new Vector2(0, height - 0.5f), bottom, top)));

    /// <summary>A square with <paramref name="inner"/> at its centre fading to <paramref name="outer"/> at its sides.</summary>
    public static Sprite RadialGradient(Color inner, Color outer, int size = 256) =>
        Get(Key("radial", size, inner.ToHex(true), outer.ToHex(true)), size, size,
            c => c.Fill(_ => -1f, Gradients.Radial(c.Centre, size / 2f, inner, outer)));

    /// <summary>A white pictogram on a transparent square.</summary>
    public static Sprite Icon(Icon icon, int size = 128) =>
        Get(Key("icon", icon.ToString(), size), size, size, c => Icons.Paint(c, icon));

    /// <summary>Forgets every painted picture (their textures stay valid for whoever holds them).</summary>
    public static void ClearCache()
    {
        lock (Gate)
            Cache.Clear();
    }

    private static string Key(string kind, params object[] parts) =>
        kind + ":" + string.Join(",", parts.Select(p => Convert.ToString(p, CultureInfo.InvariantCulture)));
}
