namespace Engine;

/// <summary>A codepoint some text uses that a font cannot draw, with the first text that uses it.</summary>
public readonly record struct MissingGlyph(int Codepoint, string FontName, string UsedBy)
{
    public string Message => GlyphCoverage.Describe(Codepoint, FontName, UsedBy);
}
