namespace Engine;

/// <summary>Where lines sit in a text box: horizontally left, centre or right, vertically top,
/// middle or bottom.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
