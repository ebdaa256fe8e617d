namespace Backend.Store;

/// <summary>One row of a leaderboard document.</summary>
internal sealed record BoardRow(string UserId, string DisplayName, long IconId, long Score, long Level);
