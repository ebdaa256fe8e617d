using System.Numerics;

namespace Engine;

/// <summary>Paints for <see cref="PaintCanvas.Fill(Sdf, Func{Vector2, Color})"/>.</summary>
public static class Gradients
{
    /// <summary><paramref name="from"/> at point <paramref name="a"/> to <paramref name="to"/> at <paramref name="b"/>.</summary>
    public static Func<Vector2, Color> Linear(Vector2 a, Vector2 b, Color from, Color to)
    {
        var ab = b - a;
        var length = MathF.Max(ab.LengthSquared(), 1e-6f);
        return p => Color.Lerp(from, to, Vector2.Dot(p - a, ab) / length);
    }

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Func<Vector2, Color> Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Vector2.Distance(p, centre) / MathF.Max(radius, 1e-6f));
}
