/*
 * Replaces the serializer's usual Base64 text for byte arrays with plain numbers, so the bytes 255
 * and 216 become [255,216]; CacheImageData applies it to its picture bytes.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Presentation.Avatars;

/// <summary>Writes bytes as an array of numbers 0 to 255, the stored picture cache's form.</summary>
public sealed class ByteValuesConverter : JsonConverter<byte[]>
{
    public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return [];
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("Picture bytes must be an array of numbers.");
        var bytes = new List<byte>();
        // Stops on the closing bracket, where the serializer expects a converter to leave the
        // reader. GetByte throws for a number outside 0 to 255.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            bytes.Add(reader.GetByte());
        return [.. bytes];
    }

    public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var b in value)
            writer.WriteNumberValue(b);
        writer.WriteEndArray();
    }
}
