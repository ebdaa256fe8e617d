using System.Numerics;

namespace Engine;

/// <summary>
/// What a drawable needs while the queue draws: the frame's list, the camera (null when the scene
/// has none: world renderers then draw nothing), the screen size, and helpers that map a transform's
/// local space straight to screen pixels so each vertex costs one affine transform.
/// </summary>
public sealed class DrawContext
{
    public DrawList List { get; private set; } = new();

    public Camera? Camera { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>World x, y to screen pixels; identity when there is no camera.</summary>
    public Matrix3x2 WorldToScreen { get; private set; } = Matrix3x2.Identity;

    internal void Begin(DrawList list, Camera? camera)
    {
        List = list;
        Camera = camera;
        ScreenWidth = Screen.Width;
        ScreenHeight = Screen.Height;
        WorldToScreen = camera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
    }

    /// <summary>The transform's local x, y to screen pixels (its world rotation and scale included).</summary>
    public Matrix3x2 LocalToScreen(Transform transform) => Flatten(transform.LocalToWorld) * WorldToScreen;

    /// <summary>The x, y part of a 3D affine matrix (row vectors), dropping z.</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Adds the local rectangle <paramref name="min"/>..<paramref name="max"/> mapped by
    /// <paramref name="toScreen"/>, with <paramref name="uvMin"/> at its top-left corner and
    /// <paramref name="uvMax"/> at its bottom-right. Mirrored quads (a flip or a negative scale) are
    /// re-wound so every triangle reaches the backend counter-clockwise.</summary>
    public void AddQuad(Texture texture, Material? material, in Matrix3x2 toScreen,
        Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var p0 = Vector2.Transform(min, toScreen);
        var p1 = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var p2 = Vector2.Transform(max, toScreen);
        var p3 = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        var uv0 = new Vector2(uvMin.X, uvMax.Y);
        var uv1 = uvMax;
        var uv2 = new Vector2(uvMax.X, uvMin.Y);
        var uv3 = uvMin;
        if (Cross(p1 - p0, p3 - p0) < 0f)
            List.AddQuad(texture, material, p1, p0, p3, p2, uv1, uv0, uv3, uv2, color);
        else
            List.AddQuad(texture, material, p0, p1, p2, p3, uv0, uv1, uv2, uv3, color);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
