/*
 * Holds default values for the wand droplets' flight, with no logic of its own.
 */
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>Timings and curves of the magic wand's droplets flying onto their letters.</summary>
public sealed class LetterBonusProjectileConfig
{
    public float CurveAmount = 1.2f;
    public float MoveDuration = 0.55f;
    public Curve MoveAnimCurve = TuningCurves.Smooth();
    public float ScaleDuration = 0.55f;
    /// <summary>
    /// Size goes from 0.3 to full at 30% of the curve, then shrinks to 0.6 at its end.
    /// </summary>
    public Curve ScaleAnimCurve = new(new Keyframe(0f, 0.3f, 0f, 0f), new Keyframe(0.3f, 1f, 0f, 0f), new Keyframe(1f, 0.6f, 0f, 0f));
    public float MoveDelay;
    public float FadeDuration = 0.15f;
    /// <summary>
    /// Stretches to 1.6 midway and returns to 1.
    /// </summary>
    public Curve DropletYScaleCurve = new(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(0.5f, 1.6f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
}
