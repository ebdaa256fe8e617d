using System.Numerics;

namespace Engine;

/// <summary>The geometry of a radial fill: a fan from the rectangle's centre through the points where the
/// sweep's edges and the corners it passes meet the rectangle's outline.</summary>
internal static class RadialFill
{
    private const float Turn = MathF.PI * 2f;

    public static void Draw(UIDrawContext context, Texture texture, Material? material, Rect rect, Vector2 uvMin, Vector2 uvMax,
        Color color, float amount, FillOrigin origin, bool clockwise)
    {
        var center = rect.Center;
        var half = rect.Size / 2f;
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = amount * Turn;
        var sign = clockwise ? -1f : 1f;
        // Offsets along the sweep of the corners it passes, in order.
        Span<float> corners = stackalloc float[4];
        var cornerCount = 0;
        Span<Vector2> cornerPoints = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        foreach (var corner in cornerPoints)
        {
            var offset = Wrap(sign * (MathF.Atan2(corner.Y, corner.X) - start));
            if (offset > 0f && offset < sweep)
                corners[cornerCount++] = offset;
        }
        corners[..cornerCount].Sort();
        Span<Vertex> vertices = stackalloc Vertex[7];
        Span<int> triangles = stackalloc int[18];
        var n = 0;
        vertices[n++] = Corner(context, rect, uvMin, uvMax, center, color);
        vertices[n++] = Corner(context, rect, uvMin, uvMax, center + Edge(start, half), color);
        for (var i = 0; i < cornerCount; i++)
            vertices[n++] = Corner(context, rect, uvMin, uvMax, center + Edge(start + sign * corners[i], half), color);
        vertices[n++] = Corner(context, rect, uvMin, uvMax, center + Edge(start + sign * sweep, half), color);
        var t = 0;
        for (var i = 1; i < n - 1; i++)
        {
            triangles[t++] = 0;
            triangles[t++] = i;
            triangles[t++] = i + 1;
        }
        context.List.AddMesh(texture, material, vertices[..n], triangles[..t]);
    }

    /// <summary>The texture coordinate of a local point of <paramref name="rect"/> (rows from the top).</summary>
    public static Vector2 Uv(Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 local)
    {
        var fx = rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f;
        var fy = rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fx, uvMax.Y + (uvMin.Y - uvMax.Y) * fy);
    }

    private static Vertex Corner(UIDrawContext context, Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 local, Color color) =>
        new(context.ToScreen(local), Uv(rect, uvMin, uvMax, local), color);

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves a box of half-size <paramref name="half"/>.</summary>
    private static Vector2 Edge(float angle, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    private static float Wrap(float angle)
    {
        angle %= Turn;
        return angle < 0f ? angle + Turn : angle;
    }
}
