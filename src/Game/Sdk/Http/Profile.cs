using System.Collections;
using Proto = QuillmereProtoSDK.Proto;

namespace VornixSDK.Http;

/// <summary>GET "/profiles/{name}": the remote profile document.</summary>
public static class Profile
{
    public const string DocumentPath = "/profiles/{0}.kpfe?pv={1}";

    public sealed class LoadProfileResponse : Consts.HttpRequestResult
    {
        public Proto.Profile? Response;
    }

    /// <param name="profileVersion">Logged by the caller; the address carries the time instead.</param>
    public static IEnumerator Routine(string profileName, long profileVersion, Action<LoadProfileResponse>? callback) =>
        Api.Get(DocumentPath, profileName, Proto.Profile.Parser, (error, document) =>
        {
            var result = Api.Result<LoadProfileResponse>(error);
            result.Response = document;
            callback?.Invoke(result);
        });
}
