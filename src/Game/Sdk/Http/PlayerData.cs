/*
 * Wraps the save text and a device description in one message and returns the Api.Post coroutine
 * that uploads it. The text travels as it is, without a check here that it is valid JSON.
 */
using System.Collections;
using Proto = QuillmereProtoSDK.Proto;

namespace VornixSDK.Http;

/// <summary>POST "/sync_account_data": the cloud save.</summary>
public static class PlayerData
{
    public sealed class SyncPlayerDataRequest
    {
        public string Data = "";
        /// <summary>
        /// May stay null, which leaves the field out of the message. The object is shared, not
        /// copied, so changes made before the coroutine encodes the message are sent too.
        /// </summary>
        public Proto.Meta? Meta;
        public string AccessToken = "";
    }

    public sealed class SyncPlayerDataResponse : Consts.HttpRequestResult
    {
        public Proto.SyncAccountDataResponse? Response;
    }

    public static IEnumerator Routine(SyncPlayerDataRequest request, Action<SyncPlayerDataResponse>? callback) =>
        Api.Post("/sync_account_data", new Proto.SyncAccountDataRequest { DataJson = request.Data, Meta = request.Meta }, request.AccessToken,
            Proto.SyncAccountDataResponse.Parser, (error, reply) =>
            {
                var result = Api.Result<SyncPlayerDataResponse>(error);
                result.Response = reply;
                callback?.Invoke(result);
            });
}
