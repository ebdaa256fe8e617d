namespace Game;

/// <summary>A text label that a localized label fills: a world text or a screen label.</summary>
public interface ITextTarget
{
    string Text { set; }
}
