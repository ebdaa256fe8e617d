using Engine;

namespace Game.Screens;

/// <summary>Tuning shared by most popups: fade and scale of their opening.</summary>
public sealed class UILevelEndAnimConfig
{
    public float FadeDuration = 0.3f;
    public float ScaleDuration = 0.35f;
    public Curve? ScaleCurve;
}
