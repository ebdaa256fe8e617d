/*
 * Takes a level from its last stage or its expired countdown to the next screen. Completion books
 * rewards and statistics on a daily or a normal path, saves them, raises the completion event,
 * syncs to the cloud, and only then plays the closing animation that leads to the level-end
 * screen. An expired countdown leads either to more time or, through giving up, to the menu. The
 * game state is set first in these transitions, because the timeout handler and state listeners
 * depend on it.
 */
using Engine;
using VornixSDK.Scripts;

namespace Game.Flow;

/// <summary>The ends of a level: completion with its rewards and saves, the countdown running out,
/// continuing with more time, giving up, and the way back to the menu.</summary>
public partial class GameManager
{
    /// <summary>
    /// Added to the level clock each time the player continues after a timeout.
    /// </summary>
    public const int ContinueSeconds = 45;
    public const int QuizSpinReward = 5;

    /// <summary>Parts synced to the cloud after a level; a daily level adds its daily part.</summary>
    public const PlayerDataType LevelEndSyncParts = PlayerDataType.UserData | PlayerDataType.StatsData
        | PlayerDataType.CurrencyData | PlayerDataType.ProgressionData | PlayerDataType.EventsData
        | PlayerDataType.LeagueData | PlayerDataType.DailyRoutineData;

    /// <summary>The stars of the level just finished: daily levels always 3; otherwise 3 for every
    /// diamond collected, 2 for some, 1 for none.</summary>
    public int GetStarsForCurrentLevel()
    {
        // With no level manager the answer is also 3, the same as for a daily level.
        if (LevelManager.Current is not { } level || level.IsDailyLevel())
            return 3;
        // With 4 diamonds needed, 4 collected give 3 stars, 2 give 2 and 0 give 1. Equality is
        // tested first, so a level that needs none gives 3.
        var collected = level.GetStarsCollected();
        if (collected == level.GetNeededStars())
            return 3;
        return collected > 0 ? 2 : 1;
    }

    /// <summary>Called by the level manager after the last stage.</summary>
    public void OnLevelCompleted()
    {
        // Must come before the rest: OnLevelTimeRunOut returns early in this state, so a countdown
        // that ends now cannot turn a win into a loss.
        SetGameState(GameState.LevelEnd);
        SetBoardInput(false);
        var level = LevelManager.Current!;
        var isDaily = level.IsDailyLevel();
        var seconds = SecondsPassed();
        // Both paths grant the rewards and save locally before returning the stars, so the event
        // and the cloud sync below see the finished record.
        var stars = isDaily ? CompleteDailyLevel(level) : CompleteNormalLevel(level, seconds);
        LevelCompletedEvent?.Invoke();
        PlayerData.SyncCloudData(isDaily ? LevelEndSyncParts | PlayerDataType.DailyData : LevelEndSyncParts);
        MusicManager.Current?.PlayWheelSolveCorrect();
        // Coins and words are taken now because the callback below runs only after the animation.
        // With 3 stars and 4 extra words this is 4 + 10 * 3 = 34, by the same formula that granted
        // the coins.
        var coins = GetLevelCoinReward(stars);
        var words = level.ExtraWords.Count;
        var closing = level.LevelCompleteAnimation();
        var sequence = Tweens.Sequence();
        // Without a closing animation the sequence holds just the callback, so the level-end
        // screen still opens.
        if (closing is not null)
            sequence.Append(closing);
        sequence.AppendCallback(() =>
        {
            UIIngame.Current.OnLevelCompleted();
            if (!isDaily)
                AdManager.Current?.OnLevelEndInter();
            UILevelEnd.Current.OnLevelCompleted(stars, words, coins, seconds, isDaily);
        });
    }

    /// <summary>Called by the level clock when a daily level's countdown reaches zero.</summary>
    public void OnLevelTimeRunOut()
    {
        InputManager.Instance?.CancelInput();
        // The level may already be won when the clock reaches zero; the win stands and no loss is
        // recorded.
        if (State == GameState.LevelEnd)
            return;
        SetGameState(GameState.TimeRunOut);
        AnalyticsManager.Current?.OnLevelTimeout();
        // The skill loss is recorded before the save, so it is kept even if the player quits at
        // the banner.
        PlayerData.OnLosePlayerSkillLevel();
        PlayerData.SaveData();
        SetBoardInput(false);
        UIOutOfTimeBanner.Current.ShowScreen();
    }

    /// <summary>The player paid for more time after the countdown ran out.</summary>
    public void OnResumeWithTimeBonus()
    {
        SetGameState(GameState.Playing);
        var clock = UIIngame.Current.LevelClock;
        // Time is added before the clock resumes, so it does not restart from an empty countdown.
        clock.OnIncreaseTime(ContinueSeconds);
        clock.ResumeTimer();
        SetBoardInput(true);
    }

    public void OnGiveUpLevel()
    {
        AnalyticsManager.Current?.OnLevelGiveUp();
        // Giving up ends the win streak; it is saved before the screens change.
        PlayerData.PlayStyle().WinStreak = 0;
        PlayerData.SaveData();
        UIIngame.Current.OnGameQuit();
        BackToMainMenu();
    }

    /// <summary>
    /// The way out of an unfinished level: unlike the two variants for completed levels, it also
    /// notifies the level manager.
    /// </summary>
    public void BackToMainMenu()
    {
        SetGameState(GameState.MainMenu);
        SetBoardInput(false);
        UIScrollingScreen.Current.OnBackToMainMenu();
        LevelManager.Current?.OnBackToMainMenu();
        BackToMainMenuEvent?.Invoke();
    }

