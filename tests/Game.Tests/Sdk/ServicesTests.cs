/*
 * Exercises leaderboards, weekly leagues, cloud saves, remote values and account edits through the
 * static Vornix methods, against a backend that the tests of this class share. Each test calls
 * Started, which brings up a fresh SdkWorld and requires a successful start. Replies arrive only
 * while frames run, so each request is followed by a RunUntil on its visible effect before the
 * next step relies on it. Several tests also query the backend's database, to tell a stored value
 * from one merely cached in the SDK.
 */
using System.Text.Json.Nodes;
using VornixSDK.Scripts;

namespace Game.Tests.Sdk;

/// <summary>The game services of the SDK against the game's own backend on loopback.</summary>
[Collection("Engine")]
public sealed class ServicesTests(BackendOnLoopback backend) : IClassFixture<BackendOnLoopback>, IDisposable
{
    private SdkWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// The world is assigned to the field before it starts, so Dispose cleans it up even when the
    /// start fails.
    /// </summary>
    private SdkWorld Started()
    {
        _world = new SdkWorld(backend.Url);
        _world.Start();
        Assert.True(_world.RunToResult().IsSuccess);
        return _world;
    }

    [Fact]
    public void An_accepted_score_re_sorts_every_cached_board_and_announces_them_all()
    {
        var world = Started();
        // The database outlives a single test, so a random suffix keeps this user apart from
        // others.
        var rival = "rival-" + Guid.NewGuid().ToString("N");
        // Posted straight to the backend, not through the SDK. A million sits between the player's
        // two scores, 5 and 2,000,000, so the player must overtake the rival.
        BackendClient.Score(backend.Url, BackendClient.LogIn(backend.Url, rival), 1_000_000, "global");
        Vornix.SetLastUserProgress(9);
        Vornix.UpdateLeaderboardScore(5, 5);
        world.RunUntil(() => Vornix.GetLeaderboardScore() == 5);
        // Both boards have to be loaded first, because the later score is expected to refresh
        // exactly these two.
        var boards = new List<Leaderboard>();
        Vornix.GetLeaderboard("global", boards.Add);
        Vornix.GetLeaderboard(Vornix.GetCountryLeaderboardId(), boards.Add);
        world.RunUntil(() => boards.Count == 2);
        var refreshed = new List<Leaderboard>();
        world.Sdk.OnLeaderboardDataRefreshedEvent += refreshed.Add;
        var me = Vornix.GetUserId();
        // Fixes the starting order: a lower rank number is better, so the rival is still ahead.
        Assert.True(Vornix.GetLeaderboardData("global")!.Entries.First(e => e.UserId == rival).Rank < Vornix.GetLeaderboardData("global")!.Entries.First(e => e.UserId == me).Rank);

        Vornix.UpdateLeaderboardScore(2_000_000, 3);
        world.RunUntil(() => refreshed.Count == 2);

        var global = Vornix.GetLeaderboardData("global")!;
        Assert.Equal((me, 1, 2_000_000L, 9L), (global.Entries[0].UserId, global.Entries[0].Rank, global.Entries[0].Score, global.Entries[0].Level));
        // Ranks must run 1, 2, 3 and so on in list order, which fails if entries are moved without
        // being renumbered.
        Assert.Equal(Enumerable.Range(1, global.Entries.Count), global.Entries.Select(e => e.Rank));
        Assert.Equal(2_000_000, Vornix.GetLeaderboardScore());
        Assert.Equal(2_000_000L, backend.Query("SELECT score FROM scores WHERE board_id = 'global' AND user_id = $u", ("$u", me)));
    }

