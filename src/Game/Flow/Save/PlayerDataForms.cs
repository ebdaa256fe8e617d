using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Flow.Save;

/// <summary>The stored forms of the save record. The local form carries every part; the cloud
/// form carries the chosen parts and leaves out what is null. Reading either keeps the record's
/// own defaults for keys the text lacks, so an older or partial copy never zeroes a field.</summary>
internal static class PlayerDataForms
{
    private static readonly JsonSerializerOptions Local = WithFiniteNumbers(new()
    {
        IncludeFields = true,
    });

    private static readonly JsonSerializerOptions Cloud = WithFiniteNumbers(new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    });

    // The record is saved after every word found: a kept writer fills a kept buffer, so a save
    // once warm allocates nothing and the store copies the bytes into its own kept buffer.
    private static readonly ArrayBufferWriter<byte> LocalBuffer = new(16384);
    private static readonly Utf8JsonWriter LocalWriter = new(LocalBuffer);

    private static JsonSerializerOptions WithFiniteNumbers(JsonSerializerOptions options)
    {
        FiniteNumberConverters.AddTo(options);
        return options;
    }

    public static string ToLocalForm(PlayerDataModel model) => JsonSerializer.Serialize(model, Local);

    /// <summary>Stores the local form under <paramref name="key"/>, the same text <see cref="ToLocalForm"/> gives.</summary>
    public static void StoreLocalForm(string key, PlayerDataModel model)
    {
        lock (LocalBuffer)
        {
            LocalBuffer.ResetWrittenCount();
            LocalWriter.Reset(LocalBuffer);
            JsonSerializer.Serialize(LocalWriter, model, Local);
            LocalWriter.Flush();
            Engine.Prefs.SetStringUtf8(key, LocalBuffer.WrittenSpan);
        }
    }

    /// <summary>Throws <see cref="JsonException"/> for text that is not one record object.</summary>
    public static PlayerDataModel FromLocalForm(string text)
    {
        var model = JsonSerializer.Deserialize<PlayerDataModel>(text, Local) ?? throw new JsonException("the stored record is null");
        ReportRepairs(RecordRepair.FillNulls(model));
        if (model.ProgressionData.CurrentLevel < 0)
        {
            Engine.Log.Warning($"The player record held level {model.ProgressionData.CurrentLevel}; play goes on from the first level.");
            model.ProgressionData.CurrentLevel = 0;
        }
        return model;
    }

    public static string ToCloudForm(PlayerDataModel model, PlayerDataType types) =>
        JsonSerializer.Serialize(PlayerDataCloudCopy.From(model, types), Cloud);

    /// <summary>Throws <see cref="JsonException"/> for text that is not one record object.</summary>
    public static PlayerDataCloudCopy? FromCloudForm(string text)
    {
        var copy = JsonSerializer.Deserialize<PlayerDataCloudCopy>(text, Cloud);
        if (copy is not null)
            ReportRepairs(RecordRepair.FillNulls(copy));
        return copy;
    }

    private static void ReportRepairs(List<string> repaired)
    {
        if (repaired.Count > 0)
            Engine.Log.Warning($"The player record held nothing for {string.Join(", ", repaired)}; the defaults are used there.");
    }
}
