/*
 * Gives default timings for three pops, open, close and strong open; in each the scaling outlasts
 * the fade (0.35 s against 0.2 s for a plain open), so the two need separate durations.
 */
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>Pop-in and pop-out timings of the game's big buttons.</summary>
public sealed class PlayButtonAnimConfig
{
    public float OpenScaleDuration = 0.35f;
    public Curve OpenScaleAnimCurve = TuningCurves.Overshoot();
    public float OpenFadeDuration = 0.2f;
    public float CloseScaleDuration = 0.25f;
    public Curve CloseScaleAnimCurve = TuningCurves.Smooth();
    public float CloseFadeDuration = 0.2f;
    public float StrongOpenScaleDuration = 0.5f;
    public Curve StrongOpenScaleAnimCurve = TuningCurves.Overshoot();
    public float StrongOpenFadeDuration = 0.25f;
}
