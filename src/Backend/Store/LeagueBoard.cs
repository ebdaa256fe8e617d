namespace Backend.Store;

/// <summary>What a league board's id says: the league kind, the week it runs and its tier.</summary>
internal sealed record LeagueBoard(string TypeId, long WeekStart, int Tier)
{
    public long WeekEnd => WeekStart + Leagues.WeekMs;
}
