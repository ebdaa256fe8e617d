using System.Numerics;

namespace Engine;

/// <summary>What a graphic draws with: the frame's draw list, the matrix from the element's rectangle
/// space to screen pixels, and the alpha of the canvas groups above it.</summary>
public sealed class UIDrawContext
{
    internal UIDrawContext() { }

    public DrawList List { get; internal set; } = null!;

    /// <summary>Maps points of the element's local space (around its pivot) to screen pixels.</summary>
    public Matrix4x4 Matrix { get; internal set; }

    /// <summary>The product of the enclosing canvas groups' alphas.</summary>
    public float Alpha { get; internal set; } = 1f;

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, Matrix);

    /// <summary>Adds the local rectangle <paramref name="min"/>..<paramref name="max"/> with the texture
    /// region <paramref name="uvMin"/> (top-left) .. <paramref name="uvMax"/> (bottom-right).</summary>
    public void AddQuad(Texture texture, Material? material, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        List.AddQuad(texture, material,
            ToScreen(min), ToScreen(new Vector2(max.X, min.Y)), ToScreen(max), ToScreen(new Vector2(min.X, max.Y)),
            new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), uvMin, color);
    }

    /// <summary>As <see cref="AddQuad(Texture, Material?, Vector2, Vector2, Vector2, Vector2, Color)"/>
    /// with a colour per corner: bottom-left, bottom-right, top-right, top-left.</summary>
    public void AddQuad(Texture texture, Material? material, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        Color c0, Color c1, Color c2, Color c3)
    {
        Span<Vertex> v =
        [
            new(ToScreen(min), new Vector2(uvMin.X, uvMax.Y), c0),
            new(ToScreen(new Vector2(max.X, min.Y)), uvMax, c1),
            new(ToScreen(max), new Vector2(uvMax.X, uvMin.Y), c2),
            new(ToScreen(new Vector2(min.X, max.Y)), uvMin, c3),
        ];
        ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
        List.AddMesh(texture, material, v, quad);
    }
}
