using System.Numerics;

namespace Game.Flow.Tutorial;

/// <summary>A quiz-level step, carried by the configuration.</summary>
public sealed class TutorialQuizModel
{
    public int ActivationLevel;
    public int ActivationStage;
    public int ActivationState;
    public int TargetTrailId;
    public string Text = "";
    public Vector2 PopupSize;
    public Vector2 PopupPosition;
}
