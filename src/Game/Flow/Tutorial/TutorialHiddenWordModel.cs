/*
 * Carries the hidden-word tip's text key, named in JSON, and its popup's placement.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Game.Flow.Tutorial;

public sealed class TutorialHiddenWordModel
{
    [JsonConverter(typeof(JsonStringEnumConverter<LocalizationKeys>))]
    public LocalizationKeys Text;
    public Vector2 PopupSize;
    public Vector2 PopupPosition;
}
