using Google.Protobuf;

namespace QuillmereProtoSDK.Proto;

/// <summary>
/// The proto3 JSON form in which the analytics buffer keeps each <see cref="Event"/> between runs.
/// Because the texts outlive the app version that wrote them, reading is lenient: unknown members are
/// skipped and both JSON names and declared field names are accepted.
/// </summary>
public static class EventJson
{
    private static readonly JsonFormatter Formatter = new(JsonFormatter.Settings.Default.WithIndentation("  "));
    private static readonly JsonParser Parser = new(JsonParser.Settings.Default.WithIgnoreUnknownFields(true));

    public static string Write(Event message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return Formatter.Format(message);
    }

    /// <exception cref="ProtoDecodeException">The text is not proto3 JSON of an event.</exception>
    public static Event Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return Parser.Parse<Event>(json);
        }
        catch (Exception e) when (e is InvalidProtocolBufferException or InvalidJsonException)
        {
            throw new ProtoDecodeException(ProtoDecodeFailure.NotMessage, "Text is not an event: " + e.Message, e);
        }
    }
}
