using System.Text.Encodings.Web;
using System.Text.Json;

namespace ContentBuilder.Output;

/// <summary>JSON of the records as the game reads them: public fields by name, in declaration order.</summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Compact = Make(indented: false);

    public static readonly JsonSerializerOptions Indented = Make(indented: true);

    public static string Write<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? Indented : Compact);

    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Compact) ?? throw new JsonException($"no {typeof(T).Name} in the text");

    private static JsonSerializerOptions Make(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        // Letters stay readable (and Cyrillic short) instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
