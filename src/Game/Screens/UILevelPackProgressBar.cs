/*
 * Drives the pack bar through a fixed order of calls: Setup sets the starting state, Animate runs
 * from there to the new progress, and OnRewardClaimed plays the icon's flight and switches the bar
 * to the next pack. Animate and OnRewardClaimed only return sequences, which the caller places in
 * its own. The icon's resting place is recorded once and used to bring it back after each flight.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The level end's pack bar: the chapter name, the fill, "done/total" and the pack's reward
/// icon, which flies away when the pack is completed.</summary>
public class UILevelPackProgressBar : Component
{
    public Canvas? Canvas;
    public Image ProgressFill = null!;
    public Image RewardIcon = null!;
    public Label ChapterText = null!;
    public Label ProgressText = null!;
    /// <summary>The icon swells, then shrinks as it flies off.</summary>
    public Curve RewardScaleCurve = new(new Keyframe(0f, 1f, 0f, 3f), new Keyframe(0.25f, 1.45f, 0f, 0f), new Keyframe(1f, 0.55f, 0f, 0f));

    private Vector3 _rewardIconOriginalPosition;
    private Vector3 _rewardAnimStartPos;
    private readonly float _totalFill = 506f;
    // Half the fill's height: a pack's first level already shows as more than an empty pack.
    private readonly float _minFill = 30f;
    /// <summary>
    /// Where Animate starts counting from, so Setup has to be called before it.
    /// </summary>
    private int _setupCurrentProgress;
    private bool _recorded;

    public float FillWidth => ProgressFill.RectTransform!.SizeDelta.X;

    protected override void Start() => Record();

    /// <summary>
    /// Puts the icon back at rest, in case an earlier flight left it elsewhere.
    /// </summary>
    public void Show()
    {
        Record();
        Canvas?.Enabled = true;
        RewardIcon.Transform.LocalPosition = _rewardIconOriginalPosition;
    }

    /// <summary>
    /// Switches off only the canvas; the scene object stays active.
    /// </summary>
    public void Hide() => Canvas?.Enabled = false;

    public void Setup(int current, int total, string? packName)
    {
        Record();
        SetFill(Width(current, total));
        ProgressText.Text = Count(current, total);
        _setupCurrentProgress = current;
        ChapterText.Text = packName ?? "";
        RewardIcon.Enabled = true;
    }

    public Sequence Animate(int current, int total, int packProgress)
    {
        var shown = _setupCurrentProgress;
        return Tweens.Sequence()
            .Append(Tweens.To(() => FillWidth, SetFill, Width(current, total), 0.5f))
            .Join(Tweens.To(() => shown, v =>
            {
                shown = v;
                ProgressText.Text = Count(v, total);
            }, current, 0.5f))
            .AppendCallback(() => ProgressText.Text = Count(current, total));
    }

    /// <summary>The pack's icon swells and flies to <paramref name="targetPos"/>, then the bar shows the
    /// new pack, which the level end has already moved to.</summary>
    public Sequence OnRewardClaimed(Vector3 targetPos)
    {
        // Read when the sequence is built, not when it plays, so the caller must have completed
        // the old pack already.
        var packs = ProgressionManager.Current?.GetLevelPackSystem();
        var current = packs?.GetCurrentProgress() ?? 0;
        var total = packs?.GetTotalLevelCount() ?? 0;
        var name = packs?.GetCurrentPackName() ?? "";
        var icon = RewardIcon.Transform;
        var scale = RewardScaleCurve;
        var v = 0f;
        var t = 0f;
        // The swell runs from 0 to 1.3 and the flight from 0.3 to 1.3, so both end together. At
        // 2.7 the bar takes the new pack's values as it pulses, and from 3.2 to 3.5 the icon grows
        // back at its resting place.
        return Tweens.Sequence()
            .AppendCallback(() =>
            {
                AudioManager.Current?.OnRewardChestReveal();
                // Taken as the sequence starts, because the icon may have moved since it was
                // built.
                _rewardAnimStartPos = icon.Position;
            })
            .Insert(0f, Tweens.To(() => v, x =>
            {
                v = x;
                icon.LocalScale = new Vector3(scale.Evaluate(x));
            }, 1f, 1.3f).SetEase(Ease.Linear))
            .Insert(0.3f, Tweens.To(() => t, x =>
            {
                t = x;
                var control = Utility.GetCurvedCenter(_rewardAnimStartPos, targetPos, 0.5f, 0f);
                icon.Position = Utility.GetBezierPoint(_rewardAnimStartPos, control, targetPos, x);
            }, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(2.7f, () => Setup(current, total, name))
            .Insert(2.7f, Transform.TweenScale(1.2f, 0.25f).SetEase(Ease.InQuad))
            .Insert(2.95f, Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutQuad))
            .InsertCallback(3.2f, () =>
            {
                icon.LocalPosition = _rewardIconOriginalPosition;
                icon.LocalScale = Vector3.Zero;
            })
            .Insert(3.2f, icon.TweenScale(1f, 0.3f));
    }

    /// <summary>
    /// Progress 3 of 10 gives 151.8, 0 of 10 gives the minimum of 30, and 12 of 10 is clamped to
    /// 506. A total of 0 also gives 30, without dividing.
    /// </summary>
    private float Width(int current, int total) =>
        Math.Max(_minFill, (total <= 0 ? 0f : Math.Clamp((float)current / total, 0f, 1f)) * _totalFill);

    private void SetFill(float width)
    {
        var rect = ProgressFill.RectTransform!;
        rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    private static string Count(int current, int total) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, total);

    /// <summary>
    /// Start, Show and Setup all call this, so whichever comes first records the position. The
    /// guard stops a later call from storing a place in mid-flight as the resting one.
    /// </summary>
    private void Record()
    {
        if (_recorded)
            return;
        _recorded = true;
        _rewardIconOriginalPosition = RewardIcon.Transform.LocalPosition;
    }
}
