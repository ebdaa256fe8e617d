/*
 * Tests the SDK's logger, its profile stat readers and its desktop sign-in. xUnit builds a new
 * instance for each test case, so every case gets its own fixture, whose log and error lists the
 * assertions read. Only the sign-in test calls Start, which builds a host and leaves the component
 * in _sdk; the others use a bare Logger or static methods.
 */
using Engine;
using VornixSDK.Core;
using VornixSDK.Scripts;
using LogLevel = VornixSDK.Core.LogLevel;

namespace Game.Tests;

internal sealed class SwitchableReachability : IReachability
{
    public bool Online;

    public NetworkReachability Status => Online ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;
}

[Collection("Engine")]
public sealed class VornixTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly SwitchableReachability _network = new();
    private HeadlessHost _host = null!;
    private Vornix _sdk = null!;

    /// <summary>
    /// Field initialisers run before this body, so the fixture already exists when the switchable
    /// network replaces the reachability service.
    /// </summary>
    public VornixTests() => Services.Reachability = _network;

    public void Dispose() => _game.Dispose();

    private void Start(bool online)
    {
        // Set before the host is built, so the component sees this network state from its first
        // moment.
        _network.Online = online;
        _host = new HeadlessHost(_ =>
        {
            var loader = new SceneObject("Sdk");
            _sdk = loader.AddComponent<Vornix>();
        });
    }

    [Theory]
    [InlineData(LogLevel.Error, LogLevel.Info, false)]
    [InlineData(LogLevel.Info, LogLevel.Info, true)]
    [InlineData(LogLevel.Debug, LogLevel.Info, true)]
    [InlineData(LogLevel.Info, LogLevel.Debug, false)]
    [InlineData(LogLevel.Error, LogLevel.Error, true)]
    public void The_sdk_logger_prints_at_or_above_its_level_with_its_prefix(LogLevel level, LogLevel line, bool printed)
    {
        var logger = new Logger();
        logger.SetLogLevel(level);
        // SetLogLevel writes an announcement of its own; clearing here leaves only what Log
        // prints.
        _game.Logged.Clear();

        logger.Log(line, "hello");

        var tag = line switch { LogLevel.Debug => "DEBUG:", LogLevel.Info => "INFO:", _ => "ERROR:" };
        // The SDK level shows only in the tag: even an ERROR line is expected at the engine's Info
        // level.
        Assert.Equal(printed, _game.Logged.Any(e => e.Message == $"[VornixSDK] {tag}hello" && e.Level == Engine.LogLevel.Info));
    }

    [Fact]
    public void Setting_the_level_is_announced_even_while_the_logger_is_quiet()
    {
        var logger = new Logger();

        logger.SetLogLevel(LogLevel.Info);

        Assert.Contains(_game.Logged, e => e.Message == "Set log level to Info");
    }

    [Theory]
    [InlineData("levels", 120, 120L, "120")]
    [InlineData("wins", -7, -7L, " -7 ")]
    [InlineData("name", -1, -1L, "abc")]
    [InlineData("missing", 0, 0L, "N/A")]
    public void Profile_stats_are_read_from_the_first_entry_with_their_key(string key, int asInt, long asLong, string asText)
    {
        var stats = new List<UserAccountStat>
        {
            new() { Key = "levels", Value = "120" },
            new() { Key = "wins", Value = " -7 " },
            new() { Key = "name", Value = "abc" },
            new() { Key = "levels", Value = "999" },
        };

        // The duplicate "levels" entry must yield 120, not 999. Numbers tolerate the spaces in "
        // -7 " while the text keeps them; unparsable text gives -1 and a missing key 0.
        Assert.Equal(asInt, Vornix.GetUserAccountProfileStatIntValue(key, stats));
        Assert.Equal(asLong, Vornix.GetUserAccountProfileStatLongValue(key, stats));
        Assert.Equal(asText, Vornix.GetUserAccountProfileStatStringValue(key, stats));
        Assert.Equal(key == "name", _game.Errors.Any(m => m.StartsWith("Failed to parse stat value abc to int: ")));
    }

    [Fact]
    public void A_sign_in_attempt_on_desktop_ends_with_a_failed_result()
    {
        Start(online: true);
        var results = new List<SocialSigninResult>();
        // Subscribed before the call and checked straight after it, so the result must arrive
        // before SignInWithGoogle returns.
        _sdk.OnSocialSigninCompletedEvent += results.Add;

        Vornix.SignInWithGoogle();

        var result = Assert.Single(results);
        Assert.False(result.Success);
        Assert.Equal(SocialProvider.Google, result.Provider);
    }
}
