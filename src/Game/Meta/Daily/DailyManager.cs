using Engine;

namespace Game.Meta.Daily;

/// <summary>The calendar of the daily features and the two home-page gifts. Everything is read from
/// and written to the player's record on each call, so a new day takes effect at the next call.</summary>
public class DailyManager : MonoSingleton<DailyManager>
{
    public static readonly DateTime DailyStartDateTime = new(2023, 11, 1);

    private int? _pendingNotification;
    private NotificationManager? _notifications;

    /// <summary>Whole days from the first calendar day, the fraction dropped toward zero.</summary>
    public static int GetDayId(DateTime dateTime) => (int)(dateTime - DailyStartDateTime).TotalDays;

    public static int GetCurrentDayId() => GetDayId(UtcNow());

    public static DateTime GetDay(int dayId) => DailyStartDateTime.AddDays(dayId);

    /// <summary>Months from November 2023, which is month 0.</summary>
    public static int GetMonthId(DateTime date) => (date.Year - 2023) * 12 + date.Month - 11;

    public static int GetCurrentMonth() => GetMonthId(UtcNow());

    /// <summary>The first and last day of month <paramref name="monthId"/>, both at midnight.</summary>
    public static (DateTime First, DateTime Last) GetMonth(int monthId)
    {
        var start = DailyStartDateTime.AddMonths(monthId);
        var first = new DateTime(start.Year, start.Month, 1);
        return (first, first.AddMonths(1).AddDays(-1));
    }

    public static bool IsMonthAvailable(int monthId) => monthId >= 0 && monthId <= GetCurrentMonth();

    public static bool IsDayAvailable(DateTime date) => GetDayId(date) <= GetCurrentDayId();

    public static bool IsDayClaimed(DateTime date) => PlayerData.Daily().CompletedDays.Contains(GetDayId(date));

    /// <summary>Completed entries inside the month; a day listed twice counts twice.</summary>
    public static int GetCompletedDayCountForMonth(int monthId)
    {
        var (first, last) = GetMonth(monthId);
        var count = 0;
        foreach (var id in PlayerData.Daily().CompletedDays)
        {
            var day = GetDay(id);
            if (day >= first && day <= last)
                count++;
        }
        return count;
    }

    /// <summary>Every day of the month is today or earlier and done, so a running month is never complete.</summary>
    public static bool IsMonthCompleted(int monthId)
    {
        var (first, last) = GetMonth(monthId);
        for (var day = first; day <= last; day = day.AddDays(1))
        {
            if (!IsDayAvailable(day) || !IsDayClaimed(day))
                return false;
        }
        return true;
    }

    public static bool IsDailyLevelsUnlocked() =>
        PlayerData.GetTotalLevelsPlayed() >= GameConfig.Config().UserProfile.daily_level_unlock_progress;

    /// <summary>The daily levels are open and today's is not done: the Daily tab's mark.</summary>
    public static bool ShouldAlertDaily() =>
        IsDailyLevelsUnlocked() && !PlayerData.Daily().CompletedDays.Contains(GetCurrentDayId());

    public static bool IsDailyRewardAvailable() => IsDayPassed(PlayerData.Daily().LastRewardEpoch);

    /// <summary>The second gift comes only once the free one is taken for the day.</summary>
    public static bool IsRewardedGiftAvailable() =>
        !IsDailyRewardAvailable() && IsDayPassed(PlayerData.Daily().LastRewardedGiftEpoch);

    /// <summary>Rolls, credits and saves the free daily gift and schedules its reminder. Callers
    /// offer it only while <see cref="IsDailyRewardAvailable"/>.</summary>
    public List<RewardInfo> GetReward()
    {
        var rewards = Claim(epoch => PlayerData.Daily().LastRewardEpoch = epoch);
        ScheduleDailyGiftNotification();
        return rewards;
    }

    /// <summary>Rolls, credits and saves the rewarded gift; offered only while <see cref="IsRewardedGiftAvailable"/>.</summary>
    public List<RewardInfo> GetRewardedReward() => Claim(epoch => PlayerData.Daily().LastRewardedGiftEpoch = epoch);

    public void ScheduleDailyGiftNotification()
    {
        if (_pendingNotification is not null)
            CancelDailyGiftNotification();
        var delivery = TimeManager.ConvertUTCtoLocal(UtcNow()).AddHours(24);
        _pendingNotification = NotificationManager.Current?.SendNotification("", "", delivery, null, false,
            NotificationManager.REWARD_CHANNEL_ID, "", "");
    }

    public void CancelDailyGiftNotification()
    {
        if (_pendingNotification is not { } pending)
            return;
        NotificationManager.Current?.CancelNotification(pending);
        _pendingNotification = null;
    }

    protected override void OnEnable()
    {
        if (NotificationManager.Instance is not { } notifications)
            return;
        _notifications = notifications;
        notifications.LocalNotificationsInitialized += ScheduleDailyGiftNotification;
    }

    protected override void OnDisable()
    {
        if (_notifications is not null)
            _notifications.LocalNotificationsInitialized -= ScheduleDailyGiftNotification;
        _notifications = null;
    }

    private static List<RewardInfo> Claim(Action<long> stamp)
    {
        var rewards = RewardManager.GetDailyReward();
        stamp(PlayerData.EpochNow());
        foreach (var reward in rewards)
            PlayerData.EarnReward(reward);
        PlayerData.SaveData();
        return rewards;
    }

    private static DateTime UtcNow() => TimeManager.EpochToDateTime(PlayerData.EpochNow());

    // Without a clock in the scene the gifts wait: a claim is never offered on a guess.
    private static bool IsDayPassed(long epoch) => TimeManager.Current?.IsDayPassed(epoch) ?? false;
}
