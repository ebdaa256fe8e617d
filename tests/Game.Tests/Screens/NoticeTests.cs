/*
 * Checks that content, level and save failures reach the player as a notice, and that the game
 * carries on afterwards. Each test plants its fault before launch or while the game runs, lets the
 * host run for a moment, and compares the text on screen with the localized message. Tests that
 * need a real preference store open it in a temporary folder of their own.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class NoticeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets a fresh folder, which
    /// Dispose deletes with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("notices").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Exists is asked first so that Current is not touched before a notice screen has been made.
    /// Null means that no notice is on screen.
    /// </summary>
    private static string? Notice() => UINotice.Exists && UINotice.Current.IsActive ? UINotice.Current.Showing : null;

    private static string Text(LocalizationKeys key) => LanguageManager.GetLocalizedValue(key);

    [Fact]
    public void A_package_that_cannot_be_opened_returns_to_the_menu_and_says_so_on_screen()
    {
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1] }, [LevelWorld.Staged(1, 2)],
            beforeLaunch: () => File.WriteAllBytes(Path.Combine(ContentPackages.Root, "english"), new byte[300]));
        world.Host.RunFor(0.6f);

        Assert.Equal(GameState.MainMenu, world.Game.State);
        // Checked before the comparison, since two empty texts would match and prove nothing.
        Assert.NotEmpty(Text(LocalizationKeys.NoticeContentBroken));
        Assert.Equal(Text(LocalizationKeys.NoticeContentBroken), Notice());

        // The game stays usable: the notice closes and the menu answers.
        UINotice.Current.OnOkButton();
        world.Host.RunFor(0.5f);
        Assert.Null(Notice());
        Assert.True(UIScrollingScreen.Current.IsActive);
    }

    /// <summary>
    /// Each row holds a name, one change to a sound stage and a piece of the error it must cause.
    /// The stage has two words of three letters on a 3 x 2 grid, so removing one cell leaves a
    /// trail of 2 cells for its word.
    /// </summary>
    public static TheoryData<string, Action<WordSearchLevelData>, string> Malformed => new()
    {
        { "a trail cell off the grid", s => s.Layout.Trails[0].Paths[0] = new GridPosition(9, 0), "off the 3 x 2 grid" },
        { "fewer words than trails", s => s.WordPack.Words.RemoveAt(1), "2 trails but only 1 words" },
        { "a trail shorter than its word", s => s.Layout.Trails[1].Paths.RemoveAt(0), "has 2 cells for the word" },
        { "two trails on one cell", s => s.Layout.Trails[1].Paths[0] = s.Layout.Trails[0].Paths[0], "lies on two trails" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_level_is_refused_before_any_board_is_built(string damage, Action<WordSearchLevelData> spoil, string fault)
    {
        var level = LevelWorld.Staged(1, 2);
        // The damage has to be done before the world is built, because launch opens this level at
        // once.
        spoil((WordSearchLevelData)level.Model.Levels[0]);
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1] }, [level]);
        world.Host.RunFor(0.6f);

        Assert.Equal(GameState.MainMenu, world.Game.State);
        Assert.Null(world.Level.GetCurrentGameSystem());
        Assert.False(world.BoardInputEnabled);
        Assert.Contains(world.Errors, e => e.Contains("Level1") && e.Contains(fault));
        // The case name is the failure message, so a failing run tells which damage got through.
        Assert.True(Notice() == Text(LocalizationKeys.NoticeLevelBroken), damage);
    }

    [Fact]
    public void A_failing_save_is_told_once_per_streak_and_the_next_good_save_writes_what_was_pending()
    {
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1] }, [LevelWorld.Staged(1, 2)],
            beforeLaunch: () => Prefs.Open(_folder));
        world.Host.RunFor(0.6f);
        Assert.Null(Notice());

        Prefs.Store.LimitPages(2);
        // The filler is far too big for two pages, so the store has no room left and both saves
        // below fail.
        Prefs.SetString("filler", new string('x', 200_000));
        PlayerData.Currency().TotalCoins = 777;
        PlayerData.SaveData();
        PlayerData.SaveData();
        world.Host.RunFor(0.5f);

        Assert.Equal(Text(LocalizationKeys.NoticeSaveFailed), Notice());
        // An empty queue shows that the second failure in a row did not line up another notice
        // behind the first.
        Assert.Empty(UINotice.Current.Pending);

        Prefs.Store.LimitPages(100_000);
        // The coins have not changed since the failed saves, so this save must still treat them as
        // unwritten.
        PlayerData.SaveData();
        Prefs.Close();
        // Reopening the store makes the check read what reached the disk, not what is held in
        // memory.
        Prefs.Open(_folder);
        Assert.Equal(777, LevelWorld.Stored().CurrencyData.TotalCoins);
    }

    [Fact]
    public void A_damaged_store_is_kept_and_the_player_is_told_its_file_name()
    {
        // Fills the store's file with 9000 equal bytes before it is opened, so that opening it
        // finds no valid store.
        File.WriteAllBytes(Path.Combine(_folder, PreferenceStore.FileName), Enumerable.Repeat((byte)7, 9000).ToArray());
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1] }, [LevelWorld.Staged(1, 2)],
            beforeLaunch: () => Prefs.Open(_folder));
        world.Host.RunFor(0.2f);

        var copy = Path.GetFileName(Prefs.DamagedCopy);
        Assert.StartsWith("prefs-damaged-", copy);
        Assert.True(File.Exists(Path.Combine(_folder, copy!)));
        // The notice is searched for the file name without its folder, the same name that was just
        // found on disk.
        Assert.Contains(copy!, Notice());
    }
}
