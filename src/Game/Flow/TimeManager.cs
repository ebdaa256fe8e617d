using System.Globalization;
using Engine;
using VornixSDK.Scripts;

namespace Game.Flow;

/// <summary>The game's clock: the server time received at start-up plus the device time elapsed since,
/// so moving the device clock cannot move daily features, events or offers. Ticks once a second.</summary>
public class TimeManager : MonoSingleton<TimeManager>
{
    public const long DayMilliseconds = 86_400_000;

    /// <summary>The device's clock; tests replace it.</summary>
    public static Func<DateTime> DeviceUtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>The device's time zone; tests replace it.</summary>
    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    private DateTime _lastServerTimeData;
    private DateTime _lastDeviceTimeData;
    private bool _isActive;
    private float _timer;
    private GameManager? _subscribed;

    public event Action? SecondTickEvent;

    public bool IsActive => _isActive;

    protected override void Awake()
    {
        base.Awake();
        UpdateServerTime(DateTimeToEpoch(DeviceUtcNow()));
        PlayerData.EpochNow = GetCurrentEpoch;
    }

    protected override void OnEnable()
    {
        if (GameManager.Instance is not { } game)
            return;
        _subscribed = game;
        game.GameLaunchLoadCompletedEvent += OnGameLaunch;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.GameLaunchLoadCompletedEvent -= OnGameLaunch;
        _subscribed = null;
    }

    protected override void OnDestroy()
    {
        PlayerData.EpochNow = () => DateTimeToEpoch(DeviceUtcNow());
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (!_isActive)
            return;
        _timer += Time.DeltaTime;
        if (_timer < 1f)
            return;
        // A long frame gives one tick, not several.
        _timer = 0f;
        SecondTickEvent?.Invoke();
    }

    public void UpdateServerTime(long serverEpoch)
    {
        _lastServerTimeData = EpochToDateTime(serverEpoch);
        _lastDeviceTimeData = DeviceUtcNow();
    }

    public DateTime GetCurrentUTCDateTime()
    {
        var elapsed = DeviceUtcNow() - _lastDeviceTimeData;
        return _lastServerTimeData.AddMilliseconds(Math.Round(elapsed.TotalMilliseconds));
    }

    public long GetCurrentEpoch() => DateTimeToEpoch(GetCurrentUTCDateTime());

    public DateTime GetCurrentLocalDateTime() => ConvertUTCtoLocal(GetCurrentUTCDateTime());

    public static long DateTimeToEpoch(DateTime dateTime) =>
        (long)(dateTime.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds;

    public static DateTime EpochToDateTime(long epoch) => DateTime.UnixEpoch.AddMilliseconds(epoch);

    public static DateTime ConvertUTCtoLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), LocalZone);

    /// <summary>True when the local day of the month differs from today's, or more than a whole day lies between.</summary>
    public bool IsDayPassed(long epoch)
    {
        var now = GetCurrentUTCDateTime();
        var then = EpochToDateTime(epoch);
        return ConvertUTCtoLocal(then).Day != ConvertUTCtoLocal(now).Day || (now - then).TotalMilliseconds > DayMilliseconds;
    }

    /// <summary>A countdown as hours:minutes:seconds with unbounded hours; "Finished" once negative.</summary>
    public static string FormatTime(long secondsLeft)
    {
        if (secondsLeft < 0)
            return LocalizationKeys.Finished.Localize();
        var hours = secondsLeft / 3600;
        var minutes = secondsLeft % 3600 / 60;
        var seconds = secondsLeft % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds);
    }

    public int GetCurrentWeekOfYear() =>
        CultureInfo.InvariantCulture.Calendar.GetWeekOfYear(GetCurrentUTCDateTime(), CalendarWeekRule.FirstFullWeek, DayOfWeek.Monday);

    private void OnGameLaunch()
    {
        var user = PlayerData.User();
        if (user.InstallDateEpoch == 0)
        {
            user.InstallDateEpoch = GetCurrentEpoch();
            PlayerData.SaveData();
        }
        if (GetCurrentEpoch() - user.InstallDateEpoch >= DayMilliseconds)
            Vornix.PromptForPushNotifications();
        _isActive = true;
    }
}
