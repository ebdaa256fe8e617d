using System.Numerics;

namespace Engine;

/// <summary>
/// One character of a laid-out text, in the layout's local space (y up, around the box's pivot).
/// Its index in <see cref="TextLayout.Characters"/> is the count a typewriter reveals up to; tags and
/// line breaks are not characters, spaces and inline sprites are.
/// </summary>
/// <param name="Codepoint">The character; 0xFFFC for an inline sprite.</param>
/// <param name="SpriteIndex">The index of a <c>&lt;sprite=N&gt;</c>, or −1 for a glyph.</param>
/// <param name="Origin">The pen position on the baseline.</param>
/// <param name="Size">The em size the character was laid out at (after size tags and auto-size).</param>
/// <param name="Min">Bottom-left of the quad to draw: the glyph's distance-field cell, which reaches
/// past the ink by the atlas padding, or the sprite's square.</param>
/// <param name="Max">Top-right of that quad.</param>
/// <param name="UvMin">Atlas coordinate at the quad's top-left (texture rows from the top).</param>
/// <param name="UvMax">Atlas coordinate at the quad's bottom-right.</param>
/// <param name="Page">The atlas page of the glyph, or −1 when there is nothing to sample (blank
/// characters, sprites, or a layout without an atlas).</param>
/// <param name="Color">The colour from colour tags or the layout; sprites are white with its alpha.</param>
/// <param name="OutlineEdge">The sampled distance value where the outline ends; equal to the
/// atlas edge value when there is no outline.</param>
/// <param name="HasInk">True when the glyph draws something (false for spaces).</param>
public readonly record struct TextCharacter(
    int Codepoint,
    int SpriteIndex,
    int Line,
    Vector2 Origin,
    float Advance,
    float Size,
    Vector2 Min,
    Vector2 Max,
    Vector2 UvMin,
    Vector2 UvMax,
    int Page,
    Color Color,
    float OutlineEdge,
    bool HasInk)
{
    public const int SpriteCodepoint = 0xFFFC;

    public bool IsSprite => SpriteIndex >= 0;

    /// <summary>The middle of the character's advance at half the quad's height: where a letter flying
    /// into this character should land.</summary>
    public Vector2 Center => new(Origin.X + Advance / 2f, HasInk || IsSprite ? (Min.Y + Max.Y) / 2f : Origin.Y);
}
