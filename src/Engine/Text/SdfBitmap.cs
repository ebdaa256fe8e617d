namespace Engine;

/// <summary>A rasterised glyph before packing: pixels rows from the top, offsets as stbtt gives them
/// (from the pen position, y down).</summary>
internal sealed record SdfBitmap(int Width, int Height, int XOffset, int YOffset, byte[] Pixels);
