using System.Numerics;

namespace Game.Flow.Tutorial;

/// <summary>One pre-booster's entry; its level unlocks that pre-booster's button.</summary>
public sealed class TutorialPreboosterModel
{
    public int ActivationState;

    /// <summary>Levels played from which the pre-booster's button unlocks.</summary>
    public int TargetLevel;
    public bool ShouldAddCanvas;
    public int TargetButtonId;
    public string Text = "";
    public Vector2 PopupSize;
    public Vector2 PopupPosition;
}
