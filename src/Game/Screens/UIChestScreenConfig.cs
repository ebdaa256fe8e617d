/*
 * Holds the default durations, delays, easings and end positions from which UIChestScreen builds
 * its sequences.
 */
namespace Game.Screens;

/// <summary>Tuning of the chest reward reveal.</summary>
public sealed class UIChestScreenConfig
{
    public float ChestScaleInDuration = 0.45f;
    public Engine.Ease ChestScaleInCurve = Engine.Ease.OutBack;
    public float ChestLidOpenDuration = 0.35f;
    public Engine.Ease ChestLidOpenCurve = Engine.Ease.OutQuad;
    /// <summary>
    /// An absolute anchored Y, not an offset: from the template's 190 the lid rises 70 units.
    /// </summary>
    public float ChestLidOpenYPosition = 260f;
    public float ChestBottomOpenYPosition = -260f;
    public float ChestFadeDuration = 0.25f;
    public float ChestFadeDelay = 0.2f;
    public float RewardMoveDuration = 0.5f;
    public Engine.Ease RewardMoveCurve = Engine.Ease.OutBack;
    public float RewardFadeDuration = 0.25f;
    public float BackgroundFadeOutDuration = 0.3f;
}
