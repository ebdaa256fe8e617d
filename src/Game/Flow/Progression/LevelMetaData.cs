using System.Text.Json.Serialization;

namespace Game.Flow.Progression;

/// <summary>One level slot of a level pack.</summary>
public sealed class LevelMetaData
{
    [JsonConverter(typeof(JsonStringEnumConverter<GameTypes>))]
    public GameTypes GameType;
}
