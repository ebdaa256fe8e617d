namespace Engine;

/// <summary>A glyph's advance and ink box in font units, y up from the baseline.</summary>
public readonly record struct GlyphMetrics(int Advance, int XMin, int YMin, int XMax, int YMax, bool HasInk);
