/*
 * Render fills a float buffer with the clear colour, takes each command's indices in threes and
 * hands them to Triangle, then converts the result to bytes. Triangle finds the covered pixels
 * with Edge, gets their colour from Shade, which reads the texture through Sample and Texel, and
 * blends it over what is there. There is no depth test, so the order of commands and indices
 * decides what ends on top. The buffer counts rows from the bottom and the byte output from the
 * top; Render and At both convert between them.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Draws a <see cref="DrawList"/> on the CPU the way the window backend does (scissor, straight-alpha
/// blending, bilinear sampling, the "text" material's distance-field edge and outline), so tests can
/// look at pixels of a headless frame. Slow and simple: for test frames only.
/// </summary>
internal static class SoftwareRasterizer
{
    /// <summary>RGBA bytes, rows from the top.</summary>
    public static byte[] Render(DrawList list, int width, int height)
    {
        // Floats keep the fractions through repeated blending; rounding waits until the end.
        var buffer = new Vector4[width * height];
        Array.Fill(buffer, new Vector4(list.ClearColor.R, list.ClearColor.G, list.ClearColor.B, 1f));
        foreach (var command in list.Commands)
        {
            for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i += 3)
            {
                Triangle(buffer, width, height, command,
                    list.Vertices[list.Indices[i]], list.Vertices[list.Indices[i + 1]], list.Vertices[list.Indices[i + 2]]);
            }
        }
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = buffer[y * width + x];
                // Flips the rows: at height 960, buffer row 0 becomes output row 959.
                var o = ((height - 1 - y) * width + x) * 4;
                // Clamped before the cast so the value fits a byte; adding 0.5 rounds to the
                // nearest step, so 0.5 gives 128.
                bytes[o] = (byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f);
                bytes[o + 1] = (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f);
                bytes[o + 2] = (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f);
                bytes[o + 3] = 255;
            }
        }
        return bytes;
    }

    /// <summary>The colour at a pixel of <see cref="Render"/>'s output, x from the left, y from the bottom.</summary>
    public static Color At(byte[] rgba, int width, int height, int x, int y)
    {
        // Expects x in 0..width - 1 and y in 0..height - 1.
        var o = ((height - 1 - y) * width + x) * 4;
        return Color.FromBytes(rgba[o], rgba[o + 1], rgba[o + 2]);
    }

    private static void Triangle(Vector4[] buffer, int width, int height, DrawCommand command, Vertex a, Vertex b, Vertex c)
    {
        // Twice the signed area. A triangle with practically none is dropped, as the weights below
        // divide by it.
        var area = Edge(a.Position, b.Position, c.Position);
        if (MathF.Abs(area) < 1e-6f)
            return;
        // The box has inclusive minimums and exclusive maximums, hence floor and ceiling.
        var minX = (int)MathF.Floor(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)));
        var maxX = (int)MathF.Ceiling(MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)));
        var minY = (int)MathF.Floor(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y)));
        var maxY = (int)MathF.Ceiling(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y)));
        // Narrows the box to the scissor rectangle. If the two do not meet, a minimum reaches its
        // maximum and the loops do not run.
        if (command.Clip is { } clip)
        {
            minX = Math.Max(minX, (int)clip.X);
            minY = Math.Max(minY, (int)clip.Y);
            maxX = Math.Min(maxX, (int)clip.XMax);
            maxY = Math.Min(maxY, (int)clip.YMax);
        }
        // Keeps the buffer index in range for triangles that reach off the screen.
        minX = Math.Max(minX, 0);
        minY = Math.Max(minY, 0);
        maxX = Math.Min(maxX, width);
        maxY = Math.Min(maxY, height);
        for (var y = minY; y < maxY; y++)
        {
            for (var x = minX; x < maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area cancels its sign, so both windings draw. For (0,0),
                // (10,0), (0,10) and pixel (2,3), the area is 100 and the weights are 0.4, 0.25
                // and 0.35.
                var w0 = Edge(b.Position, c.Position, p) / area;
                var w1 = Edge(c.Position, a.Position, p) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                    continue;
                var uv = a.Uv * w0 + b.Uv * w1 + c.Uv * w2;
                var tint = Mix(a.Color, w0) + Mix(b.Color, w1) + Mix(c.Color, w2);
                var src = Shade(command, uv, tint);
                ref var dst = ref buffer[y * width + x];
                var k = src.W;
                // Straight alpha: white at 0.25 over black gives 0.25. The target stays opaque.
                dst = new Vector4(src.X * k + dst.X * (1f - k), src.Y * k + dst.Y * (1f - k), src.Z * k + dst.Z * (1f - k), 1f);
            }
        }
    }

    private static Vector4 Shade(DrawCommand command, Vector2 uv, Vector4 tint)
    {
        var texel = Sample(command.Texture, uv);
        if (command.Texture.Format == TextureFormat.Alpha8 && command.Material?.Shader == TextMaterials.Shader)
        {
            var m = command.Material;
            var edge = m.GetFloat(TextMaterials.EdgeValue, 0.5f);
            // Without an outline value this equals the glyph edge, which turns the outline branch
            // off.
            var outline = m.GetFloat(TextMaterials.OutlineEdge, edge);
            const float w = 0.04f;
            var s = texel.W;
            // Softens the edge over 0.04 to both sides: with the edge at 0.5, a sample of 0.46
            // gives 0, 0.5 gives 0.5 and 0.54 gives 1.
            var ink = SmoothStep(edge - w, edge + w, s);
            if (outline < edge - 1e-3f)
            {
                var o = m.GetColor(TextMaterials.OutlineColor);
                var rgb = Vector3.Lerp(new Vector3(o.R, o.G, o.B), new Vector3(tint.X, tint.Y, tint.Z), ink);
                // Coverage comes from the outer threshold, while ink moves the colour from the
                // outline to the text's tint.
                return new Vector4(rgb, SmoothStep(outline - w, outline + w, s) * tint.W);
            }
            return tint with { W = tint.W * ink };
        }
        return texel * tint;
    }

    private static Vector4 Sample(Texture t, Vector2 uv)
    {
        // Texel centres lie at half positions, hence the shift: at width 4, u = 0.5 becomes 1.5
        // and mixes texels 1 and 2 equally. Clamping repeats the border texel outside 0..1.
        var fx = Math.Clamp(uv.X * t.Width - 0.5f, 0f, t.Width - 1);
        var fy = Math.Clamp(uv.Y * t.Height - 0.5f, 0f, t.Height - 1);
        int x0 = (int)fx, y0 = (int)fy, x1 = Math.Min(x0 + 1, t.Width - 1), y1 = Math.Min(y0 + 1, t.Height - 1);
        float tx = fx - x0, ty = fy - y0;
        var top = Vector4.Lerp(Texel(t, x0, y0), Texel(t, x1, y0), tx);
        var bottom = Vector4.Lerp(Texel(t, x0, y1), Texel(t, x1, y1), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    private static Vector4 Texel(Texture t, int x, int y)
    {
        if (t.Format == TextureFormat.Alpha8)
            return new Vector4(1f, 1f, 1f, t.Pixels[y * t.Width + x] / 255f);
        var i = (y * t.Width + x) * 4;
        return new Vector4(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]) / 255f;
    }

    private static Vector4 Mix(Color c, float w) => new Vector4(c.R, c.G, c.B, c.A) * w;

    /// <summary>
    /// Positive when p lies to the left of the line from a to b with y up, zero on it.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float SmoothStep(float e0, float e1, float x)
    {
        // The two edges must differ, as the width between them is the divisor.
        var t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