    [Fact]
    public void A_league_is_not_found_until_joined_then_in_progress_with_its_board()
    {
        var world = Started();
        var statuses = new List<(UserWeeklyLeague League, WeeklyLeagueStatus Status)>();
        Vornix.GetUserWeeklyLeagueStatus("spin_words", (l, s) => statuses.Add((l, s)));
        world.RunUntil(() => statuses.Count == 1);
        var joined = new List<UserWeeklyLeague>();
        Vornix.JoinWeeklyLeague("spin_words", WeeklyLeagueDecision.Promote, joined.Add);
        world.RunUntil(() => joined.Count == 1);
        // Asked again only after the join has answered, so statuses[0] is from before it and
        // statuses[1] from after it.
        Vornix.GetUserWeeklyLeagueStatus("spin_words", (l, s) => statuses.Add((l, s)));
        var boards = new List<Leaderboard>();
        world.RunUntil(() => statuses.Count == 2);
        Vornix.GetLeaderboard(joined[0].LeaderboardId, boards.Add);
        world.RunUntil(() => boards.Count == 1);

        Assert.Equal(WeeklyLeagueStatus.NotFound, statuses[0].Status);
        // A league that is not found still names the type that was asked for, with an empty board
        // id.
        Assert.Equal(("spin_words", ""), (statuses[0].League.TypeId, statuses[0].League.LeaderboardId));
        Assert.Equal(1, joined[0].LeagueTier);
        Assert.Equal(WeeklyLeagueStatus.InProgress, statuses[1].Status);
        Assert.Equal(joined[0].LeaderboardId, statuses[1].League.LeaderboardId);
        Assert.True(joined[0].StartedAt < joined[0].FinishesAt);
        Assert.Equal(20, boards[0].Entries.Count);
        Assert.Contains(boards[0].Entries, e => e.UserId == Vornix.GetUserId());
    }

    [Fact]
    public void Cloud_saves_merge_on_the_backend_part_by_part()
    {
        var world = Started();
        var me = Vornix.GetUserId();
        Vornix.SyncPlayerData("""{"UserData":{"CloudSaveCount":1},"CurrencyData":{"TotalCoins":120},"TutorialData":{"Step":1}}""");
        // Waiting for the first save keeps the two in order. The pattern "is 1L" also copes with a
        // row that does not exist yet: it simply does not match.
        world.RunUntil(() => backend.Query("SELECT save_count FROM cloud_saves WHERE user_id = $u", ("$u", me)) is 1L);

        // Leaves CurrencyData out on purpose, to show that a missing part keeps its stored value.
        Vornix.SyncPlayerData("""{"UserData":{"CloudSaveCount":2},"TutorialData":{"Step":3}}""");
        world.RunUntil(() => backend.Query("SELECT save_count FROM cloud_saves WHERE user_id = $u", ("$u", me)) is 2L);
        // An array instead of an object is refused with a logged error, and no frame is needed
        // before that line can be checked.
        Vornix.SyncPlayerData("[]");

        var stored = JsonNode.Parse((string)backend.Query("SELECT data_json FROM cloud_saves WHERE user_id = $u", ("$u", me))!)!;
        // The 120 coins survive from the first save, while the tutorial step moves from 1 to 3
        // with the second.
        Assert.Equal((120, 3), ((int)stored["CurrencyData"]!["TotalCoins"]!, (int)stored["TutorialData"]!["Step"]!));
        Assert.Contains("[VornixSDK] ERROR:Unable to serialize json during SyncPlayerData", world.SdkLines);
    }

    [Fact]
    public void Remote_values_and_an_account_edit_show_in_the_players_public_profile()
    {
        var world = Started();
        Vornix.SetRemoteValues([new("total_stars", "33"), new("progress", "4")]);
        // The call takes no callback here, so its log line serves as the sign that it finished.
        world.RunUntil(() => world.SdkLines.Contains("[VornixSDK] INFO:Remote values set successfully."));
        var changed = 0;
        world.Sdk.OnAccountInformationChangedEvent += () => changed++;
        Vornix.EditUserAccountInformation("Wordsmith", 4);
        // The edit counts as pending while this key is in the store; its removal is the signal
        // that the public profile can be read.
        world.RunUntil(() => !Engine.Prefs.HasKey(Vornix.PendingAccountEditKey));
        var profiles = new List<UserAccountProfile>();

        Vornix.GetUserAccountProfile(Vornix.GetUserId(), profiles.Add);
        world.RunUntil(() => profiles.Count == 1);

        Assert.Equal(1, changed);
        Assert.Equal(("Wordsmith", 4L), (profiles[0].DisplayName, profiles[0].IconId));
        Assert.Equal(33, Vornix.GetUserAccountProfileStatIntValue("total_stars", profiles[0].Stats));
        Assert.Equal(("Wordsmith", 4), (Vornix.GetUserDisplayName(), Vornix.GetUserIconId()));
    }
}
