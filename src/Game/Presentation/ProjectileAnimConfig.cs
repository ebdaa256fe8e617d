using Engine;

namespace Game.Presentation;

/// <summary>Tuning of one kind of reward flight (coins, coins after a level, spins, stars). Lengths
/// are world units; a projectile is one world unit across at scale 1.</summary>
public sealed class ProjectileAnimConfig
{
    public float CoinSpawnOffset = 0.35f;
    public float CoinSpawnScaleDuration = 0.25f;
    public float CoinAnimationDuration = 0.6f;
    public float CoinScaleMultiplier = 0.45f;
    public float CoinFontScale = 1f;
    public float CoinMoveDuration = 1f;
    public Curve? CoinMoveAnimCurve = TuningCurves.Smooth();
    public float CoinCurveAmount = 0.8f;
    public float CoinRandomizeCurve = 0.3f;
    public float StarMoveDuration = 0.8f;
    public float StarStartScale = 0.8f;
    public float StarEndScale = 0.5f;
    public Curve? StarMoveAnimCurve = TuningCurves.Smooth();
    public Curve? StarScaleAnimCurve = TuningCurves.Smooth();
    public float StarCurveAmount = 1f;
    public float StarRandomizeCurve = 0.3f;
    public float RewardTextScaleDuration = 0.25f;
    public float RewardFadeDuration = 0.2f;
    public float RewardMoveDuration = 0.9f;
    public float RewardMoveAmount = 0.2f;
    public Curve? RewardTextScaleCurve = TuningCurves.Overshoot();
    public Curve? RewardTextFadeCurve = TuningCurves.Straight();
}
