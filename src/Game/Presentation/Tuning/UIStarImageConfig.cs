using Engine;

namespace Game.Presentation.Tuning;

/// <summary>How a level-end star drops in and fills.</summary>
public sealed class UIStarImageConfig
{
    public float FadeDuration = 0.2f;
    public float MoveDuration = 0.35f;
    public float PositionOffset = 160f;
    public Curve ScaleCurve = TuningCurves.Overshoot();
    public Curve MoveCurve = TuningCurves.Smooth();
    public float ScaleDuration = 0.35f;
}
