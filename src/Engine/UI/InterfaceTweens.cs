/*
 * Gives a getter, a setter, an end value and a duration to Tweens, sets the component as the
 * tween's target, and returns the tween to the caller.
 */
namespace Engine;

/// <summary>Tween shortcuts for interface graphics and groups, bound to their component so a tween of a
/// destroyed element ends silently.</summary>
public static class InterfaceTweens
{
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>
    /// The setter writes the whole colour back, so on a Label it also runs the Color override that
    /// updates the layout.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tweens.ToAlpha(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, end, duration).SetTarget(group);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, f => image.FillAmount = f, end, duration).SetTarget(image);

    /// <summary>
    /// A changed size makes the label measure its preferred size again when next asked.
    /// </summary>
    public static Tween TweenFontSize(this Label label, float end, float duration) =>
        Tweens.To(() => label.FontSize, s => label.FontSize = s, end, duration).SetTarget(label);
}
