/*
 * Runs single SDK calls against a scripted local server and checks the error kind, the log lines
 * or the request that was sent. Post covers the road that sends a protobuf message, and
 * GetDocument the road that fetches a published document. Both set the server's script first and
 * then use Run, which drives the world's loop until the routine calls back. The world is started
 * without initialization, so the requests in the server's list come from the test's own calls.
 */
using Google.Protobuf;
using QuillmereProtoSDK.Proto;
using VornixSDK.Http;
using Http = VornixSDK.Http;
using static VornixSDK.Http.Consts;

namespace Game.Tests.Sdk;

/// <summary>The backend client's two roads against replies no real backend would give.</summary>
[Collection("Engine")]
public sealed class ClientTests : IDisposable
{
    /// <summary>
    /// The default reply is an empty 200; a test replaces the script before it sends its request.
    /// </summary>
    private readonly ScriptedServer _server = new(_ => ScriptedReply.Text(200, ""));
    private readonly SdkWorld _world;

    public ClientTests()
    {
        _world = new SdkWorld(_server.Url, online: false);
        _world.Start(init: false);
    }

    /// <summary>
    /// The world goes first, so the SDK is no longer running when its server disappears.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Turns a callback routine into a return value: the callback adds to a list, and the loop runs
    /// until the list has an entry. The extra 0.05 seconds give a wrong second callback time to
    /// arrive, which Assert.Single would then report. T must be a reference type, so a caller with
    /// a number passes it boxed as object.
    /// </summary>
    private T Run<T>(Func<Action<T>, System.Collections.IEnumerator> routine) where T : class
    {
        var results = new List<T>();
        _world.Sdk.StartRoutine(routine(results.Add));
        _world.RunUntil(() => results.Count > 0);
        _world.RunReal(0.05);
        return Assert.Single(results);
    }

    /// <summary>
    /// Also checks that the two ways of reading a result agree: ErrorTypes.Unknown goes with
    /// IsError being false, so Unknown in these tests means that the call succeeded.
    /// </summary>
    private ErrorTypes Post(ScriptedReply reply)
    {
        _server.Script = _ => reply;
        var result = Run<SetRemoteValues.SetRemoteValuesResponse>(done => SetRemoteValues.Routine(new SetRemoteValues.SetRemoteValuesRequest(), done));
        Assert.Equal(result.ErrorDetails == ErrorTypes.Unknown, !result.IsError());
        return result.ErrorDetails;
    }

    private ErrorTypes GetDocument(ScriptedReply reply)
    {
        _server.Script = _ => reply;
        var result = Run<Http.Leaderboard.GetLeaderboardResponse>(done => Http.Leaderboard.GetLeaderboardRoutine("global", done));
        return result.ErrorDetails;
    }

    private static string Base64(IMessage message) => Convert.ToBase64String(message.ToByteArray());

