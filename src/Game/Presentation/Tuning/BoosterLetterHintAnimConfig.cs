/*
 * Holds default values for the booster icon's drop, scaling, shake and fades, with no logic of its
 * own.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>How a booster's hint icon leaves its button, drops onto a letter and shakes away.</summary>
public sealed class BoosterLetterHintAnimConfig
{
    public Vector3 FinalPositionOffset = new(0f, 0.35f, 0f);
    public float FadeDuration = 0.15f;
    public float DropDuration = 0.6f;
    public Curve DropAnimCurve = TuningCurves.Smooth();
    public float CurveAmount = 2.5f;
    /// <summary>
    /// Only the Z component is set, so the shake has no strength on X or Y.
    /// </summary>
    public Vector3 ShakeStrength = new(0f, 0f, 25f);
    public int ShakeVibrato = 10;
    public float ShakeDuration = 0.45f;
    public float FadeOutDuration = 0.25f;
    public float FadeOutDelay = 0.25f;
    public float StartScale = 0.2f;
    public float ScaleDuration = 0.5f;
    /// <summary>
    /// X and Y have separate curves, so the icon's proportions can change while it scales.
    /// </summary>
    public Curve ScaleXAnimCurve = TuningCurves.Overshoot();
    public Curve ScaleYAnimCurve = TuningCurves.Smooth();
    public float ScaleMultiplier = 0.11f;
}
