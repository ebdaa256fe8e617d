/*
 * Tests the daily level, which runs against a countdown and keeps its results apart from normal
 * progress. Each test starts from a world where the daily level has already been launched for day
 * 7, then drives the host's clock or solves stages on the scripted board. Results are read both
 * from the live managers and from the stored player data, so a change that is never saved fails
 * too.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class DailyLevelTests
{
    // A 4-wide stage gives 30 s and a 6-wide one 45 s: the countdown is 75 s.
    private static LevelWorld World()
    {
        var daily = new StagedLevelData { Model = { Id = 5 } };
        daily.Model.Levels.Add(LevelWorld.Stage(500, 2, 4));
        daily.Model.Levels.Add(LevelWorld.Stage(501, 2, 6));
        // Of the two ids in the daily order only 5 has a level here, and day 7 must pick it. The
        // saved progress of 3 and win streak of 2 are the baselines the tests compare with.
        var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1], DailyLevelOrder = [9, 5] }, [LevelWorld.Staged(1, 2), daily],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = 3 },
                SettingsData = { Language = "English" },
                PlayStyleData = { WinStreak = 2 },
            })));
        world.Game.OnPlayDailyLevelButton(dayId: 7, monthId: 2);
        return world;
    }

    [Fact]
    public void A_daily_level_counts_its_budget_down_reads_and_writes_no_save_and_holds_no_diamonds()
    {
        using var world = World();
        // A planted save for this level points at stage 1. Progress of 0 below proves it was
        // ignored, and the single entry at the end proves that finding a word added none.
        PlayerData.LevelSaves().Saves.Add(new SaveLoadModel { LevelId = 5, CurrentStage = 1 });
        var clock = UIIngame.Current.LevelClock;

        Assert.Equal(5, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.Equal(0, world.Level.GetCurrentStageProgress());
        Assert.Equal(75, world.Game.GetTimeForLevel());
        Assert.Equal(0, world.Level.GetNeededStars());
        Assert.Equal("1:15", clock.TimeText);
        world.WaitForBoard();
        world.Host.RunFor(10f);
        Assert.Equal("1:05", clock.TimeText);
        ScriptedBoard.Current.FindNext();
        Assert.Single(PlayerData.LevelSaves().Saves);
        // The day counts as tried while the level is still being played; finishing it later clears
        // the mark.
        Assert.Contains(7, LevelWorld.Stored().DailyData.TriedDays);
    }

    [Fact]
    public void Time_running_out_offers_the_continue_and_45_more_seconds_resume_the_level()
    {
        using var world = World();
        // Accepting the continue takes 100 of these coins and leaves 50.
        PlayerData.Currency().TotalCoins = 150;
        world.WaitForBoard();
        // Half a second of the 75 s budget is left here, and the next 0.6 s runs past zero.
        world.Host.RunFor(74.5f);
        Assert.Equal(GameState.Playing, world.Game.State);
        world.Host.RunFor(0.6f);

        Assert.Equal(GameState.TimeRunOut, world.Game.State);
        Assert.False(world.BoardInputEnabled);
        Assert.Equal("0:00", UIIngame.Current.LevelClock.TimeText);
        Assert.True(LevelWorld.Stored().PlayStyleData.IsLastLevelFailed);
        Assert.True(UIOutOfTimeBanner.Current.IsActive);
        // The banner comes first and the popup replaces it, so the popup has to be waited for
        // before it can be accepted.
        world.Host.RunUntil(() => UITimeRunOut.Exists && UITimeRunOut.Current.IsActive, 5f);
        Assert.False(UIOutOfTimeBanner.Current.IsActive);

        UITimeRunOut.Current.OnAcceptButton();

        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.True(world.BoardInputEnabled);
        Assert.Equal(50, LevelWorld.Stored().CurrencyData.TotalCoins);
        Assert.Equal(45, UIIngame.Current.LevelClock.GetRemainingSeconds());
        world.Host.RunFor(1.05f);
        // 43.95 s are left and show as 0:44, so the text does not cut the fraction off.
        Assert.Equal("0:44", UIIngame.Current.LevelClock.TimeText);
    }

    [Fact]
    public void Closing_the_time_out_popup_gives_the_level_up()
    {
        using var world = World();
        world.WaitForBoard();
        // The limit of 90 s covers the 75 s budget and the banner before the popup.
        world.Host.RunUntil(() => UITimeRunOut.Exists && UITimeRunOut.Current.IsActive, 90f);

        UITimeRunOut.Current.OnCloseButton();

        Assert.Equal(GameState.MainMenu, world.Game.State);
        Assert.Equal(0, LevelWorld.Stored().PlayStyleData.WinStreak);
        Assert.Empty(LevelWorld.Stored().LevelSave.Saves);
    }

    [Fact]
    public void A_time_out_after_the_last_word_only_cancels_the_drag()
    {
        using var world = World();
        world.SolveStage();
        world.SolveStage();
        var cancels = 0;
        InputManager.Current!.CancelInputEvent += () => cancels++;

        // The level is already won, so the late call must leave the state at LevelEnd and show no
        // banner.
        world.Game.OnLevelTimeRunOut();

        Assert.Equal(1, cancels);
        Assert.Equal(GameState.LevelEnd, world.Game.State);
        Assert.False(UIOutOfTimeBanner.Exists && UIOutOfTimeBanner.Current.IsActive);
    }

    [Fact]
    public void Finishing_a_daily_level_marks_the_day_done_and_its_streak()
    {
        using var world = World();
        world.WaitForBoard();
        world.Level.ExtraWords.AddRange(["A", "B", "C", "D"]);
        world.SolveStage();
        world.SolveStage();

        var stored = LevelWorld.Stored();
        Assert.Equal([7], stored.DailyData.CompletedDays);
        Assert.Empty(stored.DailyData.TriedDays);
        // The saved player sets no currency, so the coins start from the record's own default.
        Assert.Equal(new CurrencyData().TotalCoins + 34, stored.CurrencyData.TotalCoins);
        Assert.Equal((1, 1, 1, 3), (stored.StatsData.TotalDailyDays, stored.StatsData.CurrentDailyStreak, stored.StatsData.MaxDailyStreak, stored.StatsData.TotalStars));
        Assert.Equal(3, stored.PlayStyleData.WinStreak);
        // The win streak goes from 2 to 3, but a daily level does not advance the normal level
        // progress.
        Assert.Equal(3, stored.ProgressionData.CurrentLevel);

        world.Host.RunUntil(() => UILevelEnd.Exists && UILevelEnd.Current.IsActive, 3f);
        Assert.True(UILevelEnd.Current.IsForDaily);
        world.Host.RunUntil(() => UILevelEnd.Current.CanClose, 10f);
        UILevelEnd.Current.OnContinueButton();
        Assert.Equal(GameState.MainMenu, world.Game.State);
    }
}
