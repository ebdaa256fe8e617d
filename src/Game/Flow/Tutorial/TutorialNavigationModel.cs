using System.Numerics;

namespace Game.Flow.Tutorial;

/// <summary>A menu step: the hand points at a marked button until it is clicked.</summary>
public sealed class TutorialNavigationModel
{
    public int ActivationState;

    /// <summary>Total levels played at which the step is due.</summary>
    public int TargetLevel;
    public bool ShouldActivateNext;
    public bool ShouldAddCanvas;
    public int TargetButtonId;

    /// <summary>The text shown; when it names a text key, that key's text in the player's language.</summary>
    public string Text = "";
    public Vector2 PopupSize;
    public Vector2 PopupPosition;
}
