/*
 * Turns the text of a JSON object into a dictionary of members and reads single members from it as
 * typed values. ParseObject comes first, and the Get methods take its result. A missing key gives
 * 0, false or an empty text, while a value of the wrong kind ends in the exception made by
 * WrongKind, so absent data and malformed data stay distinct.
 */
using System.Globalization;
using System.Text.Json;

namespace VornixSDK.Core;

/// <summary>Typed reads of account data parsed as a JSON object; a value of the wrong kind is refused
/// with <see cref="InvalidCastException"/>.</summary>
public static class JsonUtils
{
    /// <summary>The object's members as JSON elements; <see cref="JsonException"/> when the text is no object.</summary>
    public static Dictionary<string, JsonElement> ParseObject(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object, found {document.RootElement.ValueKind}");
        // Names are case-sensitive, and a repeated name keeps its last value: {"a":1,"a":2} gives
        // 2.
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        // Cloned because the document is disposed on return, after which its own elements can't be
        // read.
        foreach (var member in document.RootElement.EnumerateObject())
            members[member.Name] = member.Value.Clone();
        return members;
    }

    public static long GetLongFromJsonDict(string key, IReadOnlyDictionary<string, JsonElement> map)
    {
        if (!map.TryGetValue(key, out var value))
            return 0;
        // 5 is accepted; 5.5, the text "5" and a number beyond the range of long are refused.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var whole))
            return whole;
        throw WrongKind(key, value, "a whole number");
    }

    public static float GetFloatFromJsonDict(string key, IReadOnlyDictionary<string, JsonElement> map)
    {
        if (!map.TryGetValue(key, out var value))
            return 0;
        // Both 1.5 and the text "1.5" are accepted. Parsing is culture-invariant, so the device's
        // language doesn't change the decimal point, and "1,5" is refused.
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        if (text is not null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return number;
        throw WrongKind(key, value, "a number");
    }

    public static bool GetBoolFromJsonDict(string key, IReadOnlyDictionary<string, JsonElement> map)
    {
        if (!map.TryGetValue(key, out var value))
            return false;
        // Only JSON true and false count; 1, "true" and null are refused.
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongKind(key, value, "true or false"),
        };
    }

    public static string GetStringFromJsonDict(string key, IReadOnlyDictionary<string, JsonElement> map)
    {
        if (!map.TryGetValue(key, out var value))
            return "";
        // A JSON null reads as an empty text here, while the other typed reads refuse it.
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Null => "",
            _ => throw WrongKind(key, value, "a text"),
        };
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can throw it from a switch arm as
    /// well as from a statement.
    /// </summary>
    private static InvalidCastException WrongKind(string key, JsonElement value, string expected) =>
        new($"\"{key}\" holds {value.ValueKind}, not {expected}");
}
