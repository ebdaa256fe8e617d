/*
 * Turns three account requests into coroutines; nothing is sent until the caller enumerates the
 * one it gets back. Each method hands its message or id to Api.Post or Api.Get, then has
 * Api.Result build the typed response and passes that to the optional callback. The edit and
 * picture calls carry the access token, while the stats call reads from the content host without
 * one. No state is kept between calls.
 */
using System.Collections;
using Proto = QuillmereProtoSDK.Proto;

namespace VornixSDK.Http;

/// <summary>Account calls: the edit, a player's public stats document and the profile picture address.</summary>
public static class Account
{
    /// <summary>
    /// Api.Get fills {0} with the escaped id and {1} with the current time, so the id "a/b" becomes
    /// "/user_stats/a%2Fb.kpfe?pv=" plus the time.
    /// </summary>
    public const string UserStatsPath = "/user_stats/{0}.kpfe?pv={1}";

    public sealed class EditUserAccountRequest
    {
        public string NewDisplayName = "";
        public int NewAvatarId;
        public string AccessToken = "";
    }

    public sealed class EditUserAccountResponse : Consts.HttpRequestResult;

    public sealed class GetUserAccountRequest
    {
        public string UserId = "";
    }

    public sealed class GetUserAccountResponse : Consts.HttpRequestResult
    {
        /// <summary>
        /// Null whenever IsError() is true, because Api.Get passes no document along with an error.
        /// </summary>
        public Proto.AccountStats? AccountStats;
    }

    public sealed class GetFacebookProfilePictureURLRequest
    {
        public string UserId = "";
        public string AccessToken = "";
    }

    public sealed class GetFacebookProfilePictureURLResponse : Consts.HttpRequestResult
    {
        public Proto.GetFacebookProfilePictureResponse? Response;
    }

    /// <summary>POST "/edit_account"; only whether the reply parses counts.</summary>
    public static IEnumerator EditUserAccountRoutine(EditUserAccountRequest request, Action<EditUserAccountResponse>? callback) =>
        Api.Post("/edit_account", new Proto.EditProfileRequest { DisplayName = request.NewDisplayName, IconId = request.NewAvatarId },
            request.AccessToken, Proto.Response.Parser, (error, _) => callback?.Invoke(Api.Result<EditUserAccountResponse>(error)));

    /// <summary>
    /// A body that is not valid Base64 ends as NetworkError here, whereas the POST calls report
    /// DecodingError; bytes that do not parse give ProtoDeserializationError.
    /// </summary>
    public static IEnumerator GetUserAccountRoutine(GetUserAccountRequest request, Action<GetUserAccountResponse>? callback) =>
        Api.Get(UserStatsPath, request.UserId, Proto.AccountStats.Parser, (error, stats) =>
        {
            var result = Api.Result<GetUserAccountResponse>(error);
            result.AccountStats = stats;
            callback?.Invoke(result);
        });

    public static IEnumerator GetFacebookProfilePictureURL(GetFacebookProfilePictureURLRequest request, Action<GetFacebookProfilePictureURLResponse>? callback) =>
        Api.Post("/fb", new Proto.GetFacebookProfilePictureRequest { Id = request.UserId }, request.AccessToken,
            Proto.GetFacebookProfilePictureResponse.Parser, (error, reply) =>
            {
                var result = Api.Result<GetFacebookProfilePictureURLResponse>(error);
                result.Response = reply;
                callback?.Invoke(result);
            });
}
