using System.Text.Json.Serialization;

namespace Game.Flow.Progression;

/// <summary>A run of levels whose completion pays the pack's rewards; its size is its slot count.</summary>
public sealed class LevelPackData
{
    [JsonConverter(typeof(JsonStringEnumConverter<LocalizationKeys>))]
    public LocalizationKeys PackName;
    public List<LevelMetaData> Levels = [];
}
