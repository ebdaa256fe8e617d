using System.Numerics;

namespace Engine;

internal static class UIGeometry
{
    /// <summary>The screen-aligned box around a local rectangle under <paramref name="matrix"/>.</summary>
    public static ScreenRect ScreenBounds(Rect rect, Matrix4x4 matrix)
    {
        var a = Vector2.Transform(rect.Min, matrix);
        var b = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), matrix);
        var c = Vector2.Transform(rect.Max, matrix);
        var d = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A screen point in the space of <paramref name="matrix"/>; false when the matrix is flat.</summary>
    public static bool ToLocal(Vector2 screen, Matrix4x4 matrix, out Vector2 local)
    {
        if (!Matrix4x4.Invert(matrix, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }
}
