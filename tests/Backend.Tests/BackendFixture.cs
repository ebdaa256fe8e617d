/*
 * Starts a real backend for one test and gives helpers to call it. Messages travel as base64 text
 * of their protobuf bytes: PostAsync encodes the request, sends it through PostRawAsync and
 * decodes the reply, while GetAsync fetches published documents. LogInAsync builds on PostAsync
 * and is the usual way to get a token. StartAsync is the only way to create a fixture, and
 * DisposeAsync must run to stop the server and remove its folder.
 */
using System.Net;
using System.Text;
using Google.Protobuf;
using QuillmereProtoSDK.Proto;

namespace Backend.Tests;

/// <summary>A backend on a free loopback port over a fresh database, and a plain HTTP client that
/// speaks its transport form.</summary>
internal sealed class BackendFixture : IAsyncDisposable
{
    /// <summary>
    /// One client serves all fixtures, which lets connections be reused; the server's address is
    /// added per request, so no base address is set.
    /// </summary>
    private static readonly HttpClient Http = new();

    private BackendFixture(BackendServer server, string folder, string databasePath)
    {
        Server = server;
        Folder = folder;
        DatabasePath = databasePath;
    }

    public BackendServer Server { get; }

    public string Folder { get; }

    public string DatabasePath { get; }

    public static async Task<BackendFixture> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("backend-tests-").FullName;
        var db = Path.Combine(folder, "backend.db");
        // The fixed country makes board names such as country_PT predictable in the tests.
        var server = await BackendServer.StartAsync(new BackendOptions { DatabasePath = db, Country = "PT" });
        return new BackendFixture(server, folder, db);
    }

    public async Task<(HttpStatusCode Status, string Body)> PostRawAsync(string path, string body, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.Url + path) { Content = new StringContent(body, Encoding.UTF8, "text/plain") };
        // A null token leaves the header out, unlike an empty one. Adding it without validation
        // lets a bare token through, with no scheme in front and no format check.
        if (token is not null)
            request.Headers.TryAddWithoutValidation("Authorization", token);
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Posts <paramref name="message"/>; the reply decoded on success, else null with the status.</summary>
    public async Task<(HttpStatusCode Status, T? Reply)> PostAsync<T>(string path, IMessage message, string? token, MessageParser<T> parser)
        where T : class, IMessage<T>
    {
        var (status, body) = await PostRawAsync(path, Convert.ToBase64String(message.ToByteArray()), token);
        // Only status 200 is decoded, since an error body need not be base64 and would throw here.
        return (status, status == HttpStatusCode.OK ? parser.ParseFrom(Convert.FromBase64String(body)) : null);
    }

    public async Task<(HttpStatusCode Status, T? Document)> GetAsync<T>(string path, MessageParser<T> parser) where T : class, IMessage<T>
    {
        using var response = await Http.GetAsync(Server.Url + path);
        var body = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, response.IsSuccessStatusCode ? parser.ParseFrom(Convert.FromBase64String(body)) : null);
    }

    /// <summary>
    /// The default password is the same on each call, so logging in again with the same id reaches
    /// the same account. A refused login fails the test here, so callers can use the reply
    /// unchecked.
    /// </summary>
    public async Task<Response> LogInAsync(string userId, string password = "pw-secret-1")
    {
        var (status, reply) = await PostAsync("/l", new Request { UserId = userId, Password = password, GameId = "quillmere", Platform = "android" }, null, Response.Parser);
        Assert.Equal(HttpStatusCode.OK, status);
        return reply!;
    }

    public async ValueTask DisposeAsync()
    {
        // The server goes first, because deleting the folder while it still holds the database
        // open can fail.
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }
}
