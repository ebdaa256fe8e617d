/*
 * Checks the one-off changes made to a player record when the game version moves on. Migrate edits
 * the record in place, taking the new version and whether the SDK knows of a social link, and
 * finally leaves the new version in the record. The diamond grant and the pack progress both come
 * from the total of levels played, and a flag in the theme data stops the grant from being paid
 * twice.
 */
namespace Game.Tests;

[Collection("Engine")]
public sealed class PlayerDataMigrationTests
{
    /// <summary>
    /// The old version is set so that migrating to 1.0.0 counts as an update.
    /// </summary>
    private static PlayerDataModel Played(int levels)
    {
        var model = new PlayerDataModel();
        model.ProgressionData.CurrentLevel = levels;
        model.UserData.CurrentVersion = "0.9.0";
        return model;
    }

    /// <summary>
    /// The grant is (played - 10) * 3 and never below zero: 25 levels give 45, 11 give 3, 10 give
    /// none. It is added to the 7 already held, and the second update adds nothing because
    /// IsRewardedDiamonds is set.
    /// </summary>
    [Theory]
    [InlineData(25, 45)]
    [InlineData(10, 0)]
    [InlineData(11, 3)]
    [InlineData(0, 0)]
    public void An_update_grants_three_diamonds_per_level_beyond_ten_once(int played, int diamonds)
    {
        var model = Played(played);
        model.CurrencyData.TotalDiamonds = 7;

        PlayerDataMigration.Migrate(model, "1.0.0", false);
        Assert.Equal(7 + diamonds, model.CurrencyData.TotalDiamonds);
        Assert.True(model.ThemeData.IsRewardedDiamonds);

        PlayerDataMigration.Migrate(model, "1.0.1", false);
        Assert.Equal(7 + diamonds, model.CurrencyData.TotalDiamonds);
    }

    /// <summary>
    /// The total is 10 + 3 + 1 = 14, so the grant is 4 * 3 = 12 diamonds and the pack progress is
    /// 14 - 12 = 2.
    /// </summary>
    [Fact]
    public void The_total_counts_random_and_quiz_levels_too()
    {
        var model = Played(10);
        model.ProgressionData.RandomLevelsPlayed = 3;
        model.ProgressionData.QuizLevel = 1;

        PlayerDataMigration.Migrate(model, "1.0.0", false);

        Assert.Equal(12, model.CurrencyData.TotalDiamonds);
        Assert.Equal(2, model.ProgressionData.LevelPackProgress);
    }

    /// <summary>
    /// A list of fewer than four gets whichever of 0, 20, 21 and 22 it lacks, added at the end in
    /// that order, so [22] becomes [22, 0, 20, 21]. A list of four is left alone even when it lacks
    /// starters.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 20, 5 }, new[] { 0, 20, 5, 21, 22 })]
    [InlineData(new int[0], new[] { 0, 20, 21, 22 })]
    [InlineData(new[] { 22 }, new[] { 22, 0, 20, 21 })]
    [InlineData(new[] { 0, 5, 6, 7 }, new[] { 0, 5, 6, 7 })]
    public void Short_theme_lists_get_the_missing_starter_themes(int[] unlocked, int[] expected)
    {
        var model = Played(3);
        model.ThemeData.UnlockedBackgrounds = [.. unlocked];

        PlayerDataMigration.Migrate(model, "1.0.0", false);

        Assert.Equal(expected, model.ThemeData.UnlockedBackgrounds);
    }

    /// <summary>
    /// The stored 9 is thrown away. The first 12 levels are taken off the total, so 14 gives 2 and
    /// 12 gives 0, while 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(14, 2)]
    [InlineData(12, 0)]
    [InlineData(5, 5)]
    public void The_level_pack_progress_restarts_from_the_total_played(int played, int progress)
    {
        var model = Played(played);
        model.ProgressionData.LevelPackProgress = 9;

        PlayerDataMigration.Migrate(model, "1.0.0", false);

        Assert.Equal(progress, model.ProgressionData.LevelPackProgress);
    }

    /// <summary>
    /// A spin words tutorial already begun, here at 2, jumps to 5, and an empty language becomes
    /// the device's.
    /// </summary>
    [Fact]
    public void An_update_drops_mid_level_saves_and_settles_the_rest()
    {
        var model = Played(4);
        model.LevelSave.Saves.Add(new SaveLoadModel { LevelId = 4 });
        model.TutorialData.SpinWordsState = 2;
        model.SettingsData.Language = "";

        PlayerDataMigration.Migrate(model, "1.0.0", false);

        Assert.Empty(model.LevelSave.Saves);
        Assert.Equal(5, model.TutorialData.SpinWordsState);
        Assert.Equal(DeviceLanguage.Current(), model.SettingsData.Language);
        Assert.Equal("1.0.0", model.UserData.CurrentVersion);
    }

    /// <summary>
    /// State 0 means there is nothing to settle, so it is not moved to 5.
    /// </summary>
    [Fact]
    public void An_unopened_spin_words_tutorial_and_a_chosen_language_stay()
    {
        var model = Played(4);
        model.SettingsData.Language = "Russian";

        PlayerDataMigration.Migrate(model, "1.0.0", false);

        Assert.Equal(0, model.TutorialData.SpinWordsState);
        Assert.Equal("Russian", model.SettingsData.Language);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void A_social_link_known_to_the_sdk_marks_a_guest_as_linked(bool sdkLink, bool googleBefore, bool facebookAfter)
    {
        var model = Played(1);
        model.UserData.IsGoogleLogin = googleBefore;

        PlayerDataMigration.Migrate(model, "1.0.0", sdkLink);

        Assert.Equal(facebookAfter, model.UserData.IsFacebookLogin);
    }

    /// <summary>
    /// The SDK link is true here, but an existing Google login takes precedence over it.
    /// </summary>
    [Fact]
    public void A_player_already_linked_elsewhere_is_not_also_marked_as_facebook()
    {
        var model = Played(1);
        model.UserData.IsGoogleLogin = true;

        PlayerDataMigration.Migrate(model, "1.0.0", true);

        Assert.False(model.UserData.IsFacebookLogin);
        Assert.True(model.UserData.IsGoogleLogin);
    }
}
