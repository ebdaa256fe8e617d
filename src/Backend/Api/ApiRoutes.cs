/*
 * Connects the URL paths to the handlers in AccountApi, ScoreApi and DocumentApi. Post wraps a
 * handler in the shared steps: find the user from the token, decode the body, run the handler,
 * encode its reply, and turn an ApiException into its status and reason. Get does the same job for
 * published documents, where a null result means 404. The two helpers at the end are shared with
 * the handlers for their own 400 replies.
 */
using System.Text.Json;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using QuillmereProtoSDK.Proto;
using Backend.Store;

namespace Backend.Api;

/// <summary>Every POST path of the API, the published documents and the time source.</summary>
internal static class ApiRoutes
{
    public static void Map(WebApplication app, ApiContext api)
    {
        // Login is the one Post route without a token, since it is where the client obtains one;
        // its handler ignores the empty user.
        Post(app, api, "/l", Request.Parser, authorized: false, (request, _) => AccountApi.Login(api, request));
        Post(app, api, "/edit_account", EditProfileRequest.Parser, authorized: true, (request, user) => AccountApi.Edit(api, request, user));
        // Replies with an empty message whatever was asked, but still demands a valid token and a
        // body that parses.
        Post(app, api, "/fb", GetFacebookProfilePictureRequest.Parser, authorized: true, (_, _) => new GetFacebookProfilePictureResponse());
        Post(app, api, "/sync_account_data", SyncAccountDataRequest.Parser, authorized: true, (request, user) => AccountApi.SyncCloudSave(api, request, user));
        Post(app, api, "/sra", SetRemoteValuesRequest.Parser, authorized: true, (request, user) => AccountApi.SetRemoteValues(api, request, user));
        Post(app, api, "/e", SubmitEventsRequest.Parser, authorized: true, (request, user) => AccountApi.SubmitEvents(api, request, user));
        Post(app, api, "/update_score", UpdateScoreRequest.Parser, authorized: true, (request, user) => ScoreApi.Update(api, request, user));
        Post(app, api, "/wl/status", GetWeeklyLeagueUserStatus.Parser, authorized: true, (request, user) => ScoreApi.LeagueStatus(api, request, user));
        Post(app, api, "/wl/join", JoinWeeklyLeagueRequest.Parser, authorized: true, (request, user) => ScoreApi.JoinLeague(api, request, user));
        // Social sign-in needs the providers' own verification, which a machine-local backend does not have.
        app.MapPost("/sl", (HttpContext http) => ProtoExchange.RefuseAsync(http.Response, StatusCodes.Status501NotImplemented,
            "Social sign-in is not available on this backend."));

        Get(app, "/profiles/{file}", name => DocumentApi.Profile(api, name));
        Get(app, "/leaderboards/{file}", id => DocumentApi.Leaderboard(api, id));
        Get(app, "/user_stats/{file}", id => DocumentApi.UserStats(api, id));
        // The reply's "date" header is the server time; Kestrel writes it on every reply.
        app.MapGet("/time", () => Results.NoContent());
    }

    /// <summary>
    /// T ties the parser to the handler, so a path cannot be mapped with a parser for one message
    /// and a handler for another.
    /// </summary>
    private static void Post<T>(WebApplication app, ApiContext api, string path, MessageParser<T> parser, bool authorized, Func<T, string, IMessage> handle)
        where T : IMessage<T> =>
        app.MapPost(path, async (HttpContext http) =>
        {
            try
            {
                // The token is checked before the body is read, so an unknown caller gets a 401
                // even when the body is malformed too.
                var user = authorized ? Authenticate(api, http.Request) : "";
                var request = await ProtoExchange.ReadAsync(http.Request, parser).ConfigureAwait(false);
                // The handler finishes before the reply is started, so an ApiException from it can
                // still set the status code below.
                await ProtoExchange.WriteAsync(http.Response, handle(request, user)).ConfigureAwait(false);
            }
            catch (ApiException e)
            {
                // Other exception types are not caught here and go on to the ASP.NET Core
                // pipeline.
                await ProtoExchange.RefuseAsync(http.Response, e.Status, e.Message).ConfigureAwait(false);
            }
        });

    private static void Get(WebApplication app, string pattern, Func<string, IMessage?> document) =>
        app.MapGet(pattern, (HttpContext http, string file) =>
        {
            const string suffix = ".kpfe";
            // "default.kpfe" asks for the document "default"; a name without the suffix, or with
            // it in another case, is a 404 without a lookup.
            var found = file.EndsWith(suffix, StringComparison.Ordinal) ? document(file[..^suffix.Length]) : null;
            return found is null
                ? ProtoExchange.RefuseAsync(http.Response, StatusCodes.Status404NotFound, "No such document.")
                : ProtoExchange.WriteAsync(http.Response, found);
        });

    /// <summary>The user of the bare access token in the Authorization header.</summary>
    private static string Authenticate(ApiContext api, HttpRequest request)
    {
        // The header's whole text is the token, with no scheme word such as "Bearer" removed. A
        // missing header gives an empty string, not null.
        var token = request.Headers.Authorization.ToString();
        return api.Store.Read(db => Accounts.Authenticate(db, token))
            ?? throw new ApiException(StatusCodes.Status401Unauthorized, "The access token is missing or unknown.");
    }

    internal static ApiException BadRequest(string reason) => new(StatusCodes.Status400BadRequest, reason);

    /// <summary>
    /// Only validates: the parsed document is thrown away and the caller keeps using the text. "[]"
    /// is refused as not an object and "{" as not JSON; the first refusal is an ApiException, so
    /// the JsonException handler does not catch and reword it.
    /// </summary>
    internal static void RequireJsonObject(string text, string what)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw BadRequest($"{what} must be one JSON object.");
        }
        catch (JsonException)
        {
            throw BadRequest($"{what} is not JSON.");
        }
    }
}
