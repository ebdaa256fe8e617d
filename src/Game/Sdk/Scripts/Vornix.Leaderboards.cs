/*
 * Fetches leaderboards, caches them and reports changes through OnLeaderboardDataRefreshedEvent.
 * FetchBoard fills _leaderboardCache and _leaderboardOrder together, and CachedBoards walks the
 * cache in that order. UpdateLeaderboardScore sends the new score first and touches the stored
 * score and the cached rows only once the backend has accepted it. The weekly league calls keep
 * nothing and hand the converted reply to the caller. When a request fails, the error is logged
 * and the caller's callback is not run.
 */
using QuillmereProtoSDK.Proto;

namespace VornixSDK.Scripts;

/// <summary>Leaderboards (fetched, cached for the run, re-sorted after an accepted score) and weekly leagues.</summary>
public sealed partial class Vornix
{
    /// <summary>
    /// Empty when no id is known, which UpdateLeaderboardScore takes as a board to leave out.
    /// </summary>
    public static string GetGlobalLeaderboardId() => Current?._internalDataModel?.GlobalLeaderboardId ?? "";

    public static string GetCountryLeaderboardId() => Current?._internalDataModel?.CountryLeaderboardId ?? "";

    public static string GetFriendsLeaderboardId() => Current?._internalDataModel?.FriendsLeaderboardId ?? "";

    public static void GetLeaderboard(string leaderboardId, Action<Leaderboard> complete) => Current?.FetchBoard(leaderboardId, complete);

    /// <summary>
    /// Passes no callback, so the result is seen only through the refresh event or
    /// GetLeaderboardData.
    /// </summary>
    public static void RefreshLeaderboardData(string leaderboardId) => Current?.FetchBoard(leaderboardId, null);

    /// <summary>The cached board of that id; nothing is fetched.</summary>
    public static Leaderboard? GetLeaderboardData(string leaderboardId) =>
        Current?._leaderboardCache.GetValueOrDefault(leaderboardId);

    public static int GetLeaderboardScore() => Current?._userDataModel?.LeaderboardScore ?? 0;

    public static int GetWeeklyLeaderboardScore() => 0;

    /// <summary>
    /// Builds a new board and replaces the cached one, so a board object obtained earlier keeps its
    /// old entries.
    /// </summary>
    private void FetchBoard(string id, Action<Leaderboard>? complete) =>
        StartRoutine(Http.Leaderboard.GetLeaderboardRoutine(id, result =>
        {
            if (result.IsError() || result.Response is not { } document)
            {
                _logger.Error("Failed to get leaderboard data.");
                return;
            }
            _logger.Info("Got leaderboard data successfully.");
            var board = new Leaderboard { Id = document.Id, ScoreType = document.ScoreType, Type = document.LeaderboardType };
            // Ranks count positions in the reply, which must therefore come best first. Equal
            // scores still get different ranks: 90, 90, 50 become 1, 2, 3.
            var rank = 1;
            foreach (var entry in document.Entries)
            {
                board.Entries.Add(new LeaderboardEntry
                {
                    Rank = rank++,
                    Score = entry.Score,
                    UserId = entry.UserId,
                    UserDisplayName = entry.UserDisplayName,
                    UserSocialId = entry.UserSocialId,
                    UserIconId = (int)entry.UserIconId,
                    Level = entry.UserLevel,
                });
            }
            // Cached under the id asked for, which is the one the game looks it up by.
            if (!_leaderboardCache.ContainsKey(id))
                _leaderboardOrder.Add(id);
            // Stored before the event and the callback, so code run by them already finds the new
            // board in the cache. A repeated fetch keeps the id's place in the order list and does
            // not add it twice.
            _leaderboardCache[id] = board;
            OnLeaderboardDataRefreshedEvent?.Invoke(board);
            complete?.Invoke(board);
        }));

