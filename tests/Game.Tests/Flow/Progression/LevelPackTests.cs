/*
 * Runs level pack and daily level progression against a headless scene, with the player record and
 * the config loaded but the game not launched. Each test edits the static PlayerData or GameConfig
 * first and then calls LoadData on the progression manager, which reads those values and settles a
 * pack that is already full. OnLevelCompleted then moves progress on, and the stored record is
 * read back to see what was saved.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// Shares one collection with the other engine tests so that xUnit runs them one after another;
/// they all change the same static state.
/// </summary>
[Collection("Engine")]
public sealed class LevelPackTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists before the host
    /// builds its scene. xUnit makes a new instance for each test.
    /// </summary>
    private readonly GameFixture _game = new();

    public LevelPackTests()
    {
        _ = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        GameConfig.LoadData();
    }

    public void Dispose() => _game.Dispose();

    private static LevelPackProgressionSystem Launch()
    {
        ProgressionManager.Current!.LoadData();
        return ProgressionManager.Current.GetLevelPackSystem();
    }

    /// <summary>
    /// Clearing the instance first makes LoadData read from the store, so the result shows what was
    /// saved and not what is merely in memory.
    /// </summary>
    private static int StoredPackId()
    {
        PlayerData.ClearInstance();
        PlayerData.LoadData();
        return PlayerData.Progression().LevelPackId;
    }

    [Fact]
    public void The_default_set_has_eight_named_packs_and_ids_past_the_end_repeat_the_last()
    {
        var packs = Launch().ActiveProgressionData;
        Assert.Equal(8, packs.LevelPacks.Count);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => LocalizationKeys.LevelPack0 + i), packs.LevelPacks.Select(p => p.PackName));
        Assert.Same(packs.LevelPacks[7], packs.GetCurrentPack(12));
    }

    /// <summary>
    /// Filling and paying are separate steps. At size - 1 one more level makes the pack complete
    /// with the id still 0; CompleteProgress then sets progress to 0 and stores id 1.
    /// </summary>
    [Fact]
    public void The_level_that_fills_a_pack_completes_it_and_the_pack_moves_on_only_when_paid()
    {
        var system = Launch();
        var size = system.GetTotalLevelCount();
        PlayerData.Progression().LevelPackProgress = size - 1;
        ProgressionManager.Current!.OnLevelCompleted();

        Assert.True(system.IsCompleted());
        Assert.Equal(size, system.GetCurrentProgress());
        Assert.Equal(0, system.GetCurrentPackId());

        system.CompleteProgress();

        Assert.False(system.IsCompleted());
        Assert.Equal(0, system.GetCurrentProgress());
        Assert.Equal(1, StoredPackId());
    }

    /// <summary>
    /// The second Launch finds progress equal to the pack size and pays 100 coins and one booster
    /// before moving to pack 1.
    /// </summary>
    [Fact]
    public void A_pack_left_filled_by_an_interrupted_run_is_paid_and_moved_on_at_the_next_launch()
    {
        var size = Launch().GetTotalLevelCount();
        PlayerData.Progression().LevelPackProgress = size;
        var coins = PlayerData.Currency().TotalCoins;
        var boosters = PlayerData.Currency().BoosterOneCount;

        var system = Launch();

        Assert.Equal(coins + 100, PlayerData.Currency().TotalCoins);
        Assert.Equal(boosters + 1, PlayerData.Currency().BoosterOneCount);
        Assert.Equal(1, system.GetCurrentPackId());
        Assert.Equal(0, system.GetCurrentProgress());
        Assert.Equal(1, StoredPackId());
        // StoredPackId has just reloaded the record, so this repeat of the coin check proves that
        // the reward was stored too.
        Assert.Equal(coins + 100, PlayerData.Currency().TotalCoins);
    }

    [Fact]
    public void An_empty_pack_list_is_an_error_in_the_log_not_a_crash()
    {
        Resources.RegisterAsset(LevelPackProgressionSystem.AssetPath("Default"), new LevelPackProgressionSystemData());
        try
        {
            var system = Launch();
            ProgressionManager.Current!.OnLevelCompleted();
            Assert.Equal(0, system.GetTotalLevelCount());
            Assert.Equal(0, system.GetNeededProgress());
            Assert.Contains(_game.Errors, e => e.Contains("hold no pack"));
        }
        finally
        {
            // The empty set is registered under the default path, so leaving it there would reach
            // later tests.
            Resources.Clear();
        }
    }

    [Fact]
    public void A_remote_pack_set_naming_no_asset_falls_back_to_the_default()
    {
        GameConfig.Config().UserProfile.level_pack_name = "NoSuchPacks";
        Assert.Equal(8, Launch().ActiveProgressionData.LevelPacks.Count);
    }

    /// <summary>
    /// Pack 0 shows its own text. Id 11 lies past the eight packs, so the title is built from the
    /// id plus one, giving Chapter 12.
    /// </summary>
    [Fact]
    public void The_last_pack_is_titled_chapter_with_its_own_number()
    {
        TestTexts.Register((LocalizationKeys.Chapter, "Chapter"), (LocalizationKeys.LevelPack0, "Beginnings"));
        GameManager.Current!.OnLoadingCompleted();
        var system = ProgressionManager.Current!.GetLevelPackSystem();
        Assert.Equal("Beginnings", system.GetCurrentPackName());

        PlayerData.Progression().LevelPackId = 11;
        ProgressionManager.Current.LoadData();

        Assert.Equal("Chapter 12", ProgressionManager.Current.GetLevelPackSystem().GetCurrentPackName());
    }

    /// <summary>
    /// With the unlock count at 25, level 24 is locked, 25 is both completed and active, and 26 is
    /// completed but no longer active.
    /// </summary>
    [Fact]
    public void Daily_levels_unlock_at_the_remote_count_and_stay_active_for_one_more_level()
    {
        GameConfig.Config().UserProfile.daily_level_unlock_progress = 25;
        PlayerData.Progression().CurrentLevel = 24;
        ProgressionManager.Current!.LoadData();
        var daily = ProgressionManager.Current.GetUnlockDailyLevelProgressionSystem();
        Assert.False(daily.IsCompleted());

        PlayerData.Progression().CurrentLevel = 25;
        ProgressionManager.Current.OnLevelCompleted();
        Assert.True(daily.IsCompleted());
        Assert.True(daily.IsActive());

        PlayerData.Progression().CurrentLevel = 26;
        ProgressionManager.Current.OnLevelCompleted();
        Assert.False(daily.IsActive());
    }
}
