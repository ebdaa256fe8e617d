/*
 * Checks the game clock, which runs on server time plus the time elapsed on the device, and what
 * depends on it: time texts, day changes, the install date with its push prompt, and the
 * one-second tick. The device clock is replaced by the field _device, so tests move time by
 * assigning it. UpdateServerTime sets a new base from which the elapsed time counts, and
 * OnLoadingCompleted launches the game, which starts the tick.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class TimeManagerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private DateTime _device = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public TimeManagerTests()
    {
        // The delegate reads the field at each call, so a later change to _device takes effect at
        // once.
        TimeManager.DeviceUtcNow = () => _device;
        TestTexts.Register((LocalizationKeys.Finished, "Finished"));
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
    }

    public void Dispose() => _game.Dispose();

    private static TimeManager Clock => TimeManager.Current!;

    [Fact]
    public void The_clock_is_the_server_time_plus_the_device_time_elapsed_whatever_the_device_clock_reads()
    {
        Clock.UpdateServerTime(1_700_000_000_000);
        _device = _device.AddSeconds(90);
        Assert.Equal(1_700_000_090_000, Clock.GetCurrentEpoch());

        // The device clock jumps back an hour before the new server time arrives. Only the 10
        // seconds after that update count, which gives 1,700,000,100,000.
        _device = _device.AddHours(-1);
        Clock.UpdateServerTime(1_700_000_090_000);
        _device = _device.AddSeconds(10);
        Assert.Equal(1_700_000_100_000, Clock.GetCurrentEpoch());
        Assert.Equal(1_700_000_100_000, PlayerData.EpochNow());
    }

    /// <summary>
    /// Zero still shows as a time, and hours are not wrapped into days: 360000 / 3600 gives 100.
    /// </summary>
    [Theory]
    [InlineData(-1L, "Finished")]
    [InlineData(0L, "00:00:00")]
    [InlineData(59L, "00:00:59")]
    [InlineData(3661L, "01:01:01")]
    [InlineData(360000L, "100:00:00")]
    public void FormatTime_has_unbounded_hours_and_says_finished_once_negative(long seconds, string text)
    {
        GameManager.Current!.OnLoadingCompleted();
        Assert.Equal(text, TimeManager.FormatTime(seconds));
    }

    /// <summary>
    /// At UTC+3, 23:59 is 20:59 UTC, so two minutes later is a new local day but the same UTC day.
    /// The last row lands on the 10th again, a month on, and must still count as passed.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 23:59", 2, true)]
    [InlineData("2026-03-10 21:00", 60, false)]
    [InlineData("2026-03-10 10:00", 31 * 24 * 60, true)]
    public void IsDayPassed_compares_local_days_and_whole_days(string localThen, int minutesLater, bool passed)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");
        TimeManager.LocalZone = zone;
        var then = TimeZoneInfo.ConvertTimeToUtc(DateTime.Parse(localThen, System.Globalization.CultureInfo.InvariantCulture), zone);
        Clock.UpdateServerTime(TimeManager.DateTimeToEpoch(then.AddMinutes(minutesLater)));

        Assert.Equal(passed, Clock.IsDayPassed(TimeManager.DateTimeToEpoch(then)));
    }

    [Fact]
    public void A_first_launch_records_the_install_date_without_prompting_and_a_launch_a_day_later_prompts()
    {
        var push = new RecordingPush();
        Services.Push = push;
        Clock.UpdateServerTime(GameFixture.Now);
        GameManager.Current!.OnLoadingCompleted();
        Assert.Equal(GameFixture.Now, PlayerData.User().InstallDateEpoch);
        Assert.Equal(0, push.Requests);

        // Exactly one day later is enough for the prompt, and the install date keeps its first
        // value.
        Clock.UpdateServerTime(GameFixture.Now + TimeManager.DayMilliseconds);
        GameManager.Current.OnLoadingCompleted();

        Assert.Equal(GameFixture.Now, PlayerData.User().InstallDateEpoch);
        Assert.Equal(1, push.Requests);
    }

    [Fact]
    public void The_clock_ticks_once_a_second_after_launch_and_a_long_frame_gives_one_tick()
    {
        var ticks = 0;
        Clock.SecondTickEvent += () => ticks++;
        _host.RunFor(2f);
        Assert.Equal(0, ticks);

        GameManager.Current!.OnLoadingCompleted();
        _host.RunFor(3.1f);
        Assert.Equal(3, ticks);

        // A frame of 5 seconds raises one tick, not five, so listeners cannot count ticks to
        // measure elapsed time.
        _host.FrameStep = 5f;
        _host.Step();
        Assert.Equal(4, ticks);
    }

    private sealed class RecordingPush : IPushService
    {
        public int Requests;

        public void Initialize(string appId)
        {
        }

        public void AddAlias(string label, string id)
        {
        }

        public void RequestPermission(bool fallbackToSettings) => Requests++;
    }
}
