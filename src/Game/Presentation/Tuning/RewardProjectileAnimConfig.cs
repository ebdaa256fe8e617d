using Engine;

namespace Game.Presentation.Tuning;

/// <summary>The burst of a collected reward: icons fan out on a circle, then fly one by one to a
/// counter. Lengths are shares of the camera's orthographic size.</summary>
public sealed class RewardProjectileAnimConfig
{
    public float ScaleAmount = 0.09f;
    public float WaitTime;
    public float ScaleDuration = 0.2f;
    public float ScatterDuration = 0.3f;
    public float ScatterRadius = 0.12f;
    public float MoveDuration = 0.55f;
    public Curve ScatterAnimCurve = TuningCurves.FastOut();
    public Curve MoveAnimCurve = TuningCurves.Smooth();
    public float CurveAmount = 0.12f;
    public float DelayTime = 0.03f;
    public float MoveDelayTime = 0.04f;
    public float RandomizeCurve = 0.3f;
}
