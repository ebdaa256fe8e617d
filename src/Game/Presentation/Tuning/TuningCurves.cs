using Engine;

namespace Game.Presentation.Tuning;

/// <summary>The curve shapes the tuning records start from.</summary>
internal static class TuningCurves
{
    public static Curve Smooth() => Curve.EaseInOut(0f, 0f, 1f, 1f);

    public static Curve Straight() => Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Rises past 1 and settles back: a small overshoot.</summary>
    public static Curve Overshoot() => new(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.7f, 1.08f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Out and back: 0 at both ends, 1 in the middle.</summary>
    public static Curve OutAndBack() => new(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.35f, 1f, 0f, 0f), new Keyframe(1f, 0f, 0f, 0f));

    /// <summary>Starts fast and eases into its end.</summary>
    public static Curve FastOut() => new(new Keyframe(0f, 0f, 2.5f, 2.5f), new Keyframe(1f, 1f, 0f, 0f));
}
