using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>Flies currency that has already been granted to the counter that shows it: coins after a
/// level or an ad, hidden-word coins, the star of a starred word and a theme's diamonds. Projectiles
/// come from pools and go back when they land; each operation returns its sequence, which plays on its
/// own unless the caller nests it.</summary>
public partial class ProjectileManager : MonoSingleton<ProjectileManager>
{
    public const float ReferenceCanvasHeight = 2532f;
    public const float GrowDuration = 0.3f;
    public const float FlightDelay = 0.15f;
    public const int DiamondSortingOrder = 500;

    /// <summary>World units per em of the floating "+amount".</summary>
    public const float RewardTextFontSize = 0.45f;

    public const string CoinAfterLevelConfigName = "CoinAfterLevelAnimConfig";
    public const string SpinConfigName = "SpinProjectileAnimConfig";

    public ProjectileAnimConfig Config = TuningAssets.Get<ProjectileAnimConfig>();
    public ProjectileAnimConfig CoinAfterLevelConfig = TuningAssets.Get<ProjectileAnimConfig>(CoinAfterLevelConfigName);
    public ProjectileAnimConfig SpinConfig = TuningAssets.Get<ProjectileAnimConfig>(SpinConfigName);
    public TextRenderer? FloatingRewardText;
    public ObjectPool CoinPool = new(CoinProjectileActor.CoinTemplate);
    public ObjectPool StarPool = new(CoinProjectileActor.StarTemplate);
    public ObjectPool SpinPool = new(CoinProjectileActor.SpinTemplate);

    /// <summary>Projectiles in the air now.</summary>
    public int LiveProjectiles { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        FloatingRewardText ??= BuildRewardText();
    }

    /// <summary>The coins a finished level paid, from <paramref name="startPosition"/> to the coin icon
    /// of <paramref name="target"/> (followed while it moves), with a floating "+amount"; the counter
    /// pulses as each coin lands and counts up with them.</summary>
    public Sequence CoinAfterLevelAnim(RectTransform startPosition, UICoinDisplay target, int coinAmount, int projectileCount)
    {
        var c = CoinAfterLevelConfig;
        var n = Math.Max(0, projectileCount);
        var start = Flat(WorldCentre(startPosition));
        var sequence = Tweens.Sequence().Insert(0f, RewardTextTimeline(start, coinAmount, c));
        var spacing = Spacing(c, n);
        for (var i = 0; i < n; i++)
        {
            var actor = Take(CoinPool);
            var from = start + Scatter(c.CoinSpawnOffset);
            var control = Utility.GetCurvedCenter(from, IconPosition(target), c.CoinCurveAmount, 0f);
            actor.SetupForAnimation(from);
            var coin = Tweens.Sequence()
                .Append(actor.Transform.TweenScale(c.CoinScaleMultiplier, GrowDuration))
                .Insert(FlightDelay, Bezier(actor, from, control, () => IconPosition(target), c.CoinMoveDuration, c.CoinMoveAnimCurve))
                .AppendCallback(() =>
                {
                    GameManager.Current?.OnRewardProjectileLanded();
                    target.Squish();
                    Release(CoinPool, actor);
                });
            sequence.Insert(i * spacing, coin);
        }
        sequence.InsertCallback(0f, () => target.CoinTextAnimation(coinAmount, c.CoinMoveDuration + GrowDuration, CountDuration(sequence, c, n)));
        return sequence;
    }

