namespace Engine;

/// <summary>An ink box in layout units relative to the pen position on the baseline, y up.</summary>
public readonly record struct GlyphBox(float XMin, float YMin, float XMax, float YMax)
{
    public bool IsEmpty => XMax <= XMin || YMax <= YMin;

    public float Width => XMax - XMin;

    public float Height => YMax - YMin;
}
