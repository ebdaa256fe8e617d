/*
 * Plays the SDK's backend with fixed answers served through a ScriptedServer. Answer picks the
 * reply by path and reads the settable properties on each request, so a test can change the login
 * or the profile between calls. Protobuf messages travel as Base64 text.
 */
using Google.Protobuf;
using QuillmereProtoSDK.Proto;

namespace Game.Tests.Sdk;

/// <summary>A scripted backend that answers the start-up calls with a login reply and a profile
/// document the test chooses, and everything else with an empty success.</summary>
internal sealed class ScriptedBackend : IDisposable
{
    public ScriptedBackend() => Server = new ScriptedServer(Answer);

    public ScriptedServer Server { get; }

    public string Url => Server.Url;

    public Response Login { get; set; } = new()
    {
        UserId = "u-1",
        ProfileName = "default",
        ProfileVersion = 3,
        AccessToken = new Token { Token_ = "access-token-1234" },
        RefreshToken = new Token { Token_ = "refresh-token-5678" },
        Country = "PT",
        GlobalLeaderboardId = "global",
        CountryLeaderboardId = "country_PT",
        PlayerDataJson = "{}",
    };

    /// <summary>The remote profile's data text.</summary>
    public string ProfileData { get; set; } = "{}";

    /// <summary>
    /// A value other than 200 also replaces the login message with the plain text "refused".
    /// </summary>
    public int LoginStatus { get; set; } = 200;

    public int Count(string path) => Server.Seen.Count(s => s.Path == path);

    public void Dispose() => Server.Dispose();

    /// <summary>
    /// The arms are tried in order, so the default profile is matched before the prefix arm turns
    /// other profile paths into a 404. The time reply has to carry its own Date header, because
    /// ScriptedServer adds none.
    /// </summary>
    private ScriptedReply Answer(SeenRequest request) => request.Path switch
    {
        "/l" => ScriptedReply.Text(LoginStatus, LoginStatus == 200 ? Base64(Login) : "refused"),
        "/profiles/default.kpfe" => ScriptedReply.Text(200, Base64(new Profile { Name = "default", Data = ProfileData, Version = 3 })),
        "/time" => ScriptedReply.Text(204, "", new Dictionary<string, string> { ["Date"] = DateTimeOffset.UtcNow.ToString("r") }),
        _ when request.Path.StartsWith("/profiles/", StringComparison.Ordinal) => ScriptedReply.Text(404, "no such profile"),
        _ => ScriptedReply.Text(200, ""),
    };

    private static string Base64(IMessage message) => Convert.ToBase64String(message.ToByteArray());
}
