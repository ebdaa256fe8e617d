/*
 * Runs UITimer against a virtual UTC clock and checks its countdown, its single end event and its
 * text format. The constructor redirects the device clock before building the scene, then
 * completes loading and creates the timer; the tests set an end time and let the host run.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class UITimerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly UITimer _timer;
    private int _ends;

    public UITimerTests()
    {
        // The device clock follows the host's virtual clock, so the countdown reads the same time it steps by.
        TimeManager.DeviceUtcNow = () => Start.AddSeconds(Time.RealtimeSinceStartup);
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        GameManager.Current!.OnLoadingCompleted();
        var obj = new SceneObject("Timer", null, rectTransform: true);
        _timer = obj.AddComponent<UITimer>();
        _timer.TimerText = new SceneObject("Text", obj.Transform, rectTransform: true).AddComponent<Label>();
        _timer.OnTimerEnd += () => _ends++;
        _host.Step();
    }

    public void Dispose()
    {
        // The clock hook is static, so the virtual clock would otherwise stay in place for later
        // tests.
        TimeManager.DeviceUtcNow = () => DateTime.UtcNow;
        Resources.Clear();
        _game.Dispose();
    }

    private DateTime Now => TimeManager.Current!.GetCurrentUTCDateTime();

    [Fact]
    public void An_end_30_s_away_shows_about_40_s_and_ends_on_the_first_step_after_40_s()
    {
        // The timer counts to 10 s past the given end: 30 + 10 = 40. It still ticks after 39 s and
        // has ended by 41.5 s.
        _timer.SetTimer(Now.AddSeconds(30));
        Assert.Contains(_timer.GetRemainingSeconds(), new[] { 39, 40 });
        Assert.EndsWith("s", _timer.Text);

        _host.RunFor(39f);
        Assert.True(_timer.IsTicking);
        Assert.Equal(0, _ends);
        _host.RunFor(2.5f);
        Assert.Equal(1, _ends);
        Assert.False(_timer.IsTicking);
        Assert.Equal("Finished", _timer.Text);
        _host.RunFor(5f);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void An_end_more_than_10_s_past_never_ticks_and_reads_finished()
    {
        // 11 s past leaves -11 + 10 = -1 s, so no end event is raised either.
        _timer.SetTimer(Now.AddSeconds(-11));
        _host.RunFor(3f);
        Assert.Equal((false, 0, "Finished"), (_timer.IsTicking, _ends, _timer.Text));
    }

    /// <summary>
    /// Smaller units are dropped: 93784 s is 1d 2h 3m 4s but reads "1d 2h ", trailing space
    /// included.
    /// </summary>
    [Theory]
    [InlineData(86400f, "1d 0s")]
    [InlineData(3600f, "1h 0s")]
    [InlineData(3660f, "1h 1m ")]
    [InlineData(93784f, "1d 2h ")]
    [InlineData(3725f, "1h 2m ")]
    [InlineData(125f, "2m 5s")]
    [InlineData(59f, "59s")]
    [InlineData(-1f, "Finished")]
    public void Format_time_writes_at_most_two_units(float seconds, string expected) =>
        Assert.Equal(expected, UITimer.FormatTime(seconds));
}
