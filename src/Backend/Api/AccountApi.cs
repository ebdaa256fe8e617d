/*
 * Handles the account routes that ApiRoutes maps: a handler checks the request, does its work
 * inside one store Write call and returns the reply message. Login takes the identity from the
 * request and issues the tokens; the other handlers are given the user that ApiRoutes resolved
 * from the access token. A refusal is thrown as an ApiException, which the route turns into a
 * status and a text body.
 */
using Backend.Store;
using Google.Protobuf;
using Microsoft.AspNetCore.Http;
using QuillmereProtoSDK.Proto;

namespace Backend.Api;

/// <summary>Login, account edits, cloud saves, remote values and analytics events.</summary>
internal static class AccountApi
{
    public const int MaxPasswordLength = 256;

    public static IMessage Login(ApiContext api, Request request)
    {
        if (!IsValidUserId(request.UserId))
            throw ApiRoutes.BadRequest($"A user id is 1 to {Accounts.MaxIdLength} letters, digits, '-' or '_'.");
        if (request.Password.Length is 0 or > MaxPasswordLength)
            throw ApiRoutes.BadRequest($"A password is 1 to {MaxPasswordLength} characters.");
        // Read once, so both tokens are issued with the same time that the reply gives as
        // ServerTimestamp.
        var now = api.Now;
        return api.Store.Write(db =>
        {
            // A null from LogIn becomes a 401 here, before any token is issued.
            var account = Accounts.LogIn(db, request.UserId, request.Password, api.Country, now)
                ?? throw new ApiException(StatusCodes.Status401Unauthorized, "The user id and password do not match.");
            // An empty save goes out as "{}", so the client gets a JSON object even when nothing
            // is stored.
            var cloud = CloudSaves.Get(db, account.Id);
            return new Response
            {
                UserId = account.Id,
                ProfileName = ProfileDocument.Name,
                ProfileVersion = ProfileDocument.Version,
                AccessToken = new Token { Token_ = Accounts.IssueToken(db, account.Id, "access", now) },
                RefreshToken = new Token { Token_ = Accounts.IssueToken(db, account.Id, "refresh", now) },
                Country = account.Country,
                CountryRep = Countries.Name(account.Country),
                ServerTimestamp = now,
                UserDisplayName = account.DisplayName,
                UserIconId = account.IconId,
                GlobalLeaderboardId = Boards.GlobalId,
                CountryLeaderboardId = Boards.CountryId(account.Country),
                PlayerDataJson = cloud.Length == 0 ? "{}" : cloud,
            };
        });
    }

    public static IMessage Edit(ApiContext api, EditProfileRequest request, string user)
    {
        // Trimmed before the check, so " Ann " is stored as "Ann", and a name of blanks alone has
        // length 0 and is refused.
        var name = request.DisplayName.Trim();
        if (name.Length is 0 or > Accounts.MaxDisplayNameLength)
            throw ApiRoutes.BadRequest($"A display name is 1 to {Accounts.MaxDisplayNameLength} characters.");
        if (request.IconId is < 0 or > Accounts.MaxIconId)
            throw ApiRoutes.BadRequest($"An icon id is 0 to {Accounts.MaxIconId}.");
        api.Store.Write(db =>
        {
            Accounts.Edit(db, user, name, request.IconId);
            return 0;
        });
        return new EditProfileResponse();
    }

    public static IMessage SyncCloudSave(ApiContext api, SyncAccountDataRequest request, string user)
    {
        // Throws a 400 unless the text parses as one JSON object, so Merge is not reached with
        // anything else.
        ApiRoutes.RequireJsonObject(request.DataJson, "The cloud save");
        var now = api.Now;
        api.Store.Write(db => CloudSaves.Merge(db, user, request.DataJson, now));
        return new SyncAccountDataResponse();
    }

    public static IMessage SetRemoteValues(ApiContext api, SetRemoteValuesRequest request, string user)
    {
        // The whole list is checked before the store is touched, so one bad pair refuses the
        // request with nothing written. An empty value passes; an empty key does not.
        foreach (var value in request.Values)
        {
            if (value.Key.Length is 0 or > RemoteValues.MaxKeyLength || value.Value.Length > RemoteValues.MaxValueLength)
                throw ApiRoutes.BadRequest($"A remote value has a key of 1 to {RemoteValues.MaxKeyLength} characters and a value of at most {RemoteValues.MaxValueLength}.");
        }
        var now = api.Now;
        api.Store.Write(db =>
        {
            RemoteValues.Set(db, user, request.Values.Select(v => (v.Key, v.Value)), now);
            return 0;
        });
        return new SetRemoteValuesResponse();
    }

    public static IMessage SubmitEvents(ApiContext api, SubmitEventsRequest request, string user)
    {
        // The body names a user as well as the token; the two must be equal, and the token's user
        // is the one stored.
        if (request.UserId != user)
            throw new ApiException(StatusCodes.Status403Forbidden, "Events can only be submitted for the signed-in user.");
        if (request.Events.Any(e => e.Id.Length is 0 or > Events.MaxIdLength))
            throw ApiRoutes.BadRequest($"Every event needs an id of 1 to {Events.MaxIdLength} characters.");
        var now = api.Now;
        // The event's full protobuf bytes go in beside its id, name and creation time, so the
        // fields not picked out here are kept too.
        api.Store.Write(db => Events.Store(db, user, request.GameId,
            request.Events.Select(e => (e.Id, e.Name, e.CreatedAt, e.ToByteArray())), now));
        return new SubmitEventsResponse();
    }

    /// <summary>
    /// ASCII only: "ab-1_" passes, while "a b", "é" and an empty id fail.
    /// </summary>
    internal static bool IsValidUserId(string id) =>
        id.Length is > 0 and <= Accounts.MaxIdLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
