/*
 * Stores score updates and answers the weekly league routes for the user that ApiRoutes
 * authenticated. Update writes to boards the player belongs to, LeagueStatus reads the latest
 * league of a type, and JoinLeague enters one. The league methods share RequireTypeId for the
 * check and Describe for the reply, so both report a league in the same form.
 */
using Backend.Store;
using Google.Protobuf;
using QuillmereProtoSDK.Proto;

namespace Backend.Api;

/// <summary>Score updates and weekly leagues.</summary>
internal static class ScoreApi
{
    public static IMessage Update(ApiContext api, UpdateScoreRequest request, string user)
    {
        var now = api.Now;
        api.Store.Write(db =>
        {
            // A token can be accepted and the account still not be found in this later store call,
            // hence the check.
            var account = Accounts.Find(db, user) ?? throw ApiRoutes.BadRequest("The account no longer exists.");
            foreach (var update in request.Updates)
            {
                var board = update.TargetLeaderboardId;
                // A player may write to the global board, the board of the account's own country,
                // and leagues they are a member of; any other id refuses the request.
                var own = board == Boards.GlobalId || board == Boards.CountryId(account.Country) || Leagues.IsMember(db, user, board);
                if (!own)
                    throw ApiRoutes.BadRequest($"The board \"{board}\" is not one of the player's boards.");
                if (update.NewScore < 0)
                    throw ApiRoutes.BadRequest("A score is never negative.");
                Boards.SetScore(db, board, user, update.NewScore, update.UserProgress, now);
            }
            return 0;
        });
        return new UpdateScoreResponse();
    }

    public static IMessage LeagueStatus(ApiContext api, GetWeeklyLeagueUserStatus request, string user)
    {
        RequireTypeId(request.TypeId);
        var now = api.Now;
        var latest = api.Store.Read(db => Leagues.Latest(db, user, request.TypeId));
        // No league of this type for the player is a normal answer, given as NotFound with Result
        // left unset, not as an HTTP error.
        if (latest is null)
            return new GetWeeklyLeagueUserStatusResponse { Status = WeeklyLeagueStatus.NotFound };
        // The end is exclusive: when now equals WeekEnd the league has already ended.
        return new GetWeeklyLeagueUserStatusResponse
        {
            Result = Describe(latest),
            Status = latest.WeekEnd > now ? WeeklyLeagueStatus.InProgress : WeeklyLeagueStatus.Ended,
        };
    }

    public static IMessage JoinLeague(ApiContext api, JoinWeeklyLeagueRequest request, string user)
    {
        RequireTypeId(request.TypeId);
        // The tier change to ask for: up one, down one, or 0 for any other decision, including
        // values this code does not know.
        var step = request.Decision switch
        {
            JoinWeeklyLeagueDecision.Promote => 1,
            JoinWeeklyLeagueDecision.Relegate => -1,
            _ => 0,
        };
        var now = api.Now;
        var joined = api.Store.Write(db => Leagues.Join(db, user, request.TypeId, step, now));
        return new JoinWeeklyLeagueResponse { Result = Describe(joined) };
    }

    private static void RequireTypeId(string typeId)
    {
        if (!Leagues.IsValidTypeId(typeId))
            throw ApiRoutes.BadRequest($"A league type is 1 to {Leagues.MaxTypeIdLength} lower-case letters, digits or '_'.");
    }

    /// <summary>
    /// The board id fills both id fields. A percentile of 0 marks a move that is not possible: no
    /// promotion from MaxTier, no relegation from tier 0.
    /// </summary>
    private static WeeklyLeagueUserStatus Describe(LeagueMembership league) => new()
    {
        WeeklyLeagueId = league.BoardId,
        LeaderboardId = league.BoardId,
        StartedAt = league.WeekStart,
        FinishesAt = league.WeekEnd,
        Tier = league.Tier,
        TypeId = league.TypeId,
        PromotePercentile = league.Tier < Leagues.MaxTier ? Leagues.PromotePercentile : 0,
        RelegatePercentile = league.Tier > 0 ? Leagues.RelegatePercentile : 0,
    };
}
