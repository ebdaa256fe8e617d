using System.Numerics;
using System.Text;
using Engine;

namespace Game.Shared;

/// <summary>Small helpers every subsystem calls: component setters, curved flights, the letter
/// shadow colour, countdown texts, a uniform pick and an in-place shuffle.</summary>
public static partial class Utility
{
    private const float Epsilon = 0.00001f;

    public static Color SetAlpha(Color color, float a) => color with { A = a };

    public static Vector3 SetX(Vector3 vector, float x) => vector with { X = x };

    public static Vector3 SetY(Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 SetZ(Vector3 vector, float z) => vector with { Z = z };

    public static Vector2 SetX(Vector2 vector, float x) => vector with { X = x };

    public static Vector2 SetY(Vector2 vector, float y) => vector with { Y = y };

    /// <summary>The point of the quadratic Bezier curve at <paramref name="t"/>, clamped to [0, 1].</summary>
    public static Vector3 GetBezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return u * u * p0 + 2f * t * u * p1 + t * t * p2;
    }

    /// <summary>The control point of a curved flight: the midpoint pushed sideways (clockwise from the
    /// flight direction) by <paramref name="curve"/>, jittered by <paramref name="randomize"/>.</summary>
    public static Vector3 GetCurvedCenter(Vector3 start, Vector3 end, float curve, float randomize)
    {
        var middle = (start + end) / 2f;
        var direction = SafeNormalize(end - start);
        var side = SafeNormalize(Vector3.Cross(direction, Vector3.UnitZ));
        var jitter = InsideUnitCircle();
        return middle + (side + randomize * new Vector3(jitter.X, jitter.Y, 0f)) * curve;
    }

    /// <summary>A more saturated, darker, opaque version of the colour.</summary>
    public static Color Shadow(Color originalColor, float amount)
    {
        Color.ToHsv(originalColor, out var h, out var s, out var v);
        return Color.FromHsv(h, Math.Clamp(s + amount, 0f, 1f), Math.Clamp(v - amount, 0f, 1f), 1f);
    }

    /// <summary>The contrast ratio of two colours by their relative luminance, from 1 (equal) to 21.</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The letter colour for a letter on <paramref name="trail"/>: the trail's shade, pushed darker on a
    /// light trail (or lighter on a dark one) until it stands out by at least <paramref name="minRatio"/>.</summary>
    public static Color ReadableShade(Color trail, float shade, float minRatio)
    {
        var colour = Shadow(trail, shade);
        var darker = Luminance(trail) > 0.18f;
        for (var step = 1; step <= 20 && ContrastRatio(colour, trail) < minRatio; step++)
            colour = darker ? Shadow(trail, shade + 0.05f * step) : Color.Lerp(trail, Color.White, 0.05f * step + shade);
        return colour;
    }

    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    /// <summary>The short countdown text: at most two units, largest first, zero units skipped except the seconds.</summary>
    public static string FormatTime(float seconds)
    {
        if (seconds < 0f)
            return LocalizationKeys.Finished.Localize();
        var days = (int)MathF.Floor(seconds / 86400f);
        var hours = (int)MathF.Floor(seconds % 86400f / 3600f);
        var minutes = (int)MathF.Floor(seconds % 3600f / 60f);
        var secs = (int)MathF.Floor(seconds % 60f);

        var text = new StringBuilder();
        var written = 0;
        if (days > 0)
        {
            text.Append(days).Append(LocalizationKeys.DayAbbr.Localize()).Append(' ');
            written = 1;
        }
        if (hours > 0)
        {
            text.Append(hours).Append(LocalizationKeys.HourAbbr.Localize()).Append(' ');
            written++;
        }
        if (written <= 1 && minutes > 0)
        {
            text.Append(minutes).Append(LocalizationKeys.MinuteAbbr.Localize()).Append(' ');
            written++;
        }
        if (written <= 1)
            text.Append(secs).Append(LocalizationKeys.SecondAbbr.Localize());
        return text.ToString();
    }

    /// <summary>One element chosen uniformly, or the element type's default for an empty list.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T> list) =>
        list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];

    /// <summary>Fisher-Yates from the last index down, on the calling thread's generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = ThreadSafeRandom.ThisThreadsRandom.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Scales <paramref name="target"/> to <paramref name="newScale"/> keeping <paramref name="pivot"/> where it is.</summary>
    public static void ScaleAround(SceneObject target, Vector3 pivot, Vector3 newScale)
    {
        var transform = target.Transform;
        var scale = transform.LocalScale;
        // A flat axis has no point to scale from; dividing by it would make the position NaN.
        if (scale.X == 0f || scale.Y == 0f || scale.Z == 0f)
            return;
        var position = transform.Position;
        transform.LocalScale = newScale;
        transform.Position = pivot + (position - pivot) * (newScale / scale);
    }

    private static Vector2 InsideUnitCircle()
    {
        var angle = GameRandom.Value * MathF.Tau;
        var radius = MathF.Sqrt(GameRandom.Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > Epsilon ? v / length : Vector3.Zero;
    }
}
