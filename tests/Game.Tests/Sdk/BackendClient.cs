/*
 * Plays a second user against the backend with plain HTTP calls. LogIn fetches an access token
 * that Score then sends with its updates, and both go through Post, which blocks until the reply
 * is parsed.
 */
using Google.Protobuf;
using QuillmereProtoSDK.Proto;

namespace Game.Tests.Sdk;

/// <summary>Another player at the backend, spoken to over HTTP without the SDK.</summary>
internal static class BackendClient
{
    private static readonly HttpClient Http = new();

    public static string LogIn(string url, string userId)
    {
        var reply = Post(url, "/l", new Request { UserId = userId, Password = "other-player-pw" }, null, Response.Parser);
        return reply.AccessToken.Token_;
    }

    /// <summary>
    /// Builds one update per board with the same score and sends them in a single request.
    /// </summary>
    public static void Score(string url, string token, long score, params string[] boards)
    {
        var request = new UpdateScoreRequest();
        request.Updates.Add(boards.Select(b => new ScoreUpdate { NewScore = score, TargetLeaderboardId = b }));
        Post(url, "/update_score", request, token, UpdateScoreResponse.Parser);
    }

    /// <summary>
    /// Bodies are Base64 text of a protobuf message in both directions, and a status outside 2xx
    /// throws before anything is decoded.
    /// </summary>
    private static T Post<T>(string url, string path, IMessage message, string? token, MessageParser<T> parser) where T : IMessage<T>
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + path) { Content = new StringContent(Convert.ToBase64String(message.ToByteArray())) };
        if (token is not null)
            request.Headers.TryAddWithoutValidation("Authorization", token);
        using var response = Http.Send(request);
        response.EnsureSuccessStatusCode();
        return parser.ParseFrom(Convert.FromBase64String(response.Content.ReadAsStringAsync().Result));
    }
}
