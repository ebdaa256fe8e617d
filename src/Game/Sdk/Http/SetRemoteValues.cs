/*
 * Converts the caller's values to wire form when Routine is called, and returns the Api.Post
 * coroutine that sends them once enumerated. The callback gets the parsed reply, or null in
 * Response with the error kind set.
 */
using System.Collections;
using Proto = QuillmereProtoSDK.Proto;

namespace VornixSDK.Http;

/// <summary>POST "/sra": the player's named statistics.</summary>
public static class SetRemoteValues
{
    public sealed class SetRemoteValuesRequest
    {
        public string AccessToken = "";
        public List<Scripts.RemoteValue> Values = [];
    }

    public sealed class SetRemoteValuesResponse : Consts.HttpRequestResult
    {
        public Proto.SetRemoteValuesResponse? Response;
    }

    public static IEnumerator Routine(SetRemoteValuesRequest request, Action<SetRemoteValuesResponse>? callback)
    {
        var message = new Proto.SetRemoteValuesRequest();
        // Protobuf string members throw on null, so a missing key or value becomes "". Add runs
        // the Select at once, so later changes to the list or its items have no effect.
        message.Values.Add(request.Values.Select(v => new Proto.RemoteValue { Key = v.Key ?? "", Value = v.Value ?? "" }));
        return Api.Post("/sra", message, request.AccessToken, Proto.SetRemoteValuesResponse.Parser, (error, reply) =>
        {
            var result = Api.Result<SetRemoteValuesResponse>(error);
            result.Response = reply;
            callback?.Invoke(result);
        });
    }
}
