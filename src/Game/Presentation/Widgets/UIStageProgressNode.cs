/*
 * Holds one segment of the stage bar and makes the animations that the bar chains together. Setup
 * must come first: it empties the segment and hides the marker. HalfFillAnimate then brings the
 * stage into play, and FillAnimate finishes it from that half-filled point.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>One stage on the stage bar: a segment that fills, with a marker while its stage is in play.</summary>
public partial class UIStageProgressNode : Component
{
    public const float FillDuration = 0.5f;

    public Image? FillImage;
    public Image? CircleFillImage;
    public Vector2 Size = new(30f, 40f);
    public float HalfFillAmount = 0.5f;

    public RectTransform Rect => RectTransform!;

    public float Fill => FillImage?.FillAmount ?? 0f;

    public bool IsMarked => CircleFillImage is { SceneObject.ActiveSelf: true };

    public void Setup(Color color)
    {
        CircleFillImage?.SceneObject.SetActive(false);
        SetColor(color);
        Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = 0f };
        if (FillImage is not null)
            FillImage.FillAmount = 0f;
    }

    public void SetColor(Color color)
    {
        FillImage?.Color = color;
        CircleFillImage?.Color = color;
    }

    public void SetXPosition(float currentX) => Rect.AnchoredPosition = Rect.AnchoredPosition with { X = currentX };

    /// <summary>
    /// Moves relative to the current position, so it follows SetXPosition, once the row's full
    /// width is known and can be centred.
    /// </summary>
    public void ShiftXPosition(float x) => Rect.AnchoredPosition += new Vector2(x, 0f);

    public Sequence FillAnimate()
    {
        var sequence = Tweens.Sequence();
        // The tween starts at HalfFillAmount whatever the segment shows, so an empty one jumps to
        // half before filling to 1.
        if (FillImage is { } fill)
            sequence.Append(Tweens.To(() => HalfFillAmount, v => fill.FillAmount = v, 1f, FillDuration).SetEase(Ease.Linear));
        return sequence.AppendCallback(() => CircleFillImage?.SceneObject.SetActive(false));
    }

    public Sequence HalfFillAnimate()
    {
        var sequence = Tweens.Sequence();
        if (FillImage is { } fill)
            sequence.Append(Tweens.To(() => 0f, v => fill.FillAmount = v, HalfFillAmount, FillDuration).SetEase(Ease.Linear));
        // The marker appears only after the fill has reached its place; without a fill image the
        // callback is all the sequence holds.
        return sequence.AppendCallback(() => CircleFillImage?.SceneObject.SetActive(true));
    }
}
