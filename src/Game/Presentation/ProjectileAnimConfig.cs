using Engine;

namespace Game.Presentation;

/// <summary>Tuning of one kind of reward flight (coins, coins after a level, spins, stars).</summary>
public sealed class ProjectileAnimConfig
{
    public float CoinSpawnOffset = 0.3f;
    public float CoinSpawnScaleDuration = 0.15f;
    public float CoinAnimationDuration = 0.6f;
    public float CoinScaleMultiplier = 1f;
    public float CoinFontScale = 1f;
    public float CoinMoveDuration = 1f;
    public Curve? CoinMoveAnimCurve;
    public float CoinCurveAmount = 1.5f;
    public float CoinRandomizeCurve = 0.5f;
    public float StarMoveDuration = 0.8f;
    public float StarStartScale = 1f;
    public float StarEndScale = 0.6f;
    public Curve? StarMoveAnimCurve;
    public Curve? StarScaleAnimCurve;
    public float StarCurveAmount = 1.5f;
    public float StarRandomizeCurve = 0.5f;
    public float RewardTextScaleDuration = 0.2f;
    public float RewardFadeDuration = 0.3f;
    public float RewardMoveDuration = 0.6f;
    public float RewardMoveAmount = 0.8f;
    public Curve? RewardTextScaleCurve;
    public Curve? RewardTextFadeCurve;
}
