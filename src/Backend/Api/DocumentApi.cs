/*
 * Builds the documents that the GET routes in ApiRoutes publish, from the loaded profile or from
 * store reads. The methods write nothing, and answer null for a name or id they cannot find, which
 * the route turns into a 404.
 */
using Backend.Store;
using Google.Protobuf;
using QuillmereProtoSDK.Proto;

namespace Backend.Api;

/// <summary>The published documents: the remote profile, leaderboards and players' public stats.</summary>
internal static class DocumentApi
{
    public static IMessage? Profile(ApiContext api, string name) =>
        name != ProfileDocument.Name ? null : new Profile
        {
            Name = ProfileDocument.Name,
            Platform = "android",
            Data = api.Profile.Data,
            Version = ProfileDocument.Version,
        };

    public static IMessage? Leaderboard(ApiContext api, string id)
    {
        var now = api.Now;
        // Null means there is no such board; a list without rows still yields a Leaderboard with
        // no entries.
        var rows = api.Store.Read(db => Boards.Rows(db, id, now));
        if (rows is null)
            return null;
        // The type follows from the id alone: the global id first, then an id that Leagues.Parse
        // does not recognise is "country", and the rest are "league".
        var board = new Leaderboard
        {
            Id = id,
            LeaderboardType = id == Boards.GlobalId ? "global" : Leagues.Parse(id) is null ? "country" : "league",
            ScoreType = "stars",
        };
        board.Entries.Add(rows.Select(r => new LeaderboardEntry
        {
            UserId = r.UserId,
            UserDisplayName = r.DisplayName,
            UserIconId = r.IconId,
            Score = r.Score,
            UserLevel = r.Level,
        }));
        return board;
    }

    public static IMessage? UserStats(ApiContext api, string userId) =>
        api.Store.Read(db =>
        {
            if (Accounts.Find(db, userId) is not { } account)
                return null;
            var stats = new AccountStats
            {
                UserId = account.Id,
                UserDisplayName = account.DisplayName,
                UserIconId = account.IconId,
            };
            // These are the values the player sent through AccountApi.SetRemoteValues, published
            // under the same keys.
            stats.Stats.Add(RemoteValues.All(db, userId).Select(v => new AccountStat { Key = v.Key, Value = v.Value }));
            return (IMessage)stats;
        });
}
