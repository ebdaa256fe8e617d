/*
 * Shows a reward and plays its collection as one sequence: a swell, a sound with particles, a
 * shrink, then a burst of pooled icons flying to the target. Setup comes first, because
 * CollectAnim takes the burst size from the stored reward and the sprite from the image.
 * BuildTemplate assembles the object and wires the fields that the other methods use.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>One reward's icon with its count. Collecting swells it, then bursts it into small icons
/// that fly into a counter; the first to land tells the reveal to start the counters.</summary>
public class UIRewardProjectile : Component
{
    public const int MaxBurst = 12;

    public Image? RewardImage;
    public Label? CountText;
    public CanvasGroup? Group;

    private RewardInfo? _reward;

    public RewardInfo? Reward => _reward;

    public void Setup(RewardInfo reward)
    {
        _reward = reward;
        // The reward's own sprite wins; the shared art for its type is the fallback.
        if (RewardImage is not null)
            RewardImage.Sprite = reward.Data.RewardSprite ?? RewardArt.Icon(reward.Data.RewardModel.Reward);
        // Coins show the bare number, such as "50"; other rewards get a prefix, such as "x3".
        if (CountText is not null)
            CountText.Text = reward.Data.RewardModel.Reward == RewardTypes.Coin
                ? reward.Count.ToString(CultureInfo.InvariantCulture)
                : "x" + reward.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAlpha(float alpha)
    {
        if (Group is not null)
            Group.Alpha = alpha;
    }

    /// <summary>
    /// Without a group, a tween that changes nothing still lasts the given duration, so a caller
    /// can chain on it or wait for it either way.
    /// </summary>
    public Tween FadeTo(float alpha, float duration) =>
        Group is not null ? Group.TweenAlpha(alpha, duration) : Tweens.To(() => 0f, _ => { }, 1f, duration);

    /// <summary>Swells and shrinks away, then bursts into up to twelve icons that fan out and fly to
    /// <paramref name="target"/>.</summary>
    public Sequence CollectAnim(int order, UICoinDisplay? target)
    {
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenScale(1.25f, 0.15f).SetEase(Ease.OutQuad))
            .AppendCallback(() =>
            {
                AudioManager.Current?.OnRewardCollect(order);
                if (CameraManager.Current is { } camera)
                    ParticleManager.Current?.EmitRewardCollectParticle(camera.GetWorldPositionOf(Transform));
            })
            .Append(Transform.TweenScale(0f, 0.15f).SetEase(Ease.InQuad));
        // One icon per unit within 1 to 12: a count of 3 gives 3, 50 gives 12, and zero or no
        // reward still gives 1.
        var count = Math.Clamp(_reward?.Count ?? 1, 1, MaxBurst);
        // With no reward manager there is no pool to draw from, so only the swell and shrink play.
        if (RewardManager.Current is not { } rewards)
            return sequence;
        var burst = Tweens.Sequence();
        for (var i = 0; i < count; i++)
        {
            // Icons leave the pool as soon as CollectAnim is called, not when the burst begins.
            // Each pooled object must carry a RewardProjectileActor, as the result is used
            // unchecked.
            var icon = rewards.RewardProjectilePool.Get(rewards.Transform).GetComponent<RewardProjectileActor>()!;
            icon.Setup(i, count, RewardImage?.Sprite, this, target);
            burst.Join(icon.Animate());
        }
        // The swell and the shrink take 0.15 s each, so the burst starts at 0.3 s, just as the big
        // icon vanishes. The widget is left at scale 0, which Setup does not reset.
        sequence.Insert(0.3f, burst);
        return sequence;
    }

    /// <summary>The icon with its count beneath, on a canvas of its own.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = new SceneObject("UIRewardProjectile", null, rectTransform: true);
        ScreenTemplates.Place(root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
        // The group sits on the root, so one alpha fades icon and count together.
        var group = root.AddComponent<CanvasGroup>();
        var icon = ScreenTemplates.Stretch(new SceneObject("Icon", root.Transform, rectTransform: true)).AddComponent<Image>();
        icon.RaycastTarget = false;
        var countObj = new SceneObject("Count", root.Transform, rectTransform: true);
        ScreenTemplates.Place(countObj, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(320f, 100f));
        var count = countObj.AddComponent<Label>();
        count.FontSize = 80f;
        count.Bold = true;
        count.Alignment = TextAlignment.Center;
        count.OutlineWidth = 6f;
        count.OutlineColor = Color.FromHex("#2B1F4A");
        count.RaycastTarget = false;
        var widget = root.AddComponent<UIRewardProjectile>();
        widget.RewardImage = icon;
        widget.CountText = count;
        widget.Group = group;
        return root;
    }
}
