using System.Numerics;

namespace Engine;

/// <summary>Where a glyph's distance field sits in a <see cref="GlyphAtlas"/>: the page and the texture
/// region, <see cref="UvMin"/> at its top-left and <see cref="UvMax"/> at its bottom-right.</summary>
public readonly record struct AtlasGlyph(int Page, Vector2 UvMin, Vector2 UvMax);
