namespace Game.Core;

/// <summary>The turn a path makes at a cell. The values are bits, so two turns add up to a distinct sum.</summary>
[Flags]
public enum CornerType
{
    NoCorner = 0,
    TopLeft = 2,
    TopRight = 4,
    BottomLeft = 8,
    BottomRight = 16,
}
