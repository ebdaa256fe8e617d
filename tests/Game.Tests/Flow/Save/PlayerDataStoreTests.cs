/*
 * Checks how PlayerData loads, migrates, repairs, resets and saves its record in Prefs. A test
 * usually writes a record under StoreKey, calls LoadData, and then compares the live record with
 * the text now stored. PlayerDataForms turns a model into that text and back. The order matters: a
 * record must be stored before LoadData, since loading is what reads it, checks its version and
 * writes the result. The last tests cover the skill level, which wins and losses move.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class PlayerDataStoreTests : IDisposable
{
    /// <summary>
    /// The version decides whether a stored record is migrated, and the language is the device's;
    /// both are set here so that tests can tell them from values in a record.
    /// </summary>
    private readonly GameFixture _game = new(version: "2.0.0", language: "Portuguese");

    public void Dispose() => _game.Dispose();

    private static string Stored => Prefs.GetString(PlayerData.StoreKey, "");

    private static void Store(PlayerDataModel model)
    {
        Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(model));
        Prefs.Save();
    }

    /// <summary>
    /// Uses English while the fixture's device speaks Portuguese, so a played record differs
    /// visibly from one made for a new player.
    /// </summary>
    private static PlayerDataModel Played(int levels, string version)
    {
        var model = new PlayerDataModel();
        model.ProgressionData.CurrentLevel = levels;
        model.UserData.CurrentVersion = version;
        model.SettingsData.Language = "English";
        return model;
    }

    [Fact]
    public void A_first_launch_stores_a_fresh_record_with_device_language_version_and_clock()
    {
        PlayerData.LoadData();

        // Comparing the complete text means that a default changed in any stored part of a new
        // record fails here, not just the four values set below.
        var expected = new PlayerDataModel();
        expected.UserData.CurrentVersion = "2.0.0";
        expected.SettingsData.Language = "Portuguese";
        expected.DailyData.LastRewardEpoch = GameFixture.Now;
        expected.DailyData.LastRewardedGiftEpoch = GameFixture.Now;
        Assert.Equal(PlayerDataForms.ToLocalForm(expected), Stored);
        Assert.False(PlayerData.Theme().IsRewardedDiamonds);
    }

    [Fact]
    public void A_record_of_this_version_loads_as_stored_without_migrating()
    {
        var model = Played(25, "2.0.0");
        model.LevelSave.Saves.Add(new SaveLoadModel { LevelId = 25 });
        Store(model);

        PlayerData.LoadData();

        // The same 25 levels under version 1.9.0 yield 45 diamonds on migration, so 0 shows that
        // the migration did not run.
        Assert.Equal(0, PlayerData.Currency().TotalDiamonds);
        Assert.Single(PlayerData.LevelSaves().Saves);
        Assert.Equal(25, PlayerData.GetTotalLevelsPlayed());
    }

    [Fact]
    public void A_record_of_an_older_version_is_migrated_and_saved()
    {
        Store(Played(25, "1.9.0"));

        PlayerData.LoadData();

        Assert.Equal(45, PlayerData.Currency().TotalDiamonds);
        var stored = PlayerDataForms.FromLocalForm(Stored);
        Assert.Equal("2.0.0", stored.UserData.CurrentVersion);
        Assert.Equal(45, stored.CurrencyData.TotalDiamonds);

        // A second version change loads the record that was already migrated; the total must stay
        // at 45 instead of being granted again.
        _game.Version = "2.1.0";
        PlayerData.LoadData();
        Assert.Equal(45, PlayerData.Currency().TotalDiamonds);
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_reported_and_replaced_by_a_new_player()
    {
        // The text breaks off after a colon, so it starts as a valid record but cannot be parsed
        // to its end.
        const string damaged = """{"UserData":{"AvatarId":3},"CurrencyData":{"TotalCoins":""";
        Prefs.SetString(PlayerData.StoreKey, damaged);

        PlayerData.LoadData();

        Assert.Equal(damaged, Prefs.GetString(PlayerData.UnreadableStoreKey, ""));
        Assert.Contains(_game.Errors, m => m.Contains(PlayerData.UnreadableStoreKey));
        Assert.Equal(100, PlayerData.Currency().TotalCoins);
        Assert.Equal(100, PlayerDataForms.FromLocalForm(Stored).CurrencyData.TotalCoins);

        // A second unreadable record goes under the key with \".1\" added, so the copy kept first
        // is not overwritten.
        Prefs.SetString(PlayerData.StoreKey, "also damaged");
        PlayerData.LoadData();
        Assert.Equal(damaged, Prefs.GetString(PlayerData.UnreadableStoreKey, ""));
        Assert.Equal("also damaged", Prefs.GetString(PlayerData.UnreadableStoreKey + ".1", ""));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_number_that_is_not_finite_is_saved_as_zero_and_later_saves_still_work(float bad)
    {
        PlayerData.LoadData();
        PlayerData.Instance.Model.PlayStyleData.PlayerSkillLevel = bad;
        PlayerData.Currency().TotalCoins = 321;

        PlayerData.SaveData();

        var stored = PlayerDataForms.FromLocalForm(Stored);
        Assert.Equal(0f, stored.PlayStyleData.PlayerSkillLevel);
        Assert.Equal(321, stored.CurrencyData.TotalCoins);
        Assert.Contains(_game.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("saved as 0"));
        // Saving again after the bad number shows that one such value does not block later saves.
        PlayerData.Currency().TotalCoins = 322;
        PlayerData.SaveData();
        Assert.Equal(322, PlayerDataForms.FromLocalForm(Stored).CurrencyData.TotalCoins);
    }

    [Fact]
    public void A_negative_level_in_a_damaged_record_reads_as_the_first_level()
    {
        // The level is stored as -5 under the current version, so no migration is involved:
        // loading itself raises it to 0 and logs a warning that names the old value.
        Store(Played(-5, "2.0.0"));

        PlayerData.LoadData();

        Assert.Equal(0, PlayerData.Instance.Model.ProgressionData.CurrentLevel);
        Assert.Contains(_game.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("-5"));
    }

    [Fact]
    public void Reset_forgets_the_record_and_a_restart_without_a_save_is_a_new_player()
    {
        Store(Played(30, "2.0.0"));
        PlayerData.LoadData();

        PlayerData.Instance.Reset();

        Assert.False(Prefs.HasKey(PlayerData.StoreKey));
        Assert.Equal(0, PlayerData.GetTotalLevelsPlayed());
        // Dropping the instance imitates a restart: LoadData can then rely only on Prefs, where
        // Reset has removed the key, and so takes the device language again.
        PlayerData.ClearInstance();
        PlayerData.LoadData();
        Assert.Equal(0, PlayerData.GetTotalLevelsPlayed());
        Assert.Equal("Portuguese", PlayerData.Settings().Language);
    }

    [Fact]
    public void Every_save_writes_the_whole_current_record()
    {
        PlayerData.LoadData();
        PlayerData.Currency().TotalCoins = 640;
        PlayerData.Theme().UnlockedBackgrounds.Add(3);

        PlayerData.SaveData();

        var stored = PlayerDataForms.FromLocalForm(Stored);
        Assert.Equal(640, stored.CurrencyData.TotalCoins);
        // A new record already holds 0, 20, 21 and 22; the added 3 must come last because the list
        // is stored in its own order, unsorted.
        Assert.Equal([0, 20, 21, 22, 3], stored.ThemeData.UnlockedBackgrounds);
    }

    /// <summary>
    /// The mean is the sum of the grades divided by the number of wins: 3, 3 and 1 give 7 / 3. The
    /// grades 7 and -1 leave it at 0, as with no wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, 4f)]
    [InlineData(new[] { 0 }, 0f)]
    [InlineData(new[] { 4, 0 }, 2f)]
    [InlineData(new[] { 3, 3, 1 }, 7f / 3f)]
    [InlineData(new int[0], 0f)]
    [InlineData(new[] { 7, -1 }, 0f)]
    public void The_skill_mean_weighs_wins_by_speed_class(int[] wins, float mean)
    {
        PlayerData.LoadData();
        foreach (var grade in wins)
            PlayerData.OnWinPlayerSkillLevel(grade);

        Assert.Equal(mean, PlayerData.GetPlayerSkillLevelFloat(), 4);
    }

    [Fact]
    public void The_skill_level_eases_towards_the_mean_and_drops_once_per_losing_streak()
    {
        PlayerData.LoadData();
        PlayerData.OnWinPlayerSkillLevel(4);
        // One win moves the level from 0 by 0.1618 of the distance to the mean: the mean is 4, so
        // the level becomes 0.6472.
        Assert.Equal(4f * 0.1618f, PlayerData.PlayStyle().PlayerSkillLevel, 4);

        // Halves round to the even neighbour, so 2.5 gives 2 while 3.5 gives 4.
        PlayerData.PlayStyle().PlayerSkillLevel = 2.5f;
        Assert.Equal(2, PlayerData.GetPlayerSkillLevelInt());
        PlayerData.PlayStyle().PlayerSkillLevel = 3.5f;
        Assert.Equal(4, PlayerData.GetPlayerSkillLevelInt());

        // Only the first loss of a streak costs a level, 3.5 to 2.5, while both are counted in
        // LevelFailCount.
        PlayerData.OnLosePlayerSkillLevel();
        PlayerData.OnLosePlayerSkillLevel();
        Assert.Equal(2.5f, PlayerData.PlayStyle().PlayerSkillLevel, 4);
        Assert.Equal(2, PlayerData.PlayStyle().LevelFailCount);

        // Clearing the flag ends the streak, so the next loss counts again; 0.4 less 1 would be
        // negative and stops at 0.
        PlayerData.PlayStyle().IsLastLevelFailed = false;
        PlayerData.PlayStyle().PlayerSkillLevel = 0.4f;
        PlayerData.OnLosePlayerSkillLevel();
        Assert.Equal(0f, PlayerData.PlayStyle().PlayerSkillLevel);
    }

    [Fact]
    public void A_saved_record_is_stored_as_the_serializer_writes_it_and_a_shorter_one_leaves_no_tail()
    {
        PlayerData.LoadData();
        // The values mix accented and Cyrillic letters, an emoji, quotes, markup characters and a
        // very small float, so the saved text must match the serializer's in escaping and number
        // format as well.
        var model = Played(40, "2.0.0");
        model.SettingsData.Language = "Português";
        model.LeagueData.PromotePercentile = 0.1f;
        model.PlayStyleData.PlayerSkillLevel = 1e-7f;
        model.DailyData.CompletedDays = [3, 4, 9];
        model.LevelSave.Saves.Add(new SaveLoadModel
        {
            LevelId = 40,
            ExtraWords = ["ЁЖИК", "café", "\"quoted\" <tag> & 😀"],
            StageSaves = { new LevelSaveModel { LevelId = 7, PaintedTrailIds = [2, 0], SecondsPassed = 61 } },
        });
        PlayerData.Instance.Model = model;

        var full = PlayerDataForms.ToLocalForm(model);
        PlayerData.SaveData();
        // Stored reads Prefs at each use, so the first text has to be held before the second save
        // replaces it.
        var storedFull = Stored;
        model.LevelSave.Saves.Clear();
        var shorter = PlayerDataForms.ToLocalForm(model);
        PlayerData.SaveData();

        Assert.Equal(full, storedFull);
        // An exact match after a shorter save shows that no characters of the longer text remain
        // at the end.
        Assert.Equal(shorter, Stored);
        Assert.True(shorter.Length < full.Length);
    }
}