    /// <summary>Coins of an ad break or a rewarded-gold offer, from one element to another, growing or
    /// shrinking from the start element's height to the target's; nothing is built for no coins.</summary>
    public Sequence CoinProjectileAnim(RectTransform startPosition, RectTransform endPosition, UICoinDisplay target, int coinAmount, int projectileCount)
    {
        var c = Config;
        var sequence = Tweens.Sequence();
        if (projectileCount < 1)
            return sequence;
        var spacing = Spacing(c, projectileCount);
        var start = Flat(WorldCentre(startPosition));
        var end = Flat(WorldCentre(endPosition));
        var endScale = GetCameraMultiplier(endPosition) * c.CoinScaleMultiplier;
        for (var i = 0; i < projectileCount; i++)
        {
            var actor = Take(CoinPool);
            actor.SetupForAnimation(start);
            actor.Transform.LocalScale = new Vector3(GetCameraMultiplier(startPosition) * c.CoinScaleMultiplier);
            var control = Utility.GetCurvedCenter(start, end, CalculateCurveAmount(c.CoinCurveAmount), c.CoinRandomizeCurve);
            var drift = start + Scatter(c.CoinSpawnOffset);
            var coin = Tweens.Sequence()
                .AppendCallback(() => GameManager.Current?.OnProjectileSpawn())
                .Append(actor.Transform.TweenPosition(drift, c.CoinSpawnScaleDuration))
                .Join(actor.Transform.TweenScale(endScale, c.CoinMoveDuration))
                .Insert(c.CoinSpawnScaleDuration, PathFlight(actor, control, end, c))
                .AppendCallback(() =>
                {
                    GameManager.Current?.OnRewardProjectileLanded();
                    target.Squish();
                    Release(CoinPool, actor);
                });
            sequence.Insert(i * spacing, coin);
        }
        target.CoinTextAnimation(coinAmount, c.CoinSpawnScaleDuration + c.CoinMoveDuration, CountDuration(sequence, c, projectileCount));
        return sequence;
    }

    /// <summary>An interface element's height in world units on the reference canvas.</summary>
    public float GetCameraMultiplier(RectTransform rect) => rect.Rect.Height * 2f * OrthographicSize / ReferenceCanvasHeight;

    public float CalculateCurveAmount(float curveAmount) => OrthographicSize * curveAmount;

    private static float OrthographicSize => Camera.Main?.OrthographicSize ?? CameraManager.MenuSize;

    /// <summary>Start times spread evenly over the config's spread; with no projectiles there is nothing to spread.</summary>
    private static float Spacing(ProjectileAnimConfig c, int count) => count > 0 ? c.CoinAnimationDuration / count : 0f;

    /// <summary>The counter's count-up runs while the coins land; with no coins it takes the whole sequence.</summary>
    private static float CountDuration(Sequence sequence, ProjectileAnimConfig c, int count) =>
        count > 0 ? Math.Max(0f, sequence.Duration - c.CoinAnimationDuration) : sequence.Duration;

    private Sequence RewardTextTimeline(Vector3 position, int amount, ProjectileAnimConfig c)
    {
        var timeline = Tweens.Sequence();
        if (FloatingRewardText is not { } text)
            return timeline;
        text.Transform.LocalScale = Vector3.Zero;
        text.Alpha = 0f;
        text.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        text.Transform.Position = position;
        text.SceneObject.SetActive(true);
        timeline.Append(ScaleEased(text.Transform, 1f, c.RewardTextScaleDuration, c.RewardTextScaleCurve))
            .Join(Eased(text.TweenAlpha(1f, c.RewardFadeDuration), c.RewardTextFadeCurve))
            .Join(text.Transform.TweenMoveY(position.Y + 5f * c.RewardMoveAmount, c.RewardMoveDuration).SetEase(Ease.Linear))
            .AppendCallback(() => text.SceneObject.SetActive(false));
        return timeline;
    }

    private TextRenderer BuildRewardText()
    {
        var obj = new SceneObject("FloatingRewardText", Transform);
        var text = obj.AddComponent<TextRenderer>();
        text.FontSize = RewardTextFontSize;
        text.Layout.Bold = true;
        text.Layout.OutlineWidth = 0.04f;
        text.Layout.OutlineColor = new Color(0.45f, 0.25f, 0f, 0.9f);
        text.Color = HudArt.Gold;
        text.SortingLayer = SortingLayers.Overlay;
        text.SortingOrder = CoinProjectileActor.FlightSortingOrder + 1;
        obj.SetActive(false);
        return text;
    }
}