    public void BackToMainMenuAfterLevelComplete()
    {
        SetGameState(GameState.MainMenu);
        SetBoardInput(false);
        UIScrollingScreen.Current.OnBackToMainMenu();
        BackToMainMenuEvent?.Invoke();
    }

    /// <summary>
    /// Differs from the normal variant only in the scrolling screen's call, which is the one for a
    /// completed daily level.
    /// </summary>
    public void BackToMainMenuAfterDailyLevelComplete()
    {
        SetGameState(GameState.MainMenu);
        SetBoardInput(false);
        UIScrollingScreen.Current.OnDailyLevelCompleted();
        BackToMainMenuEvent?.Invoke();
    }

    private int CompleteNormalLevel(LevelManager level, int seconds)
    {
        // The skill level is rated from the time taken, which needs both a loaded level and a time
        // table with entries; otherwise it stays as it was.
        if (level.CurrentStagedLevel is { } staged && TimeTable.TimePerSizeModels.Count > 0)
            PlayerData.OnWinPlayerSkillLevel(TimeTable.GetPlayerLevelFromScore(seconds, staged));
        var stars = GetStarsForCurrentLevel();
        AnalyticsManager.Current?.OnLevelCompleted();
        var rewards = RewardManager.Instance;
        PlayerData.EarnReward(new RewardInfo(rewards?.CoinReward ?? RewardManager.Reward(RewardTypes.Coin), GetLevelCoinReward(stars)));
        var diamonds = level.GetStarsCollected();
        // Counts the diamonds collected in the level, not the 1 to 3 stars it was rated.
        PlayerData.Currency().TotalDiamonds += diamonds;
        var progression = PlayerData.Progression();
        // Quiz is tested first because a quiz past the end of its order is also started as random,
        // and would otherwise advance the random order. QuizLevel already rose when the level
        // started, so only spins are granted here. The other two counters choose what NextLevel
        // opens.
        if (level.IsQuizLevel())
            PlayerData.EarnReward(new RewardInfo(rewards?.SpinReward ?? RewardManager.Reward(RewardTypes.Spin), QuizSpinReward));
        else if (level.IsRandomLevel())
            progression.RandomLevelsPlayed++;
        else
            progression.CurrentLevel++;
        ProgressionManager.Current?.OnLevelCompleted();
        var stats = PlayerData.Stats();
        stats.TotalExtraWords += level.ExtraWords.Count;
        stats.TotalStars += stars;
        if (stars == 3)
            stats.TotalPerfectLevels++;
        var total = PlayerData.GetTotalLevelsPlayed();
        Vornix.SetLastUserProgress(total);
        PlayerData.SaveData();
        // These are running totals, not this level's gains, and are sent after the local save.
        Vornix.SetRemoteValues([
            new RemoteValue("progress", total.ToString()),
            new RemoteValue("total_stars", stats.TotalStars.ToString()),
            new RemoteValue("total_perfect_levels", stats.TotalPerfectLevels.ToString()),
            new RemoteValue("total_extra_words", stats.TotalExtraWords.ToString()),
        ]);
        Vornix.UpdateLeaderboardScore(stats.TotalStars, stars);
        return stars;
    }

    private int CompleteDailyLevel(LevelManager level)
    {
        const int stars = 3;
        AnalyticsManager.Current?.OnDailyLevelCompleted();
        var daily = PlayerData.Daily();
        // The day moves from tried, where starting the level put it, to completed.
        daily.CompletedDays.Add(_currentDayId);
        daily.TriedDays.Remove(_currentDayId);
        // Counted from today's id, not from the day played: if today is 120 and day 118 was
        // played, 119 is added, and only once.
        var yesterday = DailyManager.GetCurrentDayId() - 1;
        if (!daily.StreakSavedDays.Contains(yesterday))
            daily.StreakSavedDays.Add(yesterday);
        var stats = PlayerData.Stats();
        stats.TotalDailyDays++;
        // Checked after the day was added, so the day that completes a month can count towards it.
        if (DailyManager.IsMonthCompleted(_currentMonthId))
            stats.TotalDailyMonths++;
        stats.TotalExtraWords += level.ExtraWords.Count;
        stats.CurrentDailyStreak++;
        // The current streak has just risen: with a maximum of 4, a streak going from 4 to 5 lifts
        // it to 5, while a maximum of 9 stays.
        stats.MaxDailyStreak = Math.Max(stats.MaxDailyStreak, stats.CurrentDailyStreak);
        stats.TotalStars += stars;
        var playStyle = PlayerData.PlayStyle();
        playStyle.WinStreak++;
        playStyle.IsLastLevelFailed = false;
        var rewards = RewardManager.Instance;
        PlayerData.EarnReward(new RewardInfo(rewards?.CoinReward ?? RewardManager.Reward(RewardTypes.Coin), GetLevelCoinReward(stars)));
        // Announces the coins granted above and asks listeners to refresh their display; it grants
        // nothing itself.
        OnCoinCurrencyChanged(GetLevelCoinReward(stars), true);
        PlayerData.SaveData();
        Vornix.SetRemoteValues([
            new RemoteValue("total_daily_days", stats.TotalDailyDays.ToString()),
            new RemoteValue("max_daily_streak", stats.MaxDailyStreak.ToString()),
            new RemoteValue("total_stars", stats.TotalStars.ToString()),
            new RemoteValue("total_extra_words", stats.TotalExtraWords.ToString()),
        ]);
        Vornix.UpdateLeaderboardScore(stats.TotalStars, stars);
        return stars;
    }

    private static int SecondsPassed() => UIIngame.Current.LevelClock.GetSecondsPassed();
}
