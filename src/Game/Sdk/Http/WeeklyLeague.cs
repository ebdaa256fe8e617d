/*
 * Asks for the player's league status or joins a league, both as authorised POST calls through
 * Api.Post. Each method builds its message at the call and returns a coroutine that sends it once
 * enumerated. Api.Result then turns the error into a typed response, the reply is attached, and
 * the optional callback receives it.
 */
using System.Collections;
using Proto = QuillmereProtoSDK.Proto;

namespace VornixSDK.Http;

/// <summary>POST "/wl/status" and "/wl/join": the player's weekly league of one kind.</summary>
public static class WeeklyLeague
{
    public sealed class JoinWeeklyLeagueRequest
    {
        public string TypeId = "";
        /// <summary>
        /// Promote and Relegate are cast to the wire enum by number, so both enums must give these
        /// two the same numbers; renumbering one side alone would send the wrong move.
        /// </summary>
        public Scripts.WeeklyLeagueDecision Decision;
        public string AccessToken = "";
    }

    public sealed class GetUserWeeklyLeagueStatusRequest
    {
        public string TypeId = "";
        public string AccessToken = "";
    }

    public sealed class JoinWeeklyLeagueResponse : Consts.HttpRequestResult
    {
        /// <summary>
        /// Null after a failure; ErrorDetails then tells a failed exchange (NetworkError) from a
        /// reply that could not be decoded or parsed.
        /// </summary>
        public Proto.JoinWeeklyLeagueResponse? Response;
    }

    public sealed class GetUserWeeklyLeagueStatusResponse : Consts.HttpRequestResult
    {
        public Proto.GetWeeklyLeagueUserStatusResponse? Response;
    }

    public static IEnumerator GetUserWeeklyLeagueStatus(GetUserWeeklyLeagueStatusRequest request, Action<GetUserWeeklyLeagueStatusResponse>? callback) =>
        Api.Post("/wl/status", new Proto.GetWeeklyLeagueUserStatus { TypeId = request.TypeId }, request.AccessToken,
            Proto.GetWeeklyLeagueUserStatusResponse.Parser, (error, reply) =>
            {
                var result = Api.Result<GetUserWeeklyLeagueStatusResponse>(error);
                result.Response = reply;
                callback?.Invoke(result);
            });

    public static IEnumerator JoinWeeklyLeagueRoutine(JoinWeeklyLeagueRequest request, Action<JoinWeeklyLeagueResponse>? callback)
    {
        var message = new Proto.JoinWeeklyLeagueRequest { TypeId = request.TypeId };
        // Only a move travels; staying in the tier sends no decision at all.
        if (request.Decision is Scripts.WeeklyLeagueDecision.Promote or Scripts.WeeklyLeagueDecision.Relegate)
            message.Decision = (Proto.JoinWeeklyLeagueDecision)(int)request.Decision;
        return Api.Post("/wl/join", message, request.AccessToken, Proto.JoinWeeklyLeagueResponse.Parser, (error, reply) =>
        {
            var result = Api.Result<JoinWeeklyLeagueResponse>(error);
            result.Response = reply;
            callback?.Invoke(result);
        });
    }
}
