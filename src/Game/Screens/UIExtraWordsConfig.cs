/*
 * Holds the easings and the durations in seconds for UIExtraWords; scale and fade run together, so
 * by default opening takes 0.3 s.
 */
namespace Game.Screens;

/// <summary>Tuning of the extra-words list's opening and closing.</summary>
public sealed class UIExtraWordsConfig
{
    public float OpenScaleDuration = 0.3f;
    public Engine.Ease OpenScaleAnimCurve = Engine.Ease.OutBack;
    public float OpenFadeDuration = 0.2f;
    public float CloseScaleDuration = 0.2f;
    public Engine.Ease CloseScaleAnimCurve = Engine.Ease.InBack;
    public float CloseFadeDuration = 0.2f;
}
