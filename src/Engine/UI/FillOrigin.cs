namespace Engine;

/// <summary>Where a fill starts: the edge a horizontal or vertical fill grows from, or the direction
/// from the centre where a radial sweep begins.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
