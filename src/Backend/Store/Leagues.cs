using System.Globalization;

namespace Backend.Store;

/// <summary>Weekly leagues: Monday to Monday (UTC), tiers 0 to 5. Every player of a kind and tier
/// meets on one board that week, beside simulated players, so a league is never empty.</summary>
internal static class Leagues
{
    public const long WeekMs = 7L * 24 * 60 * 60 * 1000;
    public const int MaxTier = 5;
    public const int MaxTypeIdLength = 32;
    public const double PromotePercentile = 0.2;
    public const double RelegatePercentile = 0.2;

    private const string Prefix = "league_";

    public static long WeekStart(long nowMs)
    {
        var now = DateTimeOffset.FromUnixTimeMilliseconds(nowMs).UtcDateTime;
        var daysSinceMonday = ((int)now.DayOfWeek + 6) % 7;
        return new DateTimeOffset(now.Date.AddDays(-daysSinceMonday), TimeSpan.Zero).ToUnixTimeMilliseconds();
    }

    public static bool IsValidTypeId(string typeId) =>
        typeId.Length is > 0 and <= MaxTypeIdLength && typeId.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_');

    public static string BoardId(string typeId, long weekStart, int tier) =>
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}{typeId}_{DateTimeOffset.FromUnixTimeMilliseconds(weekStart):yyyyMMdd}_{tier}");

    /// <summary>The league a board id names, or null when it names none.</summary>
    public static LeagueBoard? Parse(string boardId)
    {
        if (!boardId.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var parts = boardId[Prefix.Length..].Split('_');
        if (parts.Length < 3
            || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var tier) || tier > MaxTier
            || !DateTime.TryParseExact(parts[^2], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var week))
            return null;
        var typeId = string.Join('_', parts[..^2]);
        var start = new DateTimeOffset(week, TimeSpan.Zero).ToUnixTimeMilliseconds();
        return IsValidTypeId(typeId) && WeekStart(start) == start ? new LeagueBoard(typeId, start, tier) : null;
    }

    /// <summary>The player's latest league of the kind, in this week or an earlier one.</summary>
    public static LeagueMembership? Latest(Db db, string userId, string typeId) =>
        db.Single("SELECT type_id, week_start, tier, board_id FROM league_members WHERE user_id = $u AND type_id = $k ORDER BY week_start DESC LIMIT 1",
            r => new LeagueMembership(r.GetString(0), r.GetInt64(1), r.GetInt32(2), r.GetString(3)), ("$u", userId), ("$k", typeId));

    /// <summary>Seats the player in this week's league of the kind: one tier up or down from the last
    /// league by the decision, clamped to the tiers; a player already seated this week keeps the seat.</summary>
    public static LeagueMembership Join(Db db, string userId, string typeId, int tierStep, long now)
    {
        var week = WeekStart(now);
        var latest = Latest(db, userId, typeId);
        if (latest is not null && latest.WeekStart == week)
            return latest;
        var tier = Math.Clamp((latest?.Tier ?? 0) + Math.Sign(tierStep), 0, MaxTier);
        var joined = new LeagueMembership(typeId, week, tier, BoardId(typeId, week, tier));
        db.Execute("INSERT INTO league_members (user_id, type_id, week_start, tier, board_id) VALUES ($u, $k, $w, $t, $b)",
            ("$u", userId), ("$k", typeId), ("$w", week), ("$t", tier), ("$b", joined.BoardId));
        return joined;
    }

    public static bool IsMember(Db db, string userId, string boardId) =>
        db.Scalar("SELECT 1 FROM league_members WHERE user_id = $u AND board_id = $b", ("$u", userId), ("$b", boardId)) is not null;
}
