namespace Engine;

/// <summary>One laid-out line: its characters (<see cref="FirstCharacter"/> onwards), its baseline and
/// extent in the layout's local space (y up), and its width without trailing spaces.</summary>
public readonly record struct TextLine(
    int FirstCharacter,
    int CharacterCount,
    float Left,
    float Baseline,
    float Width,
    float Ascent,
    float Descent)
{
    public float Top => Baseline + Ascent;

    public float Bottom => Baseline + Descent;
}
