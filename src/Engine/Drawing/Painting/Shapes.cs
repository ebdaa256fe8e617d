using System.Numerics;

namespace Engine;

/// <summary>Shapes as signed distance functions, in pixels with y up; combined with min and max.
/// Painting samples them at pixel centres, which is what gives every edge a one-pixel anti-aliased ramp.</summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A band <paramref name="thickness"/> wide whose middle runs at <paramref name="radius"/>.</summary>
    public static Sdf Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    /// <summary>A rectangle of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>,
    /// turned by <paramref name="angleDegrees"/> about its centre.</summary>
    public static Sdf Box(Vector2 centre, Vector2 half, float radius = 0f, float angleDegrees = 0f)
    {
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var a = -angleDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return p =>
        {
            var d = p - centre;
            var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            var q = Vector2.Abs(local) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        };
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Sdf Capsule(Vector2 a, Vector2 b, float width) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - width / 2f;
    };

    /// <summary>Any simple polygon, its corners in order.</summary>
    public static Sdf Polygon(params Vector2[] points)
    {
        var v = points.ToArray();
        return p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        };
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Sdf Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(corners);
    }

    /// <summary>A heart filling a box <paramref name="size"/> wide about <paramref name="centre"/>.</summary>
    public static Sdf Heart(Vector2 centre, float size)
    {
        const int steps = 96;
        var corners = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var t = i * 2f * MathF.PI / steps;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            corners[i] = centre + new Vector2(x, y + 2.5f) * (size / 34f);
        }
        return Polygon(corners);
    }

    public static Sdf Diamond(Vector2 centre, Vector2 half) =>
        Polygon(centre + new Vector2(0, half.Y), centre + new Vector2(-half.X, 0), centre + new Vector2(0, -half.Y), centre + new Vector2(half.X, 0));

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
            d = MathF.Min(d, s(p));
        return d;
    };

    public static Sdf Subtract(Sdf shape, Sdf cut) => p => MathF.Max(shape(p), -cut(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape grown outwards by <paramref name="amount"/> pixels (negative shrinks).</summary>
    public static Sdf Grow(Sdf shape, float amount) => p => shape(p) - amount;

    public static Sdf Offset(Sdf shape, Vector2 by) => p => shape(p - by);
}
