/*
 * Holds the durations, distances and fade amount for the level-end screen, which UILevelEnd reads
 * through its Config field.
 */
namespace Game.Screens;

/// <summary>Tuning of the level-end screen.</summary>
public sealed class UILevelEndConfig
{
    public float FadeDuration = 0.3f;
    public float ScaleDuration = 0.35f;
    public Engine.Curve? ScaleCurve;
    public float BackgroundFadeAmount = 0.94f;
    public float OffScreenXOffset = 1400f;
    public float OffScreenYOffset = 2600f;
    public float SectionMoveAnimDuration = 0.4f;
    public float ButtonsMoveDuration = 0.35f;
    public float CollectionMoveDuration = 0.5f;
    /// <summary>
    /// Also sets when the coins take off, since their flight starts as this first count ends.
    /// </summary>
    public float CollectionDurationFirst = 0.4f;
    public float CollectionDurationSecond = 0.3f;
    public float CollectionScaleDuration = 0.25f;
}
