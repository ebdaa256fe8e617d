using System.Numerics;

namespace Engine;

/// <summary>A keyframed curve: cubic Hermite segments between keys in time order, held flat before
/// the first key and after the last. Used as a tween ease (over 0..1) and as a tuning value.</summary>
public sealed class Curve
{
    /// <summary>The keys, in time order.</summary>
    public Keyframe[] Keys;

    public Curve()
    {
        Keys = [];
    }

    public Curve(params Keyframe[] keys)
    {
        Keys = keys;
        Array.Sort(Keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A curve from (t0, v0) to (t1, v1) that starts and ends with a flat slope.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A curve through (time, value) points, its tangents chosen by <paramref name="mode"/>.</summary>
    public static Curve FromPoints(IReadOnlyList<Vector2> points, CurveInterpolation mode)
    {
        var sorted = points.OrderBy(p => p.X).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var before = i > 0 ? Slope(sorted[i - 1], sorted[i]) : (float?)null;
            var after = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : (float?)null;
            float inTangent, outTangent;
            if (mode == CurveInterpolation.Linear)
            {
                inTangent = before ?? after ?? 0f;
                outTangent = after ?? before ?? 0f;
            }
            else
            {
                var smooth = i > 0 && i < sorted.Length - 1
                    ? Slope(sorted[i - 1], sorted[i + 1])
                    : before ?? after ?? 0f;
                inTangent = outTangent = smooth;
            }
            keys[i] = new Keyframe(sorted[i].X, sorted[i].Y, inTangent, outTangent);
        }
        return new Curve { Keys = keys };
    }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time)
            return keys[last].Value;
        var i = 0;
        while (i < last - 1 && time >= keys[i + 1].Time)
            i++;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 0f)
            return b.Value;
        // An infinite tangent marks a step: hold the value until the next key.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    private static float Slope(Vector2 a, Vector2 b) => b.X > a.X ? (b.Y - a.Y) / (b.X - a.X) : 0f;
}
