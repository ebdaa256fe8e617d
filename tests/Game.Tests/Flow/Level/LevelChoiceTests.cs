/*
 * Tests which kind of level comes next and what happens when a level cannot be started. The
 * cadence tests save a count of random levels played before launch, then change the live user
 * profile and ask the game manager directly. The failure tests launch with an order that names a
 * missing level, a language without a package, or no levels, and expect a logged error and the
 * main menu instead of an exception.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LevelChoiceTests
{
    /// <summary>
    /// Without levels passed in, the world gets a single level 1. The player is stored before
    /// launch because the launch reads it.
    /// </summary>
    private static LevelWorld World(int played, params StagedLevelData[] levels) =>
        new(new LevelOrderConfig { LevelOrder = [1, 2] }, levels.Length > 0 ? levels : [LevelWorld.Staged(1, 2)],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { RandomLevelsPlayed = played },
                SettingsData = { Language = "English" },
            })));

    /// <summary>
    /// With an unlock at 10 and a cadence of 5, counts 10, 15 and 20 hit, 9 is too early and 12
    /// falls between. Cadences of 0 and below must be ruled out before any remainder is taken:
    /// dividing by 0 would throw, and 15 by -5 leaves 0 and would pass as a hit.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 5, LevelType.Default)]
    [InlineData(10, 10, 5, LevelType.Trivia)]
    [InlineData(12, 10, 5, LevelType.Default)]
    [InlineData(15, 10, 5, LevelType.Trivia)]
    [InlineData(20, 10, 5, LevelType.Trivia)]
    [InlineData(10, 10, 0, LevelType.Default)]
    [InlineData(0, 0, 0, LevelType.Default)]
    [InlineData(15, 10, -5, LevelType.Default)]
    public void The_next_level_is_labelled_trivia_on_its_cadence_and_a_cadence_of_0_never_comes(int played, int unlock, int cadence, LevelType expected)
    {
        using var world = World(played);
        var profile = GameConfig.Config().UserProfile;
        profile.quiz_level_unlock_progress = unlock;
        profile.quiz_level_per_progress = cadence;

        Assert.Equal(expected, world.Game.GetNextLevelType(3));
    }

    [Theory]
    [InlineData(7, LevelType.Hard)]
    [InlineData(8, LevelType.Hard)]
    [InlineData(9, LevelType.Trivia)]
    public void A_next_level_7_or_8_wide_is_hard_whatever_the_cadence(int width, LevelType expected)
    {
        var next = new StagedLevelData { Model = { Id = 2 } };
        next.Model.Levels.Add(LevelWorld.Stage(200, 2, width));
        using var world = World(0, LevelWorld.Staged(1, 2), next);
        // A cadence of 1 makes the next level trivia, as the 9-wide row shows, so Hard for 7 and 8
        // proves that the width wins over the cadence.
        GameConfig.Config().UserProfile.quiz_level_per_progress = 1;
        // Starting level 1 makes level 2, with the width under test, the next one.
        world.Game.OnPlayLevelButton();

        Assert.Equal(expected, world.Game.GetNextLevelType());
    }

    /// <summary>
    /// Counts 12 and 15 hit a cadence of 3 from an unlock at 12; 13 falls between and 11 comes too
    /// early.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 3, true)]
    [InlineData(13, 12, 3, false)]
    [InlineData(15, 12, 3, true)]
    [InlineData(11, 12, 3, false)]
    [InlineData(12, 12, 0, false)]
    public void Hidden_words_come_on_the_mystery_cadence_and_a_cadence_of_0_never_comes(int played, int unlock, int cadence, bool hidden)
    {
        using var world = World(played);
        var profile = GameConfig.Config().UserProfile;
        profile.mystery_level_unlock_progress = unlock;
        profile.mystery_level_per_progress = cadence;

        Assert.Equal(hidden, world.Game.ShouldIncludeHiddenWords());
    }

    [Fact]
    public void A_missing_level_asset_is_reported_and_leaves_the_player_in_the_menu()
    {
        // The order names level 41, but the package holds only level 1.
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [41] }, [LevelWorld.Staged(1, 2)]);
        world.Host.RunFor(0.5f);

        Assert.Equal(GameState.MainMenu, world.Game.State);
        Assert.Contains(world.Errors, e => e.Contains("Level41") && e.Contains("english"));
        Assert.Contains(world.Errors, e => e.StartsWith("The level cannot start: level 41 could not be loaded"));
        Assert.Null(world.Level.GetCurrentGameSystem());
        Assert.False(UIIngame.Exists && UIIngame.Current.IsActive);
        // The state returns to the menu before its screen is shown, so the screen gets more time.
        world.Host.RunFor(0.6f);
        Assert.True(UIScrollingScreen.Current.IsActive);
        Assert.False(world.BoardInputEnabled);
    }

    [Fact]
    public void A_missing_content_package_is_reported_and_a_quiz_that_never_started_is_not_counted()
    {
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1], QuizOrder = [4] }, [LevelWorld.Staged(1, 2)]);
        // The language changes after launch but before the first level starts, so that start looks
        // for a package this world lacks.
        PlayerData.Settings().Language = "Russian";
        world.Host.RunFor(0.5f);
        Assert.Contains(world.Errors, e => e == "Failed to load asset bundle");
        Assert.Equal(GameState.MainMenu, world.Game.State);

        world.Game.OnPlayQuizLevelButton();

        Assert.Equal(GameState.MainMenu, world.Game.State);
        // A quiz level is counted when it starts, so a failed start must leave the stored count at
        // 0.
        Assert.Equal(0, LevelWorld.Stored().ProgressionData.QuizLevel);
    }

    [Fact]
    public void An_empty_level_order_is_reported_instead_of_failing()
    {
        using var world = new LevelWorld(new LevelOrderConfig(), [LevelWorld.Staged(1, 2)]);
        world.Host.RunFor(0.5f);

        Assert.Equal(GameState.MainMenu, world.Game.State);
        Assert.Contains(world.Errors, e => e.Contains("level order is used up"));
    }
}
