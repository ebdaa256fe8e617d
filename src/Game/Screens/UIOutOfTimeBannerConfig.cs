/*
 * Holds the durations, curves and positions that UIOutOfTimeBanner reads for its sweep in, pause
 * and sweep out.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>Tuning of the out-of-time banner's sweep.</summary>
public sealed class UIOutOfTimeBannerConfig
{
    public float FadeInDuration = 0.2f;
    public float FadeOutDuration = 0.2f;
    public float BannerFirstMoveDuration = 0.45f;
    /// <summary>
    /// Null selects the banner's built-in easing.
    /// </summary>
    public Curve? BannerFirstMoveAnimCurve;
    public float BannerSecondMoveDuration = 0.35f;
    public Curve? BannerSecondMoveAnimCurve;
    /// <summary>
    /// Moves to the middle and on to the opposite side, so the band crosses left to right.
    /// </summary>
    public Vector3 BannerStartPosition = new(-1500f, 0f, 0f);
    public Vector3 BannerMiddlePosition = Vector3.Zero;
    public Vector3 BannerEndPosition = new(1500f, 0f, 0f);
    public float WaitDuration = 1f;
}
