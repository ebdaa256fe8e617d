using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The standard popup opening: the backdrop dims while the panel grows in (closing is the
/// screens' shared fade).</summary>
public static class PopupAnims
{
    public const float BackgroundAlpha = 0.99f;

    public static Sequence Open<T>(UIScreen<T> screen, Image background, RectTransform popup, UILevelEndAnimConfig config) where T : UIScreen<T>
    {
        screen.GetCanvasGroup()!.Alpha = 1f;
        background.Alpha = 0f;
        popup.LocalScale = Vector3.Zero;
        var grow = popup.TweenScale(1f, config.ScaleDuration);
        if (config.ScaleCurve is { } curve)
            grow.SetEase(curve);
        else
            grow.SetEase(Ease.OutBack);
        return Tweens.Sequence()
            .Append(background.TweenAlpha(BackgroundAlpha, config.FadeDuration))
            .Join(grow);
    }
}
