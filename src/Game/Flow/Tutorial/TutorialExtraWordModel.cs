using System.Numerics;

namespace Game.Flow.Tutorial;

/// <summary>One extra-word tutorial step; the first one of the list also gates extra words.</summary>
public sealed class TutorialExtraWordModel
{
    public string Text = "";
    public int TargetButtonId;

    /// <summary>Total levels played from which the step is due.</summary>
    public int ActivationLevel;

    /// <summary>Stage index from which the step is due.</summary>
    public int ActivationStage;
    public int ActivationState;
    public List<GridPosition> TargetPositions = [];
    public Vector2 PopupSize;
    public Vector2 PopupPosition;
}
