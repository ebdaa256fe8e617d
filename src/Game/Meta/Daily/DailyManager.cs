namespace Game.Meta.Daily;

/// <summary>The daily features' questions that the home shell asks. Only the daily-level alert is
/// built; the daily gift is not part of this game yet.</summary>
public static class DailyManager
{
    /// <summary>The daily levels are unlocked and today's level is not done.</summary>
    public static bool ShouldAlertDaily()
    {
        if (ProgressionManager.Current?.GetUnlockDailyLevelProgressionSystem() is not { } unlock || !unlock.IsCompleted())
            return false;
        return !PlayerData.Daily().CompletedDays.Contains(GameManager.TodayDayId());
    }
}
