using System.Globalization;
using System.Text;

namespace Backend.Store;

/// <summary>The 19 players of our own on every league board. Each is fixed by the board id and
/// earns its week's score steadily from Monday to Monday, more in higher tiers.</summary>
internal static class SimulatedPlayers
{
    public const int PerBoard = 19;
    public const string IdPrefix = "sim-";

    public static IEnumerable<BoardRow> For(string boardId, LeagueBoard league, long now)
    {
        var random = new Random(StableSeed(boardId));
        var progress = Math.Clamp((double)(now - league.WeekStart) / Leagues.WeekMs, 0, 1);
        var weekTarget = 60 + 40 * league.Tier;
        for (var i = 0; i < PerBoard; i++)
        {
            var strength = 0.25 + 0.75 * random.NextDouble();
            var name = "Player" + random.Next(1000, 10000).ToString(CultureInfo.InvariantCulture);
            var icon = random.Next(0, 12);
            var level = 10 + 25 * league.Tier + random.Next(0, 60);
            var score = (long)Math.Floor(weekTarget * strength * progress);
            yield return new BoardRow(IdPrefix + i.ToString("00", CultureInfo.InvariantCulture) + "-" + boardId, name, icon, score, level);
        }
    }

    /// <summary>FNV-1a of the id: the same players at every start, unlike the randomised string hash.</summary>
    private static int StableSeed(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
            hash = (hash ^ b) * 16777619u;
        return (int)hash;
    }
}
