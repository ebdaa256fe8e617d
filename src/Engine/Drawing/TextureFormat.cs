namespace Engine;

public enum TextureFormat
{
    /// <summary>Four bytes a pixel, red first, rows from the top.</summary>
    Rgba32,

    /// <summary>One byte a pixel used as coverage (glyph atlases); drawn as white with that alpha.</summary>
    Alpha8,
}
