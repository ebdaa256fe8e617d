/*
 * Tests the main level loop: launch, stages, level end, rewards, saves and the way back to the
 * menu. Each test builds a world of five small levels, with a scripted board in place of the real
 * one, and moves time forward through the host. Solving a stage waits for nothing after its last
 * word, so tests run the host on to see delayed screens. Tests that need a returning player write
 * a save before launch; the others start as a new player, who goes straight into level 1.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LevelLoopTests
{
    private static readonly LevelOrderConfig Order = new()
    {
        LevelOrder = [1, 2],
        RandomLevelOrder = [3],
        QuizOrder = [4],
        DailyLevelOrder = [5],
    };

    /// <summary>
    /// Rewards are measured from the record's defaults, so a change to the starting amounts does
    /// not break these tests.
    /// </summary>
    private static readonly int StartCoins = new CurrencyData().TotalCoins;
    private static readonly int StartSpins = new CurrencyData().TotalSpins;

    /// <summary>
    /// The first number is the level id and the rest are the words in each stage: level 1 has a
    /// stage of 2 words and one of 3, while levels 3 to 5 have a single stage.
    /// </summary>
    private static LevelWorld World(Action? beforeLaunch = null) => new(Order, [
        LevelWorld.Staged(1, 2, 3),
        LevelWorld.Staged(2, 2, 3),
        LevelWorld.Staged(3, 3),
        LevelWorld.Staged(4, 2),
        LevelWorld.Staged(5, 2),
    ], beforeLaunch);

    /// <summary>
    /// The value counts finished levels and so indexes the order: 1 leads to the second entry,
    /// level 2.
    /// </summary>
    private static void SavePlayed(int currentLevel) => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
    {
        UserData = { CurrentVersion = "1.0.0" },
        ProgressionData = { CurrentLevel = currentLevel },
        SettingsData = { Language = "English" },
    }));

    [Fact]
    public void A_new_player_enters_the_first_level_0_4_s_after_the_launch()
    {
        using var world = World();
        var states = new List<GameState>();
        world.Game.GameStateChangedEvent += states.Add;

        // The two runs stand on either side of the 0.4 s delay: still loading at 0.3 s, playing by
        // 0.5 s.
        world.Host.RunFor(0.3f);
        Assert.Equal(GameState.Loading, world.Game.State);
        Assert.False(UIScrollingScreen.Current.IsActive);

        world.Host.RunFor(0.2f);
        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.Equal([GameState.Playing], states);
        Assert.Equal(1, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.Equal(2, world.Level.NextStagedLevel!.Model.Id);
        Assert.True(UIIngame.Current.IsActive);
    }

    [Fact]
    public void A_player_with_levels_behind_them_lands_in_the_main_menu_and_plays_from_its_button()
    {
        // The in-memory store must be opened before the save is written, or the save would go to
        // whatever store was open before.
        using var world = World(() => { Prefs.OpenInMemory(); SavePlayed(1); });
        Assert.Equal(GameState.MainMenu, world.Game.State);
        world.Host.RunFor(0.6f);
        var menu = UIScrollingScreen.Current;
        Assert.True(menu.IsActive && menu.IsInputEnabled);

        menu.MainMenu.OnPlayButton();
        // The second press comes before any frame has run and must not start another level or skip
        // past level 2.
        menu.MainMenu.OnPlayButton();
        world.Host.RunFor(0.5f);

        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.False(menu.IsActive);
        Assert.Equal(2, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.False(world.Level.IsRandomLevel());
    }

    [Fact]
    public void Board_input_opens_with_the_board_closes_between_stages_and_stays_closed_at_the_end()
    {
        using var world = World();
        Assert.False(world.BoardInputEnabled);
        world.Host.RunFor(0.5f);
        Assert.False(world.BoardInputEnabled);

        world.WaitForBoard();
        // The board is kept to show that the next stage gets a new one.
        var first = ScriptedBoard.Current;
        world.SolveStage();
        Assert.False(world.BoardInputEnabled);
        Assert.True(UIBlockInput.Current.IsActive);
        Assert.NotSame(first, ScriptedBoard.Current);
        Assert.Equal(1, world.Level.GetCurrentStageProgress());

        // Input is still closed 0.85 s into the change of stage, so a drag cannot reach a board
        // that is still coming in.
        world.Host.RunFor(0.85f);
        Assert.False(world.BoardInputEnabled);
        world.Host.RunUntil(() => world.BoardInputEnabled, 2f);
        world.Host.RunFor(0.3f);
        Assert.False(UIBlockInput.Current.IsActive);

        world.SolveStage();
        Assert.False(world.BoardInputEnabled);
        Assert.Equal(GameState.LevelEnd, world.Game.State);
    }

    [Fact]
    public void Stage_events_come_in_order_and_the_last_stage_raises_only_its_completion()
    {
        using var world = World();
        var events = new List<string>();
        world.Level.StageCompletedEvent += s => events.Add($"completed {s}");
        // The level has not started yet, so the handlers are attached in time to hear "started 0".
        Assert.Equal(GameState.Loading, world.Game.State);
        world.Level.StageStartedEvent += s => events.Add($"started {s}");
        world.Level.NextStageAnimCompletedEvent += s => events.Add($"next {s}");
        world.Level.WordFoundEvent += w => events.Add(w);

        world.SolveStage();
        world.SolveStage();

        // The second stage announces itself with "next 1", not "started 1", and no "next 2"
        // follows the last stage.
        Assert.Equal(["started 0", "WORD0", "WORD1", "completed 0", "next 1", "WORD0", "WORD1", "WORD2", "completed 1"], events);
    }

    [Fact]
    public void The_stage_diamond_count_is_read_at_the_stage_end_and_starts_again_with_each_stage()
    {
        using var world = World();
        var atCompletion = new List<int>();
        // The count is read inside the handler because it is back at 0 by the time SolveStage
        // returns. Two diamonds and then one must give 2 and 1, not a running total of 3.
        world.Level.StageCompletedEvent += _ => atCompletion.Add(AnalyticsManager.Current!.GetStageDiamonds());
        world.WaitForBoard();
        world.Level.OnStarCollected();
        world.Level.OnStarCollected();

        world.SolveStage();
        Assert.Equal(0, AnalyticsManager.Current!.GetStageDiamonds());
        world.Level.OnStarCollected();
        world.SolveStage();

        Assert.Equal([2, 1], atCompletion);
    }

    [Fact]
    public void Finishing_a_level_pays_counts_and_saves_then_the_level_end_continues_to_the_next_level()
    {
        using var world = World();
        world.WaitForBoard();
        world.Level.ExtraWords.AddRange(["ONE", "TWO", "SIX", "TEN"]);
        world.SolveStage();
        // The save exists between the stages and is removed once the level is finished.
        Assert.NotNull(SaveLoadManager.Current!.LoadLevel(1));
        world.SolveStage();

        Assert.Null(SaveLoadManager.Current.LoadLevel(1));
        var stored = LevelWorld.Stored();
        Assert.Equal(1, stored.ProgressionData.CurrentLevel);
        Assert.Equal(StartCoins + 34, stored.CurrencyData.TotalCoins);
        Assert.Equal(3, stored.StatsData.TotalStars);
        Assert.Equal(1, stored.StatsData.TotalPerfectLevels);
        Assert.Equal(4, stored.StatsData.TotalExtraWords);
        Assert.Empty(stored.LevelSave.Saves);

        // The level end is delayed: it is not up after 0.3 s but must come within the next 2 s.
        world.Host.RunFor(0.3f);
        Assert.False(UILevelEnd.Exists && UILevelEnd.Current.IsActive);
        world.Host.RunUntil(() => UILevelEnd.Exists && UILevelEnd.Current.IsActive, 2f);
        var end = UILevelEnd.Current;
        Assert.Equal(3, end.StarCount);
        Assert.Equal(34, end.coins);
        Assert.False(UIIngame.Current.IsInputEnabled);
        world.Host.RunUntil(() => !UIIngame.Current.IsActive, 2f);

        // The finished board is kept before continuing, since the current board changes with the
        // next level.
        var finished = ScriptedBoard.Current;
        // The continue button is pressed only once the level end allows closing.
        world.Host.RunUntil(() => end.CanClose, 10f);
        end.OnContinueButton();

        Assert.True(finished.Cleared);
        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.Equal(2, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.True(UIIngame.Current.IsActive);
    }

    /// <summary>
    /// The level holds 3 diamonds. None collected still earns 1 star, some but not all earn 2, and
    /// all 3 earn 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Stars_count_the_diamonds_collected_of_those_the_level_holds(int collected, int stars)
    {
        using var world = World(() => { Prefs.OpenInMemory(); SavePlayed(1); });
        GameConfig.Config().UserProfile.diamond_unlock_progress = 1;
        world.Game.OnPlayLevelButton();
        Assert.Equal(1 + 2, world.Level.GetNeededStars());
        world.WaitForBoard();
        // The diamonds are collected in the first stage, yet the stars are counted over the whole
        // level.
        for (var i = 0; i < collected; i++)
            world.Level.OnStarCollected();

        world.SolveStage();
        world.SolveStage();

        Assert.Equal(stars, world.Game.GetStarsForCurrentLevel());
        Assert.Equal(stars, LevelWorld.Stored().StatsData.TotalStars);
        Assert.Equal(collected, LevelWorld.Stored().CurrencyData.TotalDiamonds);
    }

    [Fact]
    public void Once_the_level_order_is_used_up_levels_come_from_the_random_order_and_count_as_random()
    {
        // Two finished levels use up the order of two, so the next level comes from the random
        // order.
        using var world = World(() => { Prefs.OpenInMemory(); SavePlayed(2); });
        world.Game.OnPlayLevelButton();
        Assert.Equal(3, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.True(world.Level.IsRandomLevel());

        world.SolveStage();

        var stored = LevelWorld.Stored().ProgressionData;
        // Only the random count goes up; the normal progress stays at 2.
        Assert.Equal((2, 1), (stored.CurrentLevel, stored.RandomLevelsPlayed));
    }

    [Fact]
    public void A_quiz_level_counts_when_it_starts_writes_no_save_and_pays_spins_at_its_end()
    {
        using var world = World(() => { Prefs.OpenInMemory(); SavePlayed(1); });
        world.Game.OnPlayQuizLevelButton();
        // The count is stored at the start, before any board is ready, and is still 1 after the
        // level ends, so it is not counted twice.
        Assert.Equal(1, LevelWorld.Stored().ProgressionData.QuizLevel);
        Assert.True(world.Level.IsQuizLevel());

        world.WaitForBoard();
        // A found word would be progress worth saving in a normal level, but a quiz level must
        // store none.
        ScriptedBoard.Current.FindNext();
        Assert.Empty(LevelWorld.Stored().LevelSave.Saves);
        world.SolveStage();

        var stored = LevelWorld.Stored();
        Assert.Equal(StartSpins + 5, stored.CurrencyData.TotalSpins);
        // The normal progress keeps its saved 1 and the random count stays 0.
        Assert.Equal((1, 0, 1), (stored.ProgressionData.CurrentLevel, stored.ProgressionData.RandomLevelsPlayed, stored.ProgressionData.QuizLevel));
    }

    [Fact]
    public void Giving_up_saves_the_progress_resets_the_win_streak_and_returns_to_the_menu()
    {
        using var world = World(() => { Prefs.OpenInMemory(); SavePlayed(1); });
        PlayerData.PlayStyle().WinStreak = 4;
        world.Game.OnPlayLevelButton();
        world.WaitForBoard();
        // One word is found first, so there is progress for the save to keep.
        ScriptedBoard.Current.FindNext();
        var board = ScriptedBoard.Current;
        var backs = 0;
        world.Game.BackToMainMenuEvent += () => backs++;

        world.Game.OnGiveUpLevel();

        Assert.Equal(GameState.MainMenu, world.Game.State);
        Assert.False(world.BoardInputEnabled);
        Assert.Equal(1, backs);
        Assert.Equal(0, LevelWorld.Stored().PlayStyleData.WinStreak);
        Assert.True(UIIngame.Current.LevelClock.IsKilled);
        // The saved progress of 1 led to level 2, so the save is looked up under that id.
        Assert.NotNull(SaveLoadManager.Current!.LoadLevel(2));
        // The state changes at once, but clearing the board and showing the menu screen get half a
        // second.
        world.Host.RunFor(0.5f);
        Assert.True(board.Cleared);
        Assert.True(UIScrollingScreen.Current.IsActive);
    }
}
