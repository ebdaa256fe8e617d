using Engine;

namespace Game.Presentation.Widgets;

/// <summary>One line of text drawn in three stacked layers (underlay, background, foreground) that
/// type out and fade together: the level end's congratulation.</summary>
public class UIMultipleAnimTextMesh : Component
{
    public string Text = "";
    public float FontSize = 4f;
    public Label? BackgroundText;
    public Label? ForegroundText;
    public Label? UnderlayText;
    public float TypingSpeed = 0.05f;
    public Typewriter? ForegroundTypewriter;
    public Typewriter? BackgroundTypewriter;
    public Typewriter? UnderlayTypewriter;

    private float _backgroundStartAlpha = 1f;
    private float _foregroundStartAlpha = 1f;
    private float _underlayStartAlpha = 1f;

    protected override void Awake()
    {
        _backgroundStartAlpha = BackgroundText?.Alpha ?? 1f;
        _foregroundStartAlpha = ForegroundText?.Alpha ?? 1f;
        _underlayStartAlpha = UnderlayText?.Alpha ?? 1f;
    }

    protected override void OnEnable() => SetLabelsEnabled(true);

    protected override void OnDisable() => SetLabelsEnabled(false);

    public void SetText(string text)
    {
        Text = text;
        foreach (var label in Labels())
        {
            label.FontSize = FontSize;
            label.Text = text;
        }
    }

    /// <summary>Types the line out, the three layers in step.</summary>
    public void Appear()
    {
        var text = ForegroundText?.Text ?? Text;
        foreach (var typewriter in Typewriters())
            typewriter.WaitForNormalChars = TypingSpeed;
        foreach (var typewriter in Typewriters())
            typewriter.ShowText(text);
    }

    public void Disappear()
    {
        foreach (var typewriter in Typewriters())
            typewriter.StartDisappearingText();
    }

    /// <summary>Fades each layer to its own starting opacity times <paramref name="alpha"/>.</summary>
    public Sequence FadeAnim(float alpha, float duration, Ease ease)
    {
        var sequence = Tweens.Sequence();
        foreach (var (label, start) in LayersWithAlpha())
            sequence.Join(label.TweenAlpha(start * alpha, duration).SetEase(ease));
        return sequence;
    }

    public void SetAlpha(float alpha)
    {
        foreach (var (label, start) in LayersWithAlpha())
            label.Alpha = start * alpha;
    }

    public RectTransform? GetRectTransform() => BackgroundText?.RectTransform;

    private void SetLabelsEnabled(bool enabled)
    {
        foreach (var label in Labels())
            label.Enabled = enabled;
    }

    private IEnumerable<Label> Labels()
    {
        foreach (var (label, _) in LayersWithAlpha())
            yield return label;
    }

    private IEnumerable<(Label Label, float StartAlpha)> LayersWithAlpha()
    {
        if (BackgroundText is not null)
            yield return (BackgroundText, _backgroundStartAlpha);
        if (ForegroundText is not null)
            yield return (ForegroundText, _foregroundStartAlpha);
        if (UnderlayText is not null)
            yield return (UnderlayText, _underlayStartAlpha);
    }

    private IEnumerable<Typewriter> Typewriters()
    {
        if (ForegroundTypewriter is not null)
            yield return ForegroundTypewriter;
        if (BackgroundTypewriter is not null)
            yield return BackgroundTypewriter;
        if (UnderlayTypewriter is not null)
            yield return UnderlayTypewriter;
    }
}
