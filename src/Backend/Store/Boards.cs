/*
 * Stores one score per player and board, and builds the ranked rows of a board on request. Rows
 * sends an id that Leagues.Parse accepts to LeagueRows, which starts from the league's members,
 * and reads any other board straight from the scores table. Both paths give at most MaxRows rows.
 */
namespace Backend.Store;

/// <summary>Global, country and league leaderboards, served best score first.</summary>
internal static class Boards
{
    public const string GlobalId = "global";
    public const int MaxRows = 100;

    public static string CountryId(string country) => "country_" + country;

    /// <summary>
    /// The latest report replaces the stored score, higher or lower, and renews updated_at, which
    /// Rows uses to break ties.
    /// </summary>
    public static void SetScore(Db db, string boardId, string userId, long score, long level, long now) =>
        db.Execute("""
            INSERT INTO scores (board_id, user_id, score, level, updated_at) VALUES ($b, $u, $s, $l, $t)
            ON CONFLICT (board_id, user_id) DO UPDATE SET score = excluded.score, level = excluded.level, updated_at = excluded.updated_at
            """, ("$b", boardId), ("$u", userId), ("$s", score), ("$l", level), ("$t", now));

    /// <summary>The board's rows in rank order (ties: who got there first), or null for a board that does not exist.</summary>
    public static List<BoardRow>? Rows(Db db, string boardId, long now)
    {
        if (Leagues.Parse(boardId) is { } league)
            return LeagueRows(db, boardId, league, now);
        var rows = db.Query("""
            SELECT s.user_id, u.display_name, u.icon_id, s.score, s.level FROM scores s JOIN users u ON u.id = s.user_id
            WHERE s.board_id = $b ORDER BY s.score DESC, s.updated_at LIMIT $n
            """, Row, ("$b", boardId), ("$n", MaxRows));
        // Global and country boards exist even when empty; another id exists only once it has a
        // score. With no scores, "country_XX" gives an empty list and "other" gives null.
        var known = boardId == GlobalId || boardId.StartsWith("country_", StringComparison.Ordinal);
        return known || rows.Count > 0 ? rows : null;
    }

    private static List<BoardRow> LeagueRows(Db db, string boardId, LeagueBoard league, long now)
    {
        // Starts from the members, not the scores, so a player who has joined but not scored is
        // listed with score 0 and level 0.
        var members = db.Query("""
            SELECT m.user_id, u.display_name, u.icon_id, COALESCE(s.score, 0), COALESCE(s.level, 0)
            FROM league_members m JOIN users u ON u.id = m.user_id
            LEFT JOIN scores s ON s.board_id = m.board_id AND s.user_id = m.user_id
            WHERE m.board_id = $b
            """, Row, ("$b", boardId));
        members.AddRange(SimulatedPlayers.For(boardId, league, now));
        // Ranked and cut only after the simulated players are added, since they compete for the
        // same places. Equal scores go by user id, which keeps the order the same between
        // requests.
        return members.OrderByDescending(r => r.Score).ThenBy(r => r.UserId, StringComparer.Ordinal).Take(MaxRows).ToList();
    }

    private static BoardRow Row(Microsoft.Data.Sqlite.SqliteDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4));
}
