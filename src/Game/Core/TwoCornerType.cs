namespace Game.Core;

/// <summary>Two turns in a row whose patches merge; each value is the sum of the two corners it joins.</summary>
public enum TwoCornerType
{
    NoMerge = 0,
    TopLeftToTopRight = 6,
    BottomLeftToTopLeft = 10,
    BottomRightToTopRight = 20,
    BottomLeftToBottomRight = 24,
}
