namespace Backend.Store;

/// <summary>A player's seat in one week's league of one kind.</summary>
internal sealed record LeagueMembership(string TypeId, long WeekStart, int Tier, string BoardId)
{
    public long WeekEnd => WeekStart + Leagues.WeekMs;
}
