/*
 * Keeps the analytics buffer in the preference store as one JSON object: the submitted ids as JSON
 * text inside a string, and the queued events as an array of strings, one event text each.
 * GetAnalyticsBufferData reads that form and SaveAnalyticsBufferData writes it. Both share
 * EventTexts, which ties an event object to its text, so a loaded event is saved again exactly as
 * it was read.
 */
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using QuillmereProtoSDK.Proto;

namespace VornixSDK.Core;

public static partial class Data
{
    public const string AnalyticsBufferKey = "VornixSDK.AnalyticsBuffer";

    // An event never changes once queued, so its stored text is made once, not at every save.
    private static readonly ConditionalWeakTable<Event, string> EventTexts = [];

    /// <summary>
    /// Returns null both when nothing is stored and when the text can't be read; in the second case
    /// the error is logged and the text is kept aside.
    /// </summary>
    public static AnalyticsBufferModel? GetAnalyticsBufferData()
    {
        if (!Prefs.HasKey(AnalyticsBufferKey))
            return null;
        var text = Prefs.GetString(AnalyticsBufferKey, "");
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("the buffer is not a JSON object");
            if (!root.TryGetProperty("submitted_event_ids", out var ids) || ids.ValueKind != JsonValueKind.String)
                throw new JsonException("\"submitted_event_ids\" is missing or not a text");
            if (!root.TryGetProperty("events", out var events) || events.ValueKind != JsonValueKind.Array)
                throw new JsonException("\"events\" is missing or not an array");
            // The ids are parsed a second time from the string's content, such as
            // [{"Id":"a","Timestamp":5}]; content that is just null is refused.
            var buffer = new AnalyticsBufferModel
            {
                SubmittedEventIDs = JsonSerializer.Deserialize<List<SubmittedEvent>>(ids.GetString()!, Plain) ?? throw new JsonException("the submitted ids are null"),
            };
            foreach (var item in events.EnumerateArray())
            {
                // One bad event refuses the whole buffer, so a partly filled one is never
                // returned.
                if (item.ValueKind != JsonValueKind.String)
                    throw new JsonException("an event is not a text");
                var eventText = item.GetString()!;
                var parsed = EventJson.Read(eventText);
                // The table is keyed by object identity and holds its keys weakly, so a text goes
                // away with its event.
                EventTexts.AddOrUpdate(parsed, eventText);
                buffer.Events.Add(parsed);
            }
            return buffer;
        }
        catch (Exception e) when (e is JsonException or ProtoDecodeException)
        {
            Logger.Current.Error("Error deserializing analytics buffer data: " + e.Message);
            Logger.Current.Error(e.StackTrace ?? "");
            KeepUnreadable(AnalyticsBufferKey, text);
            return null;
        }
    }

    /// <summary>
    /// A failure while the JSON is being built leaves the stored buffer untouched, as
    /// Prefs.SetString comes only after the writer has finished.
    /// </summary>
    public static void SaveAnalyticsBufferData(AnalyticsBufferModel data)
    {
        try
        {
            using var stream = new MemoryStream();
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                writer.WriteStartObject();
                writer.WriteString("submitted_event_ids", JsonSerializer.Serialize(data.SubmittedEventIDs, Plain));
                writer.WriteStartArray("events");
                // EventJson.Write runs only for an event that has no text in the table yet.
                foreach (var item in data.Events)
                    writer.WriteStringValue(EventTexts.GetValue(item, EventJson.Write));
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            // The writer's using block has ended, so its bytes are flushed to the stream.
            // GetBuffer can be longer than what was written, hence the limit to Length.
            Prefs.SetString(AnalyticsBufferKey, System.Text.Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length));
            Prefs.Save();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or ArgumentException)
        {
            Logger.Current.Error("Error serializing analytics buffer data: " + e.Message);
        }
    }
}
