using System.Numerics;
using System.Text.Json.Serialization;

namespace Game.Flow.Tutorial;

/// <summary>One gameplay tutorial step, due at an exact total of levels played and step counter.</summary>
public sealed class TutorialGameplayModel
{
    [JsonConverter(typeof(JsonStringEnumConverter<TutorialGameplayType>))]
    public TutorialGameplayType TutorialType;
    public int ActivationLevel;
    public int ActivationStage;
    public int ActivationState;
    public int TargetTrailId;
    [JsonConverter(typeof(JsonStringEnumConverter<LocalizationKeys>))]
    public LocalizationKeys Text;
    public Vector2 PopupSize;
    public Vector2 PopupPosition;
}
