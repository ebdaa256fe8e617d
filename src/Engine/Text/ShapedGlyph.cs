namespace Engine;

/// <summary>
/// One element of a parsed and shaped text: a character, an inline sprite, or a line break. Advances
/// and kerning are kept in ems so a change of size or box only re-runs line breaking, never parsing.
/// </summary>
internal struct ShapedGlyph
{
    public int Codepoint;
    public int Glyph;
    public int SpriteIndex;
    public bool IsBreak;
    public Font Font;

    /// <summary>Size as a fraction of the layout's size, or 0 when <see cref="AbsoluteSize"/> holds.</summary>
    public float RelativeSize;
    public float AbsoluteSize;

    public bool HasColor;
    public Color Color;

    /// <summary>Extra space after the character from a spacing tag, in ems of the layout size.</summary>
    public float TagSpacing;

    public float AdvanceEm;

    /// <summary>Kerning against the element before it, in ems; applied only when both share a line.</summary>
    public float KerningEm;

    /// <summary>Set by the layout from its atlas: the glyph's quad at the atlas base size, and its region.</summary>
    public GlyphCell Cell;
    public AtlasGlyph? Placed;

    public readonly bool IsSpace => Codepoint is ' ' or '\t';

    public readonly float SizeAt(float layoutSize) => AbsoluteSize > 0f ? AbsoluteSize : RelativeSize * layoutSize;

    public readonly float AscentAt(float size) => Font.Ascent * Font.Scale(size);

    public readonly float DescentAt(float size) => Font.Descent * Font.Scale(size);
}
