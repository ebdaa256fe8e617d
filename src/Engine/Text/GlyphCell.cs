namespace Engine;

/// <summary>
/// The rectangle a glyph's distance field covers, in atlas pixels at the atlas base size, relative to
/// the pen position on the baseline, y up. It includes the field's padding around the ink, so a quad
/// drawn over it leaves room for outlines. Layout computes it from metrics alone, so text measured
/// headless (no rasterising) is placed exactly where the window draws it.
/// </summary>
internal readonly record struct GlyphCell(int Left, int Top, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static GlyphCell Of(Font font, int glyph, float baseSize, int padding)
    {
        if (!font.Metrics(glyph).HasInk)
            return default;
        var (x0, y0, x1, y1) = font.PixelBox(glyph, font.Scale(baseSize));
        if (x0 == x1 || y0 == y1)
            return default;
        return new GlyphCell(x0 - padding, -(y0 - padding), x1 - x0 + 2 * padding, y1 - y0 + 2 * padding);
    }
}
