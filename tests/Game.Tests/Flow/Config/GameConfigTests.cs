/*
 * Checks where the game configuration comes from: a stored cache of the running version, or else a
 * copy of the default profile. The test class is created anew for each test, so every test starts
 * with its own fixture at version 1.2.1 and three level orders. Cache writes a stored model by
 * hand, LoadData picks the source, and Config returns the result. ClearInstance drops the copy in
 * memory, which forces the next load to go back to the store or the asset.
 */
using Engine;
using VornixSDK.Scripts;

namespace Game.Tests;

[Collection("Engine")]
public sealed class GameConfigTests : IDisposable
{
    private readonly GameFixture _game = new(version: "1.2.1");

    public GameConfigTests()
    {
        // Each order starts with a different level, so the first level tells which one was chosen:
        // index 0 gives 1, index 2 gives 3.
        var config = new GameConfig
        {
            LevelOrders =
            [
                new LevelOrderConfig { LevelOrder = [1] },
                new LevelOrderConfig { LevelOrder = [2] },
                new LevelOrderConfig { LevelOrder = [3] },
            ],
        };
        Resources.RegisterAsset(GameConfig.ResourcePath, config);
    }

    public void Dispose()
    {
        // The registered asset is static and would otherwise remain for later tests.
        Resources.Clear();
        _game.Dispose();
    }

    private static void Cache(string version, int refillCost)
    {
        // The tests pass a cost of 300, which differs from the default of 250, so the value alone
        // tells which source was used.
        var model = new GameConfigModel { GameVersion = version, UserProfile = new Quillmere.Profile { refill_cost = refillCost } };
        Prefs.SetString(GameConfig.StoreKey, Json.ToJson(model));
        Prefs.Save();
    }

    [Fact]
    public void A_cache_of_this_version_is_used()
    {
        Cache("1.2.1", 300);

        GameConfig.LoadData();

        Assert.Equal(300, GameConfig.Config().UserProfile.refill_cost);
        Assert.True(Prefs.HasKey(GameConfig.StoreKey));
    }

    [Fact]
    public void A_cache_of_another_version_is_dropped_for_the_default_profile()
    {
        Cache("1.2.0", 300);

        GameConfig.LoadData();

        Assert.NotSame(VornixSettings.Instance!.Profile, GameConfig.Config().UserProfile);
        Assert.Equal(GameConfig.BuildForceUpdateVersion(), GameConfig.Config().UserProfile.force_update_version);
        Assert.Equal(250, GameConfig.Config().UserProfile.refill_cost);
        Assert.Equal("1.2.1", GameConfig.Config().GameVersion);
        // The old cache is removed as well as ignored, so it cannot be picked up on a later start.
        Assert.False(Prefs.HasKey(GameConfig.StoreKey));
    }

    [Fact]
    public void No_cache_gives_the_default_profile_and_saving_stores_it()
    {
        GameConfig.LoadData();
        GameConfig.Config().UserProfile.theme_cost = 777;

        GameConfig.SaveData();
        // Without this the value could come from memory and the test would say nothing about the
        // store.
        GameConfig.ClearInstance();
        GameConfig.LoadData();

        Assert.Equal(777, GameConfig.Config().UserProfile.theme_cost);
    }

    [Fact]
    public void The_cache_is_a_copy_so_writing_it_leaves_the_build_s_default_profile_alone()
    {
        var defaults = VornixSettings.Instance!.Profile;
        var before = defaults.theme_cost;
        GameConfig.LoadData();

        // Adding to the old value ensures a real change, whatever the default is.
        GameConfig.Config().UserProfile.theme_cost = before + 777;

        Assert.NotSame(defaults, GameConfig.Config().UserProfile);
        Assert.Equal(before, VornixSettings.Instance!.Profile.theme_cost);
        GameConfig.DeleteCache();
        // After the cache is deleted the default is served again, which would show the changed
        // cost if the write had reached the shared profile.
        Assert.Equal(before, GameConfig.Config().UserProfile.theme_cost);
    }

    [Fact]
    public void An_unreadable_cache_is_dropped_with_a_warning()
    {
        // Broken JSON must not stop the start: the load falls back to the default, deletes the
        // entry and logs a warning.
        Prefs.SetString(GameConfig.StoreKey, "{not json");

        GameConfig.LoadData();

        Assert.Equal(250, GameConfig.Config().UserProfile.refill_cost);
        Assert.False(Prefs.HasKey(GameConfig.StoreKey));
        Assert.Contains(_game.Logged, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(-1, 3)]
    [InlineData(-3, 1)]
    [InlineData(int.MinValue, 2)]
    public void The_level_order_is_chosen_by_the_modes_non_negative_remainder(int mode, int firstLevel)
    {
        GameConfig.LoadData();
        GameConfig.Config().UserProfile.level_order_mode = mode;

        Assert.Equal(firstLevel, GameConfig.Levels().LevelOrder[0]);
    }

    [Fact]
    public void Without_level_orders_the_choice_is_an_empty_table_and_an_error()
    {
        Resources.RegisterAsset(GameConfig.ResourcePath, new GameConfig());
        // Makes the next call read the empty asset registered above instead of an instance made
        // from the constructor's one.
        GameConfig.ClearInstance();

        // The caller gets an empty order and not null or an exception, so the logged error is the
        // sign that something is wrong.
        Assert.Empty(GameConfig.Levels().LevelOrder);
        Assert.NotEmpty(_game.Errors);
    }
}
