using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace VornixSDK.Core;

/// <summary>The SDK's stored records in the preference store, each one JSON text under its key.
/// An unreadable record is never dropped in silence: its text is kept under the key with
/// <see cref="UnreadableSuffix"/> and the error is logged.</summary>
public static partial class Data
{
    public const string UserDataKey = "VornixSDK.UserData";
    public const string InternalDataKey = "VornixSDK.InternalData";
    public const string OldSuffix = "_old";
    public const string UnreadableSuffix = ".unreadable";

    // The stored records' contracts are generated; any other type is served by reflection.
    private static readonly JsonSerializerOptions Plain = new() { TypeInfoResolver = StoreContracts() };

    private static readonly JsonSerializerOptions WithoutNulls = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        TypeInfoResolver = StoreContracts(),
    };

    // One writer over one buffer, kept: the user record is saved every few seconds of play, and a
    // record written this way reaches the store without a string or a buffer made for it.
    private static readonly ArrayBufferWriter<byte> RecordBuffer = new(4096);
    private static readonly Utf8JsonWriter RecordWriter = new(RecordBuffer);

    private static IJsonTypeInfoResolver StoreContracts() => JsonTypeInfoResolver.Combine(SdkStoreJson.Default, new DefaultJsonTypeInfoResolver());

    public static bool HasUserData(string suffix) => Prefs.HasKey(UserDataKey + suffix);

    public static UserDataModel? GetUserData(string suffix) => Read<UserDataModel>(UserDataKey + suffix, "user data");

    public static void SaveUserData(UserDataModel data, string suffix) => Write(UserDataKey + suffix, data, "user data");

    public static InternalDataModel? GetInternalData(string suffix) => Read<InternalDataModel>(InternalDataKey + suffix, "internal data");

    public static void SaveInternalData(InternalDataModel data, string suffix) => Write(InternalDataKey + suffix, data, "internal data");

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Plain);

    /// <summary>The record's JSON with one member left out (a credential kept off the log).</summary>
    public static string ToJsonWithout<T>(T value, string member)
    {
        if (JsonSerializer.SerializeToNode(value, Plain) is not System.Text.Json.Nodes.JsonObject node)
            return "null";
        node.Remove(member);
        return node.ToJsonString();
    }

    /// <summary>The store file holds the player's password and token: only its owner may read it.</summary>
    public static void ProtectStoreFile()
    {
        if (OperatingSystem.IsWindows() || !Prefs.IsOpen || Prefs.Store.Path is not { } path)
            return;
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            try
            {
                if (File.Exists(file))
                    File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The permissions of {file} could not be narrowed to its owner: {e.Message}");
            }
        }
    }

    internal static string ToJsonWithoutNulls<T>(T value) => JsonSerializer.Serialize(value, WithoutNulls);

    private static T? Read<T>(string key, string what) where T : class
    {
        if (!Prefs.HasKey(key))
            return null;
        var text = Prefs.GetString(key, "");
        try
        {
            return JsonSerializer.Deserialize<T>(text, Plain) ?? throw new JsonException("the stored text is null");
        }
        catch (JsonException e)
        {
            Logger.Current.Error($"Error deserializing {what}: {e.Message}");
            KeepUnreadable(key, text);
            return null;
        }
    }

    private static void Write<T>(string key, T value, string what)
    {
        try
        {
            lock (RecordBuffer)
            {
                RecordBuffer.ResetWrittenCount();
                RecordWriter.Reset(RecordBuffer);
                JsonSerializer.Serialize(RecordWriter, value, (JsonTypeInfo<T>)Plain.GetTypeInfo(typeof(T)));
                RecordWriter.Flush();
                Prefs.SetStringUtf8(key, RecordBuffer.WrittenSpan);
            }
            Prefs.Save();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException or InvalidOperationException)
        {
            Logger.Current.Error($"Error serializing {what}: {e.Message}");
        }
    }

    private static void KeepUnreadable(string key, string text)
    {
        Prefs.SetString(key + UnreadableSuffix, text);
        Prefs.Save();
        Log.Error($"The stored record {key} could not be read; its text is kept under {key}{UnreadableSuffix}.");
    }
}