    /// <summary>
    /// The columns are a label, the status, the body, and the expected error on the post road and
    /// on the document road. The roads differ in one row: text that is not Base64 is a
    /// DecodingError for a post but a NetworkError for a document. Bytes that decode but do not
    /// parse give ProtoDeserializationError on both.
    /// </summary>
    public static TheoryData<string, int, string, ErrorTypes, ErrorTypes> Replies => new()
    {
        { "an empty body on 200 is an empty message", 200, "", ErrorTypes.Unknown, ErrorTypes.Unknown },
        { "Base64 with a line break after it", 200, Base64(new QuillmereProtoSDK.Proto.Leaderboard { Id = "x" }) + "\n", ErrorTypes.Unknown, ErrorTypes.Unknown },
        { "status 500 with a text body", 500, "database is down", ErrorTypes.NetworkError, ErrorTypes.NetworkError },
        { "status 404", 404, "", ErrorTypes.NetworkError, ErrorTypes.NetworkError },
        { "not Base64", 200, "this is not base64!", ErrorTypes.DecodingError, ErrorTypes.NetworkError },
        { "Base64 of bytes that are no message", 200, Convert.ToBase64String([0x0A, 0xFF, 0xFF]), ErrorTypes.ProtoDeserializationError, ErrorTypes.ProtoDeserializationError },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_gives_its_error_kind_on_each_road(string what, int status, string body, ErrorTypes post, ErrorTypes get)
    {
        // The label is there to tell the cases apart in the test output and has no part in the
        // calls.
        Assert.True(what.Length > 0);
        Assert.Equal(post, Post(ScriptedReply.Text(status, body)));
        Assert.Equal(get, GetDocument(ScriptedReply.Text(status, body)));
    }

    [Fact]
    public void A_failed_status_logs_the_body_and_never_decodes_it()
    {
        Post(ScriptedReply.Text(500, Base64(new SetRemoteValuesResponse()) + "oops"));

        Assert.Contains(_world.SdkLines, l => l == "[VornixSDK] ERROR:Error body from server: " + Base64(new SetRemoteValuesResponse()) + "oops");
        Assert.DoesNotContain(_world.SdkLines, l => l.Contains("Error decoding proto response"));
    }

    [Fact]
    public void The_decoding_failures_are_logged_on_the_post_road_only()
    {
        Post(ScriptedReply.Text(200, "%%%"));
        Assert.Contains(_world.SdkLines, l => l.StartsWith("[VornixSDK] ERROR:Error decoding proto response: "));
        // Emptied so that the line logged by the post above cannot be mistaken for one from the
        // document call below.
        _world.Game.Logged.Clear();

        GetDocument(ScriptedReply.Text(200, "%%%"));
        Assert.DoesNotContain(_world.SdkLines, l => l.Contains("Error decoding proto response"));
    }

    [Fact]
    public void The_login_carries_no_authorization_and_every_other_call_the_bare_token_even_when_empty()
    {
        // An empty body parses as an empty message, so this one reply serves all three calls
        // whatever response type they expect.
        _server.Script = _ => ScriptedReply.Text(200, "");
        Run<Login.LoginResponse>(done => Login.Routine(new Login.LoginRequest { UserId = "u", Password = "p" }, done));
        Run<SetRemoteValues.SetRemoteValuesResponse>(done => SetRemoteValues.Routine(new SetRemoteValues.SetRemoteValuesRequest { AccessToken = "" }, done));
        Run<Http.PlayerData.SyncPlayerDataResponse>(done => Http.PlayerData.Routine(new Http.PlayerData.SyncPlayerDataRequest { Data = "{}", AccessToken = "tok-1" }, done));

        // Run waits for each result before the next call starts, so the requests stand in the
        // order of the calls.
        var seen = _server.Seen.ToList();
        Assert.Equal(["/l", "/sra", "/sync_account_data"], seen.Select(s => s.Path));
        Assert.All(seen, s => Assert.Equal("text/plain", s.Headers["Content-Type"]));
        Assert.False(seen[0].Headers.ContainsKey("Authorization"));
        // An empty token still produces the header with an empty value, unlike the login, which
        // has no such header at all.
        Assert.Equal("", seen[1].Headers["Authorization"]);
        Assert.Equal("tok-1", seen[2].Headers["Authorization"]);
        var login = QuillmereProtoSDK.Proto.Request.Parser.ParseFrom(Convert.FromBase64String(seen[0].Body));
        Assert.Equal(("u", "p", "android", "2.0.0"), (login.UserId, login.Password, login.Meta.Platform, login.Meta.SdkVersion));
    }

    [Fact]
    public void A_document_address_carries_the_current_time_and_an_escaped_id()
    {
        _server.Script = _ => ScriptedReply.Text(200, "");
        // The clock is read on both sides of the call, so the pv value in the address must lie
        // between the two readings.
        var before = VornixSDK.Core.Time.UnixNow();
        Run<Account.GetUserAccountResponse>(done => Account.GetUserAccountRoutine(new Account.GetUserAccountRequest { UserId = "a/b?c=d#e" }, done));
        var after = VornixSDK.Core.Time.UnixNow();

        var seen = Assert.Single(_server.Seen);
        Assert.Equal("GET", seen.Method);
        // The id holds characters with a meaning in an address. Unescaped, the slash would start a
        // new path segment, the question mark the query and the hash the fragment, and the backend
        // would look for another document.
        Assert.Equal("/user_stats/a%2Fb%3Fc%3Dd%23e.kpfe", seen.Path);
        var pv = long.Parse(seen.Target.Split("?pv=")[1]);
        Assert.InRange(pv, before, after);
        Assert.False(seen.Headers.ContainsKey("Authorization"));
    }

    [Fact]
    public void A_league_join_that_stays_in_its_tier_sends_no_decision()
    {
        _server.Script = _ => ScriptedReply.Text(200, "");
        Run<WeeklyLeague.JoinWeeklyLeagueResponse>(done => WeeklyLeague.JoinWeeklyLeagueRoutine(new WeeklyLeague.JoinWeeklyLeagueRequest { TypeId = "default" }, done));

        // Compares the whole body with a message that has only TypeId set. A decision field
        // carrying a value would add bytes and make the texts differ.
        Assert.Equal(Base64(new JoinWeeklyLeagueRequest { TypeId = "default" }), Assert.Single(_server.Seen).Body);
    }

    [Fact]
    public void A_reply_slower_than_the_time_out_is_a_network_error()
    {
        // The limit is 200 ms and the reply is held back for 2000 ms, so the time-out decides the
        // outcome although the scripted status is 200.
        Consts.RequestTimeout = TimeSpan.FromMilliseconds(200);

        Assert.Equal(ErrorTypes.NetworkError, Post(new ScriptedReply(200, [], DelayMs: 2000)));
    }

    [Fact]
    public void The_server_time_comes_from_the_date_header_and_else_from_the_device_clock()
    {
        _server.Script = _ => ScriptedReply.Text(204, "", new Dictionary<string, string> { ["Date"] = "Tue, 15 Nov 1994 08:12:31 GMT" });
        // The header's date is 784887151 seconds after the Unix epoch, and the routine reports
        // milliseconds, hence the three zeros. A date in 1994 cannot be confused with the device
        // clock.
        Assert.Equal(784887151000L, Run<object>(done => ServerTime.Routine(t => done(t))));

        // Three ways to have no usable date: no scripted header, a header that is not a date, and
        // a failed status. The result must then fall between two readings of the device clock.
        foreach (var reply in new[] { ScriptedReply.Text(204, ""), ScriptedReply.Text(200, "", new Dictionary<string, string> { ["Date"] = "soon" }), ScriptedReply.Text(503, "") })
        {
            _server.Script = _ => reply;
            var before = VornixSDK.Core.Time.UnixNow();
            var time = (long)Run<object>(done => ServerTime.Routine(t => done(t)));
            Assert.InRange(time, before, VornixSDK.Core.Time.UnixNow());
        }
    }
}
