using System.Numerics;

namespace Engine;

/// <summary>How a value type is interpolated: <paramref name="eased"/> is the eased progress (it may
/// leave 0..1 for overshooting eases) and <paramref name="increments"/> the incremental cycles
/// already played, each adding the change once more.</summary>
internal interface ITweenValue<T>
{
    static abstract T Evaluate(T start, T end, float eased, int increments);
}

internal readonly struct FloatValue : ITweenValue<float>
{
    public static float Evaluate(float start, float end, float eased, int increments) =>
        start + (end - start) * (eased + increments);
}

internal readonly struct IntValue : ITweenValue<int>
{
    public static int Evaluate(int start, int end, float eased, int increments) =>
        (int)Math.Round(start + ((double)end - start) * (eased + increments), MidpointRounding.AwayFromZero);
}

internal readonly struct Vector2Value : ITweenValue<Vector2>
{
    public static Vector2 Evaluate(Vector2 start, Vector2 end, float eased, int increments) =>
        start + (end - start) * (eased + increments);
}

internal readonly struct Vector3Value : ITweenValue<Vector3>
{
    public static Vector3 Evaluate(Vector3 start, Vector3 end, float eased, int increments) =>
        start + (end - start) * (eased + increments);
}

internal readonly struct ColorValue : ITweenValue<Color>
{
    public static Color Evaluate(Color start, Color end, float eased, int increments) =>
        Color.LerpUnclamped(start, end, eased + increments);
}

/// <summary>Rotations turn the shortest way; the spherical interpolation extends past the end for
/// overshooting eases and incremental cycles.</summary>
internal readonly struct QuaternionValue : ITweenValue<Quaternion>
{
    public static Quaternion Evaluate(Quaternion start, Quaternion end, float eased, int increments)
    {
        var t = eased + increments;
        if (t == 0f)
            return start;
        if (t == 1f)
            return end;
        return Quaternion.Normalize(Quaternion.Slerp(start, end, t));
    }
}
