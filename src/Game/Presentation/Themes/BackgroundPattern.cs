namespace Game.Presentation.Themes;

/// <summary>The motif painted over a theme's background gradient.</summary>
public enum BackgroundPattern
{
    Plain = 0,
    Dots = 1,
    Stripes = 2,
    Waves = 3,
    Grid = 4,
    Stars = 5,
    Petals = 6,
    Leaves = 7,
    Diamonds = 8,
    Bubbles = 9,
}
