/*
 * Slides the level screen's controls in and out while the whole screen fades. OpenAnim puts the
 * back button, theme button and bottom bar at their offset places and moves them to their start
 * positions; CloseAnim does the reverse. Both leave the timing to Slide, and both need the start
 * positions recorded beforehand.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UIIngame
{
    /// <summary>
    /// Subtracted from the bar's start position, so the bar waits 300 units below it.
    /// </summary>
    private static readonly Vector3 BottomBarOffset = new(0f, 300f, 0f);

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup();
        if (group is not null)
            group.Alpha = 0f;
        SetAnchored(BackButton.Transform, _backButtonStartPosition + AnimConfig.BackButtonAnimOffset);
        // The theme button takes the same offset with the opposite sign, mirroring the back
        // button.
        SetAnchored(ThemeButton.Transform, _themeButtonStartPosition - AnimConfig.BackButtonAnimOffset);
        SetAnchored(BottomBar, _bottomBarStartPosition - BottomBarOffset);
        return Slide(AnimConfig.OpenDelay, AnimConfig.OpenFadeDuration, 1f,
            _backButtonStartPosition, _themeButtonStartPosition, _bottomBarStartPosition);
    }

    public override Sequence CloseAnim()
    {
        // Cleared as soon as closing begins, not when the animation ends.
        _isActive = false;
        SetAnchored(BackButton.Transform, _backButtonStartPosition);
        SetAnchored(ThemeButton.Transform, _themeButtonStartPosition);
        SetAnchored(BottomBar, _bottomBarStartPosition);
        if (GetCanvasGroup() is { } group)
            group.Alpha = 1f;
        return Slide(AnimConfig.CloseDelay, AnimConfig.CloseFadeDuration, 0f,
            _backButtonStartPosition + AnimConfig.BackButtonAnimOffset,
            _themeButtonStartPosition - AnimConfig.BackButtonAnimOffset,
            _bottomBarStartPosition - BottomBarOffset);
    }

    private Sequence Slide(float delay, float fadeDuration, float alpha, Vector3 back, Vector3 theme, Vector3 bar)
    {
        var sequence = Tweens.Sequence().AppendInterval(delay);
        // Join starts a tween together with the last appended step. Without a canvas group an
        // interval of equal length takes the fade's place, so the moves still wait for the delay.
        if (GetCanvasGroup() is { } group)
            sequence.Append(group.TweenAlpha(alpha, fadeDuration));
        else
            sequence.AppendInterval(fadeDuration);
        sequence.Join(MoveAnchored(BackButton.Transform, back, eased: true));
        sequence.Join(MoveAnchored(ThemeButton.Transform, theme, eased: true));
        sequence.Join(MoveAnchored(BottomBar, bar, eased: false));
        return sequence;
    }

    private Tween MoveAnchored(Transform transform, Vector3 end, bool eased)
    {
        var rect = (RectTransform)transform;
        var tween = Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(end.X, end.Y), AnimConfig.ButtonMoveDuration);
        // An eased move uses the configured curve, or OutBack when none is set; the bottom bar's
        // move keeps the tween's default easing.
        return eased && AnimConfig.ButtonMoveAnimCurve is { } curve ? tween.SetEase(curve) : eased ? tween.SetEase(Ease.OutBack) : tween;
    }
}
