/*
 * Keeps up to three stacked labels alike in text and size and fades them as one. Awake records the
 * opacity each label starts with, and FadeAnim and SetAlpha scale from those records, so Awake has
 * to run before either. A missing label is skipped throughout, and subclasses reach the present
 * ones through Labels.
 */
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>One text drawn three times on top of itself (underlay, background, foreground), so the
/// three can carry an outline, a shade and a face and fade together.</summary>
public class UIMultipleTextMesh : Component
{
    public string Text = "";
    public float FontSize = 4f;
    public Label? BackgroundText;
    public Label? ForegroundText;
    public Label? UnderlayText;

    /// <summary>
    /// Opacities as set up on the labels, kept so that repeated fades do not compound: a label
    /// starting at 0.5 goes to 0.2 for alpha 0.4, and back to 0.5 for alpha 1.
    /// </summary>
    private float _backgroundStartAlpha = 1f;
    private float _foregroundStartAlpha = 1f;
    private float _underlayStartAlpha = 1f;

    protected override void Awake()
    {
        _backgroundStartAlpha = BackgroundText?.Alpha ?? 1f;
        _foregroundStartAlpha = ForegroundText?.Alpha ?? 1f;
        _underlayStartAlpha = UnderlayText?.Alpha ?? 1f;
    }

    public void SetText(string text)
    {
        Text = text;
        foreach (var label in Labels())
        {
            // The size is copied only here, so a change to FontSize shows after the next SetText.
            label.FontSize = FontSize;
            label.Text = text;
        }
    }

    /// <summary>Each label fades to its own starting opacity times <paramref name="alpha"/>, together.</summary>
    public Sequence FadeAnim(float alpha, float duration, Ease ease)
    {
        var sequence = Tweens.Sequence();
        if (BackgroundText is { } background)
            sequence.Join(background.TweenAlpha(_backgroundStartAlpha * alpha, duration).SetEase(ease));
        if (ForegroundText is { } foreground)
            sequence.Join(foreground.TweenAlpha(_foregroundStartAlpha * alpha, duration).SetEase(ease));
        if (UnderlayText is { } underlay)
            sequence.Join(underlay.TweenAlpha(_underlayStartAlpha * alpha, duration).SetEase(ease));
        return sequence;
    }

    public void SetAlpha(float alpha)
    {
        BackgroundText?.Alpha = _backgroundStartAlpha * alpha;
        ForegroundText?.Alpha = _foregroundStartAlpha * alpha;
        UnderlayText?.Alpha = _underlayStartAlpha * alpha;
    }

    /// <summary>
    /// The rectangle by which the whole stack is positioned; a subclass may choose another layer.
    /// </summary>
    public virtual RectTransform? GetRectTransform() => UnderlayText?.RectTransform;

    protected IEnumerable<Label> Labels()
    {
        if (BackgroundText is not null)
            yield return BackgroundText;
        if (ForegroundText is not null)
            yield return ForegroundText;
        if (UnderlayText is not null)
            yield return UnderlayText;
    }
}
