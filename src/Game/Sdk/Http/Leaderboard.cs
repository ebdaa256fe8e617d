/*
 * Sends score changes through Api.Post with the player's token, and reads a board through Api.Get
 * without one. Both methods return a coroutine that works only while it is enumerated, then wrap
 * error and reply in a typed result for the optional callback. Check IsError() before using
 * Response, which is null after a failure.
 */
using System.Collections;
using Proto = QuillmereProtoSDK.Proto;

namespace VornixSDK.Http;

/// <summary>Score updates (POST "/update_score") and board documents (GET "/leaderboards/{id}").</summary>
public static class Leaderboard
{
    public const string DocumentPath = "/leaderboards/{0}.kpfe?pv={1}";

    public sealed class UpdateLeaderboardScoresRequest
    {
        public string AccessToken = "";
        public List<Proto.ScoreUpdate> Scores = [];
    }

    public sealed class UpdateLeaderboardScoresResponse : Consts.HttpRequestResult
    {
        public Proto.UpdateScoreResponse? Response;
    }

    public sealed class GetLeaderboardResponse : Consts.HttpRequestResult
    {
        public Proto.Leaderboard? Response;
    }

    public static IEnumerator UpdateLeaderboardScoresRoutine(UpdateLeaderboardScoresRequest request, Action<UpdateLeaderboardScoresResponse>? callback)
    {
        var message = new Proto.UpdateScoreRequest();
        // Copies the entries at the call, so clearing request.Scores afterwards does not empty the
        // message; a null list throws here, before a coroutine is returned.
        message.Updates.Add(request.Scores);
        return Api.Post("/update_score", message, request.AccessToken, Proto.UpdateScoreResponse.Parser, (error, reply) =>
        {
            var result = Api.Result<UpdateLeaderboardScoresResponse>(error);
            result.Response = reply;
            callback?.Invoke(result);
        });
    }

    public static IEnumerator GetLeaderboardRoutine(string leaderboardId, Action<GetLeaderboardResponse>? callback) =>
        Api.Get(DocumentPath, leaderboardId, Proto.Leaderboard.Parser, (error, board) =>
        {
            var result = Api.Result<GetLeaderboardResponse>(error);
            result.Response = board;
            callback?.Invoke(result);
        });
}
