using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A level-end rating star: an empty star, and a filled one that drops into it.</summary>
public class UIStarImage : Component
{
    public UIStarImageConfig Config = TuningAssets.Get<UIStarImageConfig>();
    public Image? BaseImage;
    public Image? FillImage;

    private Vector2 _fillStartPosition;

    protected override void Awake()
    {
        if (FillImage?.RectTransform is { } fill)
            _fillStartPosition = fill.AnchoredPosition;
    }

    /// <summary>The empty star, with the filled one hidden and back in its place.</summary>
    public void Setup()
    {
        BaseImage?.SceneObject.SetActive(true);
        if (FillImage is null)
            return;
        FillImage.SceneObject.SetActive(false);
        FillImage.RectTransform!.AnchoredPosition = _fillStartPosition;
        FillImage.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The filled star drops from above into place, growing and fading in; the star sound of
    /// <paramref name="order"/> plays as it lands.</summary>
    public Sequence FillAnimation(int order)
    {
        var sequence = Tweens.Sequence();
        if (FillImage?.RectTransform is not { } rect)
            return sequence;
        FillImage.Alpha = 0f;
        FillImage.SceneObject.SetActive(true);
        rect.AnchoredPosition = _fillStartPosition + new Vector2(0f, Config.PositionOffset);
        FillImage.Transform.LocalScale = Vector3.Zero;
        sequence.Append(rect.TweenAnchoredPosition(_fillStartPosition, Config.MoveDuration).SetEase(Config.MoveCurve).OnComplete(() => AudioManager.Current?.OnStarCollect(order)));
        sequence.Join(FillImage.Transform.TweenScale(1f, Config.ScaleDuration).SetEase(Config.ScaleCurve));
        sequence.Join(FillImage.TweenAlpha(1f, Config.FadeDuration));
        return sequence;
    }
}
