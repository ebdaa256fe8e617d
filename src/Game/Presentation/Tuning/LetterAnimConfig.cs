/*
 * Holds default values for a letter cell's wobble, shake, win, start and brightness animations,
 * with no logic of its own.
 */
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>Timings of a letter cell's animations.</summary>
public sealed class LetterAnimConfig
{
    public float WobbleDuration = 0.25f;
    /// <summary>
    /// Movement and rotation each have their own curve and multiplier but share WobbleDuration, so
    /// changing that retimes both.
    /// </summary>
    public Curve WobbleMoveAnimCurve = TuningCurves.OutAndBack();
    public Curve WobbleRotateAnimCurve = TuningCurves.OutAndBack();
    public float WobbleRotationMultiplier = 0.12f;
    public float WobbleMovementMultiplier = 0.08f;
    public float ShakeDuration = 0.35f;
    public float ShakeRandomness = 90f;
    public int ShakeVibrato = 14;
    public float ShakeStrength = 0.08f;
    public float WinDuration = 0.3f;
    public float WinScaleDuration = 0.2f;
    public float WinScaleDelay = 0.03f;
    public Curve WinScaleAnimCurve = TuningCurves.Overshoot();
    public float StartFadeDuration = 0.2f;
    public float StartAnimMaxDelay = 0.03f;
    public float StartAnimMaxDuration = 0.7f;
    public float StartScaleInDuration = 0.3f;
    public Curve StartScaleAnimCurve = TuningCurves.Overshoot();
    public float BrighnessFactor = 1.2f;
    public float BrighnessDuration = 0.2f;
    /// <summary>
    /// Half of BrighnessDuration; keep the two in proportion when retiming the effect.
    /// </summary>
    public float BrighnessOnDuration = 0.1f;
}
