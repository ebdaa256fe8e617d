namespace Engine;

/// <summary>The event system made this object the selected one (an input field taking the keyboard).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
