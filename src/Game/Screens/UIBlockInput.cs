using Engine;

namespace Game.Screens;

/// <summary>An invisible full-screen overlay that swallows every interface touch while an animation
/// that must not be interrupted runs.</summary>
public partial class UIBlockInput : UIScreen<UIBlockInput>
{
    public UIBlockInputConfig Config = TuningAssets.Get<UIBlockInputConfig>();
    public Image? LoadingImage;

    private Sequence? _animationSequence;

    /// <summary>Shows the overlay at once, cancelling a pending close.</summary>
    public void BlockInputOnly()
    {
        _animationSequence?.Kill();
        _animationSequence = null;
        if (LoadingImage is not null)
            LoadingImage.Enabled = false;
        if (GetCanvasGroup() is { } group)
            group.Alpha = 0f;
        ShowScreenInstant();
    }

    /// <summary>Fades the overlay out, then closes it; it keeps blocking until then.</summary>
    public void Hide()
    {
        _animationSequence?.Kill();
        var sequence = Tweens.Sequence();
        if (GetCanvasGroup() is { } group)
            sequence.Append(group.TweenAlpha(0f, Config.CloseFadeDuration));
        else
            sequence.AppendInterval(Config.CloseFadeDuration);
        sequence.AppendCallback(CloseScreenInstant);
        _animationSequence = sequence;
    }

    public override void Activate()
    {
        base.Activate();
        SetInputEnabled(true);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        SetInputEnabled(false);
    }

    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();
}
