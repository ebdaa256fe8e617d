/*
 * Fills the login message, with the device description from Consts.FillMetaForLogin, and returns
 * the Api.Post coroutine that sends it. The device is read when Routine is called, so values such
 * as the battery level can be out of date if the coroutine is enumerated later.
 */
using System.Collections;
using Proto = QuillmereProtoSDK.Proto;

namespace VornixSDK.Http;

/// <summary>POST "/l": the user's id and password for a session token; sent without an Authorization header.</summary>
public static class Login
{
    public sealed class LoginRequest
    {
        public string UserId = "";
        public string GameId = "";
        public string Password = "";
        public string Platform = "";
        public bool HasSocialLink;
    }

    public sealed class LoginResponse : Consts.HttpRequestResult
    {
        public Proto.Response? Response;
    }

    public static IEnumerator Routine(LoginRequest request, Action<LoginResponse>? callback)
    {
        var message = new Proto.Request
        {
            GameId = request.GameId,
            Platform = request.Platform,
            UserId = request.UserId,
            Password = request.Password,
            Meta = Consts.FillMetaForLogin(),
            ClientHasSocialLogin = request.HasSocialLink,
        };
        // The null makes Api.Post leave the Authorization header out; an empty string would still
        // set it.
        return Api.Post("/l", message, null, Proto.Response.Parser, (error, reply) =>
        {
            var result = Api.Result<LoginResponse>(error);
            result.Response = reply;
            callback?.Invoke(result);
        });
    }
}
