/*
 * Covers leaderboards and weekly leagues. The first tests go through HTTP, posting scores with
 * ScoreAsync and reading boards back as published documents. The tier test calls Leagues.Join on a
 * store of its own instead, because it must choose the current time to pass through several weeks.
 * The HTTP tests take a token per player from LogInAsync, and a league's board id is known only
 * from the reply to joining.
 */
using System.Net;
using Backend.Store;
using QuillmereProtoSDK.Proto;

namespace Backend.Tests;

public sealed class BoardTests : IAsyncLifetime
{
    private BackendFixture _backend = null!;

    public async Task InitializeAsync() => _backend = await BackendFixture.StartAsync();

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    /// <summary>
    /// Sends one request with an update per named board, all with the same score. The progress is a
    /// whole-number division, so 55 gives 18 and 40 gives 13, the levels expected on the global
    /// board.
    /// </summary>
    private async Task<HttpStatusCode> ScoreAsync(string token, long score, params string[] boards)
    {
        var request = new UpdateScoreRequest();
        request.Updates.Add(boards.Select(b => new ScoreUpdate { NewScore = score, TargetLeaderboardId = b, UserProgress = score / 3 }));
        return (await _backend.PostAsync("/update_score", request, token, UpdateScoreResponse.Parser)).Status;
    }

    [Fact]
    public async Task Scores_update_the_global_and_country_boards_which_are_served_best_first()
    {
        var low = (await _backend.LogInAsync("low")).AccessToken.Token_;
        var high = (await _backend.LogInAsync("high")).AccessToken.Token_;
        Assert.Equal(HttpStatusCode.OK, await ScoreAsync(low, 10, "global", "country_PT"));
        Assert.Equal(HttpStatusCode.OK, await ScoreAsync(high, 40, "global", "country_PT"));
        // Only the global board gets the 55, so low leads there while high still leads the country
        // board.
        Assert.Equal(HttpStatusCode.OK, await ScoreAsync(low, 55, "global"));

        var (_, global) = await _backend.GetAsync("/leaderboards/global.kpfe?pv=1", Leaderboard.Parser);
        var (_, country) = await _backend.GetAsync("/leaderboards/country_PT.kpfe?pv=2", Leaderboard.Parser);

        Assert.Equal(["low:55:18", "high:40:13"], global!.Entries.Select(e => $"{e.UserId}:{e.Score}:{e.UserLevel}"));
        Assert.Equal(["high:40", "low:10"], country!.Entries.Select(e => $"{e.UserId}:{e.Score}"));
        // A country board nobody has scored on is still served, whereas an unknown board name is
        // not found.
        Assert.Equal(HttpStatusCode.OK, (await _backend.GetAsync("/leaderboards/country_FR.kpfe?pv=1", Leaderboard.Parser)).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await _backend.GetAsync("/leaderboards/nothing.kpfe?pv=1", Leaderboard.Parser)).Status);
    }

    [Theory]
    [InlineData("country_FR")]
    [InlineData("league_default_20260105_0")]
    [InlineData("made-up")]
    public async Task A_score_for_a_board_that_is_not_the_players_is_refused(string board)
    {
        var token = (await _backend.LogInAsync("player")).AccessToken.Token_;
        // The request also names the valid global board. That board must stay empty, so one
        // refused update stops the whole request.
        Assert.Equal(HttpStatusCode.BadRequest, await ScoreAsync(token, 5, "global", board));
        var (_, global) = await _backend.GetAsync("/leaderboards/global.kpfe?pv=1", Leaderboard.Parser);
        Assert.Empty(global!.Entries);
    }

    [Fact]
    public async Task A_joined_league_is_in_progress_and_its_board_holds_the_player_among_simulated_players()
    {
        var token = (await _backend.LogInAsync("leaguer")).AccessToken.Token_;
        var (_, before) = await _backend.PostAsync("/wl/status", new GetWeeklyLeagueUserStatus { TypeId = "spin_words" }, token, GetWeeklyLeagueUserStatusResponse.Parser);
        // Before joining, the status call itself succeeds and reports NotFound in its message.
        Assert.Equal(WeeklyLeagueStatus.NotFound, before!.Status);

        var (_, joined) = await _backend.PostAsync("/wl/join", new JoinWeeklyLeagueRequest { TypeId = "spin_words", Decision = JoinWeeklyLeagueDecision.Relegate }, token, JoinWeeklyLeagueResponse.Parser);
        var (_, status) = await _backend.PostAsync("/wl/status", new GetWeeklyLeagueUserStatus { TypeId = "spin_words" }, token, GetWeeklyLeagueUserStatusResponse.Parser);
        var (_, board) = await _backend.GetAsync($"/leaderboards/{joined!.Result.LeaderboardId}.kpfe?pv=1", Leaderboard.Parser);

        // A first join that asks to go down still lands in tier 0, the lowest.
        Assert.Equal(0, joined.Result.Tier);
        Assert.Equal(WeeklyLeagueStatus.InProgress, status!.Status);
        Assert.Equal(joined.Result.LeaderboardId, status.Result.LeaderboardId);
        Assert.True(status.Result.StartedAt <= DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() && DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() < status.Result.FinishesAt);
        // The 20 entries include the player, so 19 are simulated.
        Assert.Equal(20, board!.Entries.Count);
        Assert.Contains(board.Entries, e => e.UserId == "leaguer");
        Assert.Equal(board.Entries.Select(e => e.Score).OrderByDescending(s => s), board.Entries.Select(e => e.Score));
        // Joining makes the league's board one of the player's own, so a score for it is now
        // accepted.
        Assert.Equal(HttpStatusCode.OK, await ScoreAsync(token, 3, joined.Result.LeaderboardId));
    }

    /// <summary>
    /// The first join already counts as a step from tier 0. Seven rises give 1, 2, 3, 4, 5, 5, 5;
    /// the steps 1, 1, -1, 0 give 1, 2, 1, 1; two falls stay at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1 }, 5)]
    [InlineData(new[] { 1, 1, -1, 0 }, 1)]
    [InlineData(new[] { -1, -1 }, 0)]
    public void Each_weeks_join_moves_one_tier_by_the_decision_within_tiers_0_to_5(int[] steps, int finalTier)
    {
        // The store has its own file, apart from the server's database, in the fixture's folder.
        // It is closed at the end of the test, before that folder is deleted.
        using var store = BackendStore.Open(Path.Combine(_backend.Folder, "leagues.db"));
        // Logging in registers the player whose id the joins below use.
        store.Write(db => Accounts.LogIn(db, "climber", "pw", "PT", 0));
        var monday = new DateTimeOffset(2026, 1, 5, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        LeagueMembership? last = null;
        for (var week = 0; week < steps.Length; week++)
        {
            // Each join falls one hour (3,600,000 ms) into its week, so the repeat a second later
            // is still in the same week.
            var now = monday + week * Leagues.WeekMs + 3_600_000;
            last = store.Write(db => Leagues.Join(db, "climber", "default", steps[week], now));
            // A second join in the same week keeps the seat.
            Assert.Equal(last, store.Write(db => Leagues.Join(db, "climber", "default", 1, now + 1000)));
        }
        Assert.Equal(finalTier, last!.Tier);
    }
}
