namespace Backend.Store;

/// <summary>Analytics events, kept once per id: a chunk sent again after a lost reply adds nothing.</summary>
internal static class Events
{
    public const int MaxIdLength = 64;

    /// <returns>The number of events that were new.</returns>
    public static int Store(Db db, string userId, string gameId, IEnumerable<(string Id, string Name, long CreatedAt, byte[] Body)> events, long now)
    {
        var added = 0;
        foreach (var (id, name, createdAt, body) in events)
        {
            added += db.Execute("""
                INSERT INTO events (id, user_id, game_id, name, created_at, received_at, body) VALUES ($id, $u, $g, $n, $c, $r, $b)
                ON CONFLICT (id) DO NOTHING
                """, ("$id", id), ("$u", userId), ("$g", gameId), ("$n", name), ("$c", createdAt), ("$r", now), ("$b", body));
        }
        return added;
    }
}
