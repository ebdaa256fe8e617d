/*
 * Holds default values for the word-in-progress label, with no logic of its own.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>Placement, sizing and outcome animations of the word-in-progress label.</summary>
public sealed class PaintedWordDisplayAnimConfig
{
    public Vector3 PositionOffset = new(0f, 0.45f, 0f);
    public Vector2 SizeOffset = new(0.5f, 0.22f);
    public float ShakeRandomness = 90f;
    public int ShakeVibrato = 12;
    public float ShakeStrength = 0.12f;
    public float ShakeDuration = 0.35f;
    /// <summary>
    /// Counted from the shake's start, the fade begins at 0.25, before the shake ends at 0.35, and
    /// finishes at 0.45.
    /// </summary>
    public float ShakeFadeDelay = 0.25f;
    public float ShakeFadeDuration = 0.2f;
    public float SuccessScaleDuration = 0.2f;
    public float SuccessScaleAmount = 1.2f;
    public Curve SuccessScaleAnimCurve = TuningCurves.Overshoot();
    /// <summary>
    /// Equals SuccessScaleDuration, so the fade can follow the scaling directly.
    /// </summary>
    public float SuccessFadeDelay = 0.2f;
    public float SuccessFadeDuration = 0.2f;
}
