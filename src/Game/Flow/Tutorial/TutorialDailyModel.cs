using System.Numerics;
using System.Text.Json.Serialization;

namespace Game.Flow.Tutorial;

/// <summary>The tip shown at the opening of a daily level, due at an exact daily-tip counter.</summary>
public sealed class TutorialDailyModel
{
    public int ActivationState;
    [JsonConverter(typeof(JsonStringEnumConverter<LocalizationKeys>))]
    public LocalizationKeys Text;
    public Vector2 PopupSize;
    public Vector2 PopupPosition;
    public bool IsShowingWord;
    public int TargetTrailId;
    public int TargetLetterId;
}
