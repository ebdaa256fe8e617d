using System.Numerics;

namespace Engine;

/// <summary>One corner of a drawn triangle: a screen position in pixels (bottom-left origin, y up),
/// a texture coordinate (0,0 at the texture's top-left), and a colour that tints the texel.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
