/*
 * Feeds damaged HTTP replies to the SDK's endpoint routines and to complete start-ups, and checks
 * that each one still ends exactly once. ScriptedServer asks Broken for a reply on its own worker
 * tasks, while the test thread steps frames through SdkWorld, so the random generator is shared
 * between threads and guarded by a lock. One test starts the SDK without Init and keeps a window
 * of routines from Call in flight; the other repeats the start-up with an emptied store. Both then
 * run some extra frames, so that a late second callback or result is counted too.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Google.Protobuf;
using QuillmereProtoSDK.Proto;
using VornixSDK.Scripts;
using Http = VornixSDK.Http;

namespace Game.Tests.Sdk;

/// <summary>Thousands of broken replies on every path: nothing crashes, every callback runs once on
/// the main thread, every start-up ends in one result, and no credential reaches the log.</summary>
[Collection("Engine")]
public sealed class RobustnessTests : IDisposable
{
    private const string Token = "secret-access-token-0a1b2c";
    private const string Password = "secret-password-9z8y7x";
    /// <summary>
    /// These encode as valid protobuf whichever endpoint asked, so a reply can decode cleanly and
    /// still be the wrong message or hold odd contents such as a tier of 99.
    /// </summary>
    private static readonly IMessage[] WrongMessages =
    [
        new Profile { Name = "p", Data = "{\"refill_cost\": 3}" },
        new AccountStats { UserId = "x" },
        new Response { UserId = "u", PlayerDataJson = "{\"sdk_progress\": \"many\"}" },
        new WeeklyLeagueUserStatus { Tier = 99 },
    ];

    /// <summary>
    /// The fixed seed repeats the sequence of draws, but which request gets which reply still
    /// depends on the order in which requests reach the server.
    /// </summary>
    private readonly Random _random = new(1234);
    private readonly ScriptedServer _server;
    private readonly SdkWorld _world;

    public RobustnessTests()
    {
        _server = new ScriptedServer(_ => Broken());
        _world = new SdkWorld(_server.Url);
        // This must follow the SdkWorld constructor, which sets five seconds. At 150 ms the
        // replies that Broken delays by 400 ms run into the time-out, and SdkWorld.Dispose sets
        // the value again for later tests.
        Http.Consts.RequestTimeout = TimeSpan.FromMilliseconds(150);
    }

    public void Dispose()
    {
        _world.Dispose();
        _server.Dispose();
    }

    private ScriptedReply Broken()
    {
        // Random is not thread-safe and the server calls this from one task per connection. The
        // lock covers the whole reply because RandomBytes and RandomText draw from the same
        // generator and take no lock themselves.
        lock (_random)
        {
            var valid = Convert.ToBase64String(WrongMessages[_random.Next(WrongMessages.Length)].ToByteArray());
            // About one reply in three has a parseable date; the others carry twelve random
            // characters in its place.
            var headers = new Dictionary<string, string> { ["Date"] = _random.Next(3) == 0 ? "Sun, 06 Nov 1994 08:49:37 GMT" : RandomText(12) };
            // One draw from 0 to 99 picks the kind and the first matching arm wins, so each arm's
            // share is the gap to the bound before it. A draw of 86 passes "< 85" and lands in "<
            // 88", the 3% that send a body of over a million characters; 89 gives the delayed
            // empty reply.
            return _random.Next(100) switch
            {
                < 20 => new ScriptedReply(200, RandomBytes(_random.Next(0, 300)), headers),
                < 40 => ScriptedReply.Text(200, valid[.._random.Next(valid.Length + 1)], headers),
                < 60 => ScriptedReply.Text(200, valid, headers),
                < 75 => ScriptedReply.Text(_random.Next(400, 600), RandomText(_random.Next(0, 80)), headers),
                < 85 => ScriptedReply.Text(200, Convert.ToBase64String(RandomBytes(_random.Next(1, 120)))),
                < 88 => ScriptedReply.Text(200, new string('A', 1_000_000 + _random.Next(1000)) + "=="),
                < 90 => new ScriptedReply(200, [], headers, DelayMs: 400),
                _ => ScriptedReply.Text(200, "", headers),
            };
        }
    }

    private byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        _random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so the characters run from 32 to 126. No CR or LF can
    /// appear, which keeps a random header value on its own line.
    /// </summary>
    private string RandomText(int length) =>
        new(Enumerable.Range(0, length).Select(_ => (char)_random.Next(32, 127)).ToArray());

    /// <summary>Every endpoint routine, each reporting through <paramref name="done"/>.</summary>
    private static IEnumerator Call(int kind, Action done) => kind switch
    {
        0 => Http.Login.Routine(new Http.Login.LoginRequest { UserId = "u", Password = Password }, _ => done()),
        1 => Http.Account.EditUserAccountRoutine(new Http.Account.EditUserAccountRequest { NewDisplayName = "n", AccessToken = Token }, _ => done()),
        2 => Http.Account.GetUserAccountRoutine(new Http.Account.GetUserAccountRequest { UserId = "u/../x" }, _ => done()),
        3 => Http.Account.GetFacebookProfilePictureURL(new Http.Account.GetFacebookProfilePictureURLRequest { UserId = "u", AccessToken = Token }, _ => done()),
        4 => Http.PlayerData.Routine(new Http.PlayerData.SyncPlayerDataRequest { Data = "{}", Meta = new QuillmereProtoSDK.Proto.Meta(), AccessToken = Token }, _ => done()),
        5 => Http.Event.Routine(new Http.Event.SubmitEventRequest { UserId = "u", AccessToken = Token, Events = [new QuillmereProtoSDK.Proto.Event { Id = "e" }] }, _ => done()),
        6 => Http.Leaderboard.UpdateLeaderboardScoresRoutine(new Http.Leaderboard.UpdateLeaderboardScoresRequest { AccessToken = Token }, _ => done()),
        7 => Http.Leaderboard.GetLeaderboardRoutine("global", _ => done()),
        8 => Http.Profile.Routine("default", 1, _ => done()),
        9 => Http.SetRemoteValues.Routine(new Http.SetRemoteValues.SetRemoteValuesRequest { AccessToken = Token, Values = [new("k", "v")] }, _ => done()),
        10 => Http.WeeklyLeague.GetUserWeeklyLeagueStatus(new Http.WeeklyLeague.GetUserWeeklyLeagueStatusRequest { TypeId = "default", AccessToken = Token }, _ => done()),
        11 => Http.WeeklyLeague.JoinWeeklyLeagueRoutine(new Http.WeeklyLeague.JoinWeeklyLeagueRequest { TypeId = "default", Decision = WeeklyLeagueDecision.Promote, AccessToken = Token }, _ => done()),
        _ => Http.ServerTime.Routine(_ => done()),
    };

    [Fact]
    public void Ten_thousand_broken_replies_on_every_path_each_call_back_once_on_the_main_thread()
    {
        const int calls = 10_000;
        const int inFlight = 48;
        _world.Start(init: false);
        var mainThread = Environment.CurrentManagedThreadId;
        // One counter per call rather than a single total, so that a call answered twice cannot
        // make up for one never answered.
        var callbacks = new int[calls];
        var offThread = 0;
        var started = 0;
        var clock = Stopwatch.StartNew();

        while (callbacks.Count(c => c > 0) < calls)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(50), $"only {callbacks.Count(c => c > 0)} of {calls} calls ended");
            // Tops the window up to 48 unfinished calls. With 100 started and 60 ended, 40 are in
            // flight and eight more start before the next frame.
            while (started < calls && started - callbacks.Count(c => c > 0) < inFlight)
            {
                // The copy gives each callback its own index; capturing the shared counter would
                // make callbacks record under whatever value it had reached by then. The remainder
                // by 13 cycles through the cases of Call, with 12 falling to its default arm.
                var index = started++;
                _world.Sdk.StartRoutine(Call(index % 13, () =>
                {
                    callbacks[index]++;
                    if (Environment.CurrentManagedThreadId != mainThread)
                        offThread++;
                }));
            }
            _world.Host.Step();
            Thread.Sleep(1);
        }
        // The loop stops once each call has answered a first time, so these frames give a repeated
        // callback the chance to show up as 2.
        _world.RunReal(0.5);

        Assert.All(callbacks, c => Assert.Equal(1, c));
        Assert.Equal(0, offThread);
        // A routine that called back without sending anything would pass the counts above, so the
        // server's own tally is checked as well.
        Assert.True(_server.Seen.Count >= calls);
        Assert.DoesNotContain(_world.Game.Logged, e => e.Message.Contains(" threw "));
        Assert.DoesNotContain(Token, _world.AllLogText);
        Assert.DoesNotContain(Password, _world.AllLogText);
    }

    [Fact]
    public void Every_start_up_against_broken_replies_ends_in_one_result()
    {
        for (var start = 0; start < 40; start++)
        {
            // Start keeps the store, so without this a later round could begin from the user data
            // an earlier one saved.
            Engine.Prefs.DeleteAll();
            _world.Start();
            _world.RunToResult(seconds: 5);
            // RunToResult returns at the first result; a second one arriving in these frames makes
            // Assert.Single fail. Start clears Results, so only this round's are counted.
            _world.RunReal(0.05);
            Assert.Single(_world.Results);
        }
        Assert.DoesNotContain(_world.Game.Logged, e => e.Message.Contains(" threw "));
    }
}
