/*
 * Copies the events into a message as soon as Routine is called, so later additions to or removals
 * from the caller's list are not sent. The exchange itself starts only when the returned coroutine
 * is enumerated.
 */
using System.Collections;
using Proto = QuillmereProtoSDK.Proto;

namespace VornixSDK.Http;

/// <summary>POST "/e": one chunk of analytics events.</summary>
public static class Event
{
    public sealed class SubmitEventRequest
    {
        public string UserId = "";
        public string GameId = "";
        public string AccessToken = "";
        public List<Proto.Event> Events = [];
    }

    /// <summary>
    /// Carries only success or the kind of failure; the parsed reply is dropped.
    /// </summary>
    public sealed class SubmitEventsResponse : Consts.HttpRequestResult;

    public static IEnumerator Routine(SubmitEventRequest request, Action<SubmitEventsResponse>? callback)
    {
        var message = new Proto.SubmitEventsRequest { UserId = request.UserId, GameId = request.GameId };
        message.Events.Add(request.Events);
        return Api.Post("/e", message, request.AccessToken, Proto.SubmitEventsResponse.Parser,
            (error, _) => callback?.Invoke(Api.Result<SubmitEventsResponse>(error)));
    }
}
