/*
 * Keeps one text value per player and key. Set writes with the Db it is given, so a batch is all
 * or nothing only inside BackendStore.Write.
 */
namespace Backend.Store;

/// <summary>Named statistics a player's game reports; they are the player's public stats.</summary>
internal static class RemoteValues
{
    public const int MaxKeyLength = 64;
    public const int MaxValueLength = 256;

    public static void Set(Db db, string userId, IEnumerable<(string Key, string Value)> values, long now)
    {
        foreach (var (key, value) in values)
        {
            // When a key occurs twice in the batch, the later value wins.
            db.Execute("""
                INSERT INTO remote_values (user_id, key, value, updated_at) VALUES ($u, $k, $v, $t)
                ON CONFLICT (user_id, key) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at
                """, ("$u", userId), ("$k", key), ("$v", value), ("$t", now));
        }
    }

    /// <summary>
    /// Ordered by key, so the list does not depend on the order of writes.
    /// </summary>
    public static List<(string Key, string Value)> All(Db db, string userId) =>
        db.Query("SELECT key, value FROM remote_values WHERE user_id = $u ORDER BY key", r => (r.GetString(0), r.GetString(1)), ("$u", userId));
}
