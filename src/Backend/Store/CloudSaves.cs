using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend.Store;

/// <summary>The cloud copy of each player's save record. An upload carries some of the record's
/// top-level parts; each part it carries replaces the stored one and the others stay, so an upload
/// of two parts never wipes the rest. The copy with the higher UserData.CloudSaveCount wins: an
/// upload older than the stored copy changes nothing.</summary>
internal static class CloudSaves
{
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    public static string Get(Db db, string userId) =>
        db.Scalar("SELECT data_json FROM cloud_saves WHERE user_id = $u", ("$u", userId)) as string ?? "";

    /// <summary>Merges <paramref name="upload"/> (a JSON object) into the stored copy; false when the
    /// stored copy is newer and the upload was not taken.</summary>
    /// <exception cref="JsonException">The upload is not a JSON object.</exception>
    public static bool Merge(Db db, string userId, string upload, long now)
    {
        var incoming = JsonNode.Parse(upload, NodeOptions) as JsonObject
            ?? throw new JsonException("The cloud save must be one JSON object.");
        var count = SaveCount(incoming);
        var row = db.Single("SELECT data_json, save_count FROM cloud_saves WHERE user_id = $u",
            r => new { Json = r.GetString(0), Count = r.GetInt64(1) }, ("$u", userId));
        if (row is not null && count < row.Count)
            return false;

        var merged = row is null ? new JsonObject() : JsonNode.Parse(row.Json, NodeOptions) as JsonObject ?? new JsonObject();
        foreach (var (name, value) in incoming.ToArray())
        {
            incoming.Remove(name);
            merged[name] = value;
        }
        db.Execute("""
            INSERT INTO cloud_saves (user_id, data_json, save_count, updated_at) VALUES ($u, $j, $c, $t)
            ON CONFLICT (user_id) DO UPDATE SET data_json = excluded.data_json, save_count = excluded.save_count, updated_at = excluded.updated_at
            """, ("$u", userId), ("$j", merged.ToJsonString()), ("$c", count), ("$t", now));
        return true;
    }

    /// <summary>UserData.CloudSaveCount of a copy; 0 when it has none.</summary>
    internal static long SaveCount(JsonObject copy) =>
        copy["UserData"] is JsonObject user && user["CloudSaveCount"] is JsonValue value && value.TryGetValue(out long count) ? count : 0;
}
