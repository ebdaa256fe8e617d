using Engine;

namespace Game.Screens;

/// <summary>Tuning of the text popups' opening and closing.</summary>
public sealed class UIPopupConfig
{
    public float OpenScaleDuration = 0.3f;
    public float OpenFadeDuration = 0.2f;
    public Curve? OpenScaleAnimCurve;
    public float CloseScaleDuration = 0.2f;
    public float CloseFadeDuration = 0.2f;
    public Curve? CloseScaleAnimCurve;
}
