using System.Numerics;

namespace Engine;

/// <summary>
/// Where a glyph's distance field sits in a <see cref="GlyphAtlas"/>: the page and the texture region,
/// <see cref="UvMin"/> at its top-left and <see cref="UvMax"/> at its bottom-right; and where to draw
/// it, in atlas pixels at the atlas base size relative to the pen position on the baseline (y up):
/// from <see cref="Left"/> rightwards and from <see cref="Top"/> downwards, padding included.
/// </summary>
public readonly record struct AtlasGlyph(int Page, Vector2 UvMin, Vector2 UvMax, int Left, int Top, int Width, int Height);
