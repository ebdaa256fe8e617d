/*
 * Holds plain tuning values; the blocker's Hide uses CloseFadeDuration for its fade or, without an
 * alpha group, its wait.
 */
using Engine;

namespace Game.Screens;

/// <summary>Tuning of the input blocker's animations.</summary>
public sealed class UIBlockInputConfig
{
    public float ScaleDuration = 0.25f;
    public float ScaleAmount = 1.1f;
    public Curve? ScaleAnimCurve;
    public float FadeDuration = 0.2f;
    public float CloseFadeDuration = 0.15f;
}
