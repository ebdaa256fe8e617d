namespace Game.Presentation.Tuning;

/// <summary>Font sizes, in world units per em, of the board's labels.</summary>
public sealed class FontConfig
{
    public float LevelLetterFontSize = 0.6f;
    public float PaintedDisplayFontSize = 0.36f;
    public float WordHintFontSize = 0.3f;
    public float CategoryFontSize = 0.4f;
}