    public static void UpdateLeaderboardScore(int totalScore, int thisScore)
    {
        if (Current is not { _userDataModel: { } user } sdk)
            return;
        var updates = new List<ScoreUpdate>();
        foreach (var target in new[] { GetGlobalLeaderboardId(), GetCountryLeaderboardId() })
        {
            // OldScore is the stored score, which moves here only on success: with 500 stored, a
            // refused 600 followed by 700 sends 500 to 700. When neither id is known, the request
            // goes out with an empty list.
            if (target.Length > 0)
                updates.Add(new ScoreUpdate { OldScore = user.LeaderboardScore, NewScore = totalScore, TargetLeaderboardId = target, UserProgress = user.Progress });
        }
        var request = new Http.Leaderboard.UpdateLeaderboardScoresRequest { AccessToken = sdk.AccessToken, Scores = updates };
        sdk.StartRoutine(Http.Leaderboard.UpdateLeaderboardScoresRoutine(request, result =>
        {
            if (result.IsError())
            {
                sdk._logger.Error("Failed to update leaderboard score.");
                return;
            }
            user.LeaderboardScore = totalScore;
            sdk.SaveUser();
            var changed = false;
            foreach (var update in updates)
            {
                // Finds a row only if that board is cached and the player is among its entries; a
                // player outside them is not added.
                if (sdk._leaderboardCache.GetValueOrDefault(update.TargetLeaderboardId)?.Entries.FirstOrDefault(e => e.UserId == user.UserId) is { } row)
                {
                    row.Score = totalScore;
                    row.Level = user.Progress;
                    changed = true;
                }
            }
            if (changed)
            {
                // Each cached board is sorted by falling score and renumbered from 1. If the
                // player's 50 becomes 80 among 90 and 70, the order is 90, 80, 70. List.Sort is
                // not stable, so equal scores may trade places.
                foreach (var board in sdk.CachedBoards())
                {
                    board.Entries.Sort((a, b) => b.Score.CompareTo(a.Score));
                    for (var i = 0; i < board.Entries.Count; i++)
                        board.Entries[i].Rank = i + 1;
                }
                sdk.AnnounceCachedBoards();
            }
            sdk._logger.Info($"Leaderboard score updated successfully. Local leaderboard changed: {changed}");
        }));
    }

    public static void JoinWeeklyLeague(string typeId, WeeklyLeagueDecision decision, Action<UserWeeklyLeague> complete)
    {
        if (Current is not { } sdk)
            return;
        var request = new Http.WeeklyLeague.JoinWeeklyLeagueRequest { TypeId = typeId, Decision = decision, AccessToken = sdk.AccessToken };
        sdk.StartRoutine(Http.WeeklyLeague.JoinWeeklyLeagueRoutine(request, result =>
        {
            if (result.IsError() || result.Response is not { } reply)
            {
                sdk._logger.Error("Failed to join weekly league.");
                return;
            }
            sdk._logger.Info("Joined weekly league successfully.");
            // A reply without a result still counts as success; the caller then gets a league with
            // just its TypeId set.
            complete?.Invoke(UserWeeklyLeague.From(typeId, reply.Result));
        }));
    }

    public static void GetUserWeeklyLeagueStatus(string typeId, Action<UserWeeklyLeague, WeeklyLeagueStatus> complete)
    {
        if (Current is not { } sdk)
            return;
        var request = new Http.WeeklyLeague.GetUserWeeklyLeagueStatusRequest { TypeId = typeId, AccessToken = sdk.AccessToken };
        sdk.StartRoutine(Http.WeeklyLeague.GetUserWeeklyLeagueStatus(request, result =>
        {
            if (result.IsError() || result.Response is not { } reply)
            {
                sdk._logger.Error("Failed to get user weekly league status.");
                return;
            }
            // The status is carried over by number, so both types must use the same numbers. The
            // cast does not check that the number is a defined status.
            complete?.Invoke(UserWeeklyLeague.From(typeId, reply.Result), (WeeklyLeagueStatus)(int)reply.Status);
        }));
    }

    /// <summary>
    /// Lazy, and it throws if an id in the order list has no cached board, so the two must be
    /// changed together.
    /// </summary>
    private IEnumerable<Leaderboard> CachedBoards() => _leaderboardOrder.Select(id => _leaderboardCache[id]);

    private void AnnounceCachedBoards()
    {
        // Walks a copy, because a handler that adds a board to the order list would otherwise
        // break the enumeration.
        foreach (var board in CachedBoards().ToList())
            OnLeaderboardDataRefreshedEvent?.Invoke(board);
    }
}
