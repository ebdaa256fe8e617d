using System.Text.Json.Serialization;

namespace Game.Flow.Content;

/// <summary>The languages the game ships; stored by name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Language>))]
public enum Language
{
    English = 0,
    Portuguese = 1,
    Russian = 2,
}
