/*
 * Drives the pause popup, the extra words list and the in-level screen in a headless game by
 * calling their button handlers directly, then reads the result from the screens, the level clock
 * and the saved player. Each test builds its own World, which writes the player before launch and
 * returns once the board has opened. Running the host moves game time on, so clock readings taken
 * before and after a run show whether the clock stood still.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// screens, Prefs and PlayerData are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class InLevelPopupTests
{
    /// <summary>
    /// CurrentLevel is a zero-based index into LevelOrder, so the value 1 opens level 2. The daily
    /// path opens level 5 instead, and the tests that read the clock use it.
    /// </summary>
    private static LevelWorld World(bool daily = false)
    {
        var dailyLevel = new StagedLevelData { Model = { Id = 5 } };
        dailyLevel.Model.Levels.Add(LevelWorld.Stage(500, 2, 6));
        var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2], DailyLevelOrder = [5] }, [LevelWorld.Staged(1, 3), LevelWorld.Staged(2, 2), dailyLevel],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = 1 },
                SettingsData = { Language = "English" },
                PlayStyleData = { WinStreak = 4 },
                CurrencyData = { TotalCoins = 100 },
            })));
        if (daily)
            world.Game.OnPlayDailyLevelButton(dayId: 3, monthId: 1);
        else
            world.Game.OnPlayLevelButton();
        world.WaitForBoard();
        return world;
    }

    private static UILevelClock Clock => UIIngame.Current.LevelClock;

    [Fact]
    public void The_back_button_pauses_and_continue_resumes_the_clock_without_leaving_the_level()
    {
        using var world = World(daily: true);
        world.Host.RunFor(3f);
        var left = Clock.GetRemainingSeconds();

        UIIngame.Current.OnBackButton();
        world.Host.RunFor(5f);

        Assert.True(UIIngameSettings.Current.IsActive);
        // The state stays Playing while the popup is up, so it is the popup and not a state change
        // that holds the clock.
        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.Equal(left, Clock.GetRemainingSeconds());

        UIIngameSettings.Current.OnCloseButton();
        // Two whole seconds must come off the clock; the extra 0.05 s keeps the reading clear of
        // the moment of the tick.
        world.Host.RunFor(2.05f);

        Assert.False(UIIngameSettings.Current.IsActive);
        Assert.Equal(left - 2, Clock.GetRemainingSeconds());
    }

    [Fact]
    public void Giving_up_is_the_home_button_inside_the_pause_popup()
    {
        using var world = World();
        UIIngame.Current.OnBackButton();
        Assert.Equal(GameState.Playing, world.Game.State);

        UIIngameSettings.Current.OnHomeButton();

        Assert.Equal(GameState.MainMenu, world.Game.State);
        // The saved streak began at 4, so a zero read from the store shows that it was both broken
        // and saved.
        Assert.Equal(0, LevelWorld.Stored().PlayStyleData.WinStreak);
        var analytics = world.Logged.Select(e => e.Message).Where(m => m.StartsWith("Analytics stand-in: level_")).ToList();
        Assert.Contains("Analytics stand-in: level_give_up", analytics);
        Assert.Equal("Analytics stand-in: level_quit", analytics[^1]);
    }

    [Fact]
    public void A_switch_flips_its_setting_saves_it_and_recolours_its_tile()
    {
        using var world = World();
        UIIngame.Current.OnBackButton();
        var popup = UIIngameSettings.Current;
        Assert.Equal(popup.OnColor, popup.Sound.Color);

        popup.OnSoundToggle();
        popup.OnHapticToggle();

        Assert.True(LevelWorld.Stored().SettingsData.IsSoundDisabled);
        Assert.True(LevelWorld.Stored().SettingsData.IsHapticDisabled);
        Assert.Equal(popup.OffColor, popup.Sound.Color);
        Assert.Equal(popup.OffColor, popup.Haptic.Color);
    }

    [Fact]
    public void The_extra_words_list_lists_the_words_stops_the_clock_once_and_a_second_opening_changes_nothing()
    {
        using var world = World(daily: true);
        world.Level.ExtraWords.AddRange(["OAK", "ELM"]);
        world.Host.RunFor(2f);
        var left = Clock.GetRemainingSeconds();

        UIIngame.Current.OnExtraWordsButton();
        // Opening an open list must neither add the two words again nor stop the clock a second
        // time, or the single close below would not set it going.
        UIIngame.Current.OnExtraWordsButton();
        world.Host.RunFor(3f);

        var list = UIExtraWords.Current;
        Assert.Equal(["<sprite=0>OAK", "<sprite=0>ELM"], list.CreatedExtraWords.Select(l => l.Text));
        Assert.Equal(2, list.Content.ChildCount);
        Assert.Equal(left, Clock.GetRemainingSeconds());

        list.OnCloseButton();
        world.Host.RunFor(2.05f);

        Assert.Empty(list.CreatedExtraWords);
        Assert.Equal(0, list.Content.ChildCount);
        Assert.Equal(left - 2, Clock.GetRemainingSeconds());
        // Closing a closed list must leave the clock alone: 2.05 + 1.05 = 3.10 s have run since
        // the real close, so exactly three seconds are gone.
        list.CloseScreen();
        world.Host.RunFor(1.05f);
        Assert.Equal(left - 3, Clock.GetRemainingSeconds());
    }

    [Fact]
    public void An_empty_extra_words_list_says_what_gathers_there_until_a_word_is_found()
    {
        using var world = World();
        world.Host.RunFor(2f);
        var list = UIExtraWords.Current;

        UIIngame.Current.OnExtraWordsButton();
        world.Host.RunFor(1f);
        // ActiveInHierarchy also needs every parent to be active, so it proves the text can show.
        // The later ActiveSelf check proves the text itself was switched off, whatever its parents
        // do.
        Assert.True(list.EmptyText.SceneObject.ActiveInHierarchy);
        Assert.NotEmpty(list.EmptyText.Text);
        Assert.Equal(LocalizationKeys.TutorialExtraWords.Localize(), list.EmptyText.Text);
        list.OnCloseButton();
        world.Host.RunFor(1f);

        world.Level.ExtraWords.Add("OAK");
        UIIngame.Current.OnExtraWordsButton();
        world.Host.RunFor(1f);
        Assert.False(list.EmptyText.SceneObject.ActiveSelf);
        Assert.Single(list.CreatedExtraWords);
    }

    [Fact]
    public void The_in_level_screen_shows_the_level_number_and_hides_the_theme_button_whose_shop_is_not_built()
    {
        using var world = World();
        Assert.Equal($"{LocalizationKeys.Level.Localize()} 2", UIIngame.Current.LevelText.Text);
        Assert.False(UIIngame.Current.ThemeButton.SceneObject.ActiveSelf);
        Assert.True(UIIngame.Current.BackButton.SceneObject.ActiveSelf);
    }
}
