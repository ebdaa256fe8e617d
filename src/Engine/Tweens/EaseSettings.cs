namespace Engine;

/// <summary>The ease a tween uses: one of the standard set with its parameters, or a curve over 0..1.</summary>
internal readonly record struct EaseSettings(Ease Ease, float Overshoot, float Period, Curve? Curve)
{
    public static EaseSettings Of(Ease ease) => new(ease, Easing.DefaultOvershoot, Easing.DefaultPeriod, null);

    public bool IsLinear => Curve == null && Ease == Ease.Linear;

    public float Evaluate(float t) => Curve?.Evaluate(t) ?? Easing.Evaluate(Ease, t, Overshoot, Period);
}
