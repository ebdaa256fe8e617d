using System.Numerics;

namespace Engine;

/// <summary>One uniform of a <see cref="Material"/>, stored unboxed: a float (in X), a vector, a colour
/// (R, G, B, A in X, Y, Z, W) or a texture.</summary>
public readonly record struct MaterialValue(MaterialValueKind Kind, Vector4 Vector, Texture? Texture = null)
{
    public float Float => Vector.X;

    public Color Color => new(Vector.X, Vector.Y, Vector.Z, Vector.W);
}
