/*
 * Decodes a PNG into a flat RGBA byte array and answers questions about its colours, so that
 * window tests can check what was drawn. Load is the way in, and the counting methods go through
 * At and Near. Alpha is stored but plays no part in a comparison.
 */
using StbImageSharp;

namespace Desktop.Tests;

/// <summary>A screenshot read back from PNG, addressed from its top-left corner.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows lie one after another, four bytes a pixel: in a picture 200 wide, (3, 2) starts at
        // byte (2 * 200 + 3) * 4 = 1612. Coordinates are not checked here, so x must stay below
        // Width or the index runs into the next row.
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>
    /// Engine colours run from 0 to 1, so they are scaled to bytes first: 0.5 becomes 127.5, and a
    /// tolerance of 2 accepts 126 to 129. Each channel must pass by itself.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) pixel, Engine.Color expected, int tolerance) =>
        Math.Abs(pixel.R - expected.R * 255f) <= tolerance
        && Math.Abs(pixel.G - expected.G * 255f) <= tolerance
        && Math.Abs(pixel.B - expected.B * 255f) <= tolerance;

    /// <summary>Pixels in the rectangle (top-left origin) close to <paramref name="color"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Engine.Color color, int tolerance)
    {
        var count = 0;
        // The rectangle is cut to the picture and its far edges are exclusive; an empty or
        // reversed one counts 0.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                if (Near(At(x, y), color, tolerance))
                    count++;
            }
        }
        return count;
    }

    /// <summary>Runs of pixels close to <paramref name="color"/> along row <paramref name="y"/>: the strokes a line of text crosses.</summary>
    public int Runs(int y, int x0, int x1, Engine.Color color, int tolerance)
    {
        var runs = 0;
        var inside = false;
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
        {
            var near = Near(At(x, y), color, tolerance);
            // A run is counted only on entering it: near, near, far, near gives 2.
            if (near && !inside)
                runs++;
            inside = near;
        }
        return runs;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4)
            seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return seen.Count;
    }
}
