using System.Numerics;

namespace Game.Flow.Tutorial;

/// <summary>One gameplay tutorial step, due at an exact total of levels played and step counter.</summary>
public sealed class TutorialGameplayModel
{
    public TutorialGameplayType TutorialType;
    public int ActivationLevel;
    public int ActivationStage;
    public int ActivationState;
    public int TargetTrailId;
    public LocalizationKeys Text;
    public Vector2 PopupSize;
    public Vector2 PopupPosition;
}
