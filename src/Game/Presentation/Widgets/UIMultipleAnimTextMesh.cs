using Engine;

namespace Game.Presentation.Widgets;

/// <summary>One line of text drawn in three stacked layers (underlay, background, foreground) that
/// type out and fade together: the level end's congratulation.</summary>
public class UIMultipleAnimTextMesh : UIMultipleTextMesh
{
    public float TypingSpeed = 0.05f;
    public Typewriter? ForegroundTypewriter;
    public Typewriter? BackgroundTypewriter;
    public Typewriter? UnderlayTypewriter;

    protected override void OnEnable() => SetLabelsEnabled(true);

    protected override void OnDisable() => SetLabelsEnabled(false);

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

    /// <summary>The screen places the line by its background layer.</summary>
    public override RectTransform? GetRectTransform() => BackgroundText?.RectTransform;

    private void SetLabelsEnabled(bool enabled)
    {
        foreach (var label in Labels())
            label.Enabled = enabled;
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
