/*
 * Drives the settings popup as a player would, from the home page's button through the switches,
 * the language tab and the contact button. Home seeds a stored record and builds the world, and
 * Open presses the button and waits until the popup is up. Tests then compare what the popup
 * shows, what LevelWorld.Stored reads back and how far Syncs has moved. A restart is recognised by
 * the reload line in the world's log. The last test swipes across the home pages to see that an
 * open popup holds them still.
 */
using Engine;

namespace Game.Tests;

/// <summary>The settings popup opened from the home page: the switches, the cloud copy at the closing,
/// the language change and its restart, and the way to the support popup.</summary>
[Collection("Engine")]
public sealed class SettingsTests
{
    /// <summary>
    /// Looked for in the log to tell whether the scene was reloaded, which a changed language
    /// causes and a plain close must not.
    /// </summary>
    private const string ReloadedLine = "OnSceneReloaded";

    /// <summary>A returning player signed in with a provider (so a cloud sync counts), with a level in
    /// progress and a Spin Words puzzle under way, on the home page.</summary>
    private static LevelWorld Home() => LevelWorld.Home(new PlayerDataModel
    {
        UserData = { CurrentVersion = "1.0.0", IsGoogleLogin = true },
        ProgressionData = { CurrentLevel = 2, LevelPackProgress = 2 },
        SettingsData = { Language = "English", IsMusicDisabled = false },
        DailyData = { LastRewardEpoch = GameFixture.Now },
        LevelSave = { Saves = { new SaveLoadModel { LevelId = 3 } } },
        EventsData = { SpinWordsData = { CurrentStatus = new WheelGameStatus { LevelId = 7, Points = 1200, GuessedLetters = ['A', 'R'] } } },
    });

    /// <summary>
    /// The 0.6 seconds let the opening finish. The check on IsActive makes a popup that failed to
    /// open show up here and not as a puzzling result later in the test.
    /// </summary>
    private static UISettings Open(LevelWorld world)
    {
        UIScrollingScreen.Current.MainMenu.OnSettingsButton();
        world.Host.RunFor(0.6f);
        var settings = UISettings.Current;
        Assert.True(settings.IsActive);
        return settings;
    }

    /// <summary>
    /// A running count kept in the user record. Tests read it before they act and compare the
    /// difference, so syncs made while the world started do not disturb them.
    /// </summary>
    private static int Syncs => PlayerData.User().CloudSaveCount;

    [Fact]
    public void The_home_page_button_opens_the_switches_as_the_record_has_them_and_marks_the_saved_language()
    {
        using var world = Home();
        Assert.True(UIScrollingScreen.Current.MainMenu.SettingsButton.ActiveInHierarchy);

        var settings = Open(world);

        Assert.True(settings.SettingsTab.ActiveSelf);
        Assert.False(settings.LanguageTab.ActiveSelf);
        // The record stores the disabled state and the switch shows the enabled one, so
        // IsMusicDisabled = false means that the "on" object is active.
        Assert.True(settings.MusicToggle.ToggleOnObject!.ActiveSelf);
        Assert.False(settings.MusicToggle.ToggleOffObject!.ActiveSelf);
        Assert.StartsWith("User ID: ", settings.UserId.Text);
        Assert.Equal("English", settings.LanguageButtonText.Text);
        // The three lists share one order: the name that is stored, the label in the language
        // itself, and the tick. English is the seeded language, so the first tick alone is set.
        Assert.Equal(["English", "Portuguese", "Russian"], settings.LanguageButtons.Select(b => b.LanguageName));
        Assert.Equal(["English", "Português", "Русский"], settings.LanguageButtons.Select(b => b.NameText!.Text));
        Assert.Equal([true, false, false], settings.LanguageButtons.Select(b => b.Tick!.ActiveSelf));
    }

    /// <summary>
    /// The numbers are presses of each switch, which all begin enabled, so only odd or even
    /// matters. Two presses of music end where they began and cost no sync; (0, 3, 2) leaves sound
    /// changed and haptic as it was, which costs one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(2, 0, 0, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 3, 2, true)]
    public void Closing_syncs_the_settings_only_when_a_switch_ends_changed(int music, int sound, int haptic, bool synced)
    {
        using var world = Home();
        var settings = Open(world);
        var before = Syncs;
        for (var i = 0; i < music; i++)
            settings.OnMusicToggle();
        for (var i = 0; i < sound; i++)
            settings.OnSoundToggle();
        for (var i = 0; i < haptic; i++)
            settings.OnHapticToggle();

        // Each flip is in the stored record at once, and the switch shows it.
        var stored = LevelWorld.Stored().SettingsData;
        Assert.Equal(music % 2 == 1, stored.IsMusicDisabled);
        Assert.Equal(sound % 2 == 1, stored.IsSoundDisabled);
        Assert.Equal(haptic % 2 == 1, stored.IsHapticDisabled);
        Assert.Equal(music % 2 == 0, settings.MusicToggle.ToggleOnObject!.ActiveSelf);
        Assert.Equal(sound % 2 == 0, settings.SoundToggle.ToggleOnObject!.ActiveSelf);
        Assert.Equal(haptic % 2 == 0, settings.HapticToggle.ToggleOnObject!.ActiveSelf);

        settings.OnCloseButton();
        world.Host.RunFor(0.5f);

        Assert.False(settings.IsActive);
        // The presses have already written the record. The cloud copy is decided at closing, by
        // comparing how the switches ended with how they were at the opening.
        Assert.Equal(before + (synced ? 1 : 0), Syncs);
        Assert.DoesNotContain(world.Logged, e => e.Message == ReloadedLine);
    }

    [Fact]
    public void A_new_language_chosen_and_then_the_first_again_brings_back_the_switches_and_closes_without_a_restart()
    {
        using var world = Home();
        var settings = Open(world);
        var before = Syncs;
        settings.OnLanguageButton();
        Assert.True(settings.LanguageTab.ActiveSelf);
        Assert.False(settings.SettingsTab.ActiveSelf);

        // Choosing a language moves the tick and writes the record at once, yet does not restart
        // anything. That is left to the play button.
        settings.OnLanguageSelected("Portuguese");
        Assert.Equal("Português", settings.LanguageButtonText.Text);
        Assert.Equal([false, true, false], settings.LanguageButtons.Select(b => b.Tick!.ActiveSelf));
        Assert.Equal("Portuguese", LevelWorld.Stored().SettingsData.Language);
        settings.OnLanguageSelected("English");
        // The choice is back at the language the popup was opened with, so the play button only
        // returns to the switches.
        settings.OnLanguagePlayButton();

        Assert.True(settings.IsActive);
        Assert.True(settings.SettingsTab.ActiveSelf);
        Assert.False(settings.LanguageTab.ActiveSelf);
        settings.OnCloseButton();
        world.Host.RunFor(0.5f);
        Assert.False(settings.IsActive);
        // Two language changes that cancel out count as no change: no sync, no restart, and the
        // level in progress is still saved.
        Assert.Equal(before, Syncs);
        Assert.DoesNotContain(world.Logged, e => e.Message == ReloadedLine);
        Assert.Single(LevelWorld.Stored().LevelSave.Saves);
    }

    [Fact]
    public void A_new_language_restarts_the_game_without_the_level_in_progress_or_the_spin_words_puzzle()
    {
        using var world = Home();
        var settings = Open(world);
        var before = Syncs;
        settings.OnLanguageButton();
        settings.OnLanguageSelected("Russian");
        Assert.Equal("Русский", settings.LanguageButtonText.Text);

        settings.OnLanguagePlayButton();
        world.Host.RunFor(0.2f);

        Assert.Contains(world.Logged, e => e.Message == ReloadedLine);
        // Read after the reload, so it shows what the restarted game finds: the new language is
        // kept, while the saved level and the puzzle's status are gone.
        var stored = LevelWorld.Stored();
        Assert.Equal("Russian", stored.SettingsData.Language);
        Assert.Empty(stored.LevelSave.Saves);
        Assert.Equal(0, stored.EventsData.SpinWordsData.CurrentStatus.LevelId);
        Assert.Empty(stored.EventsData.SpinWordsData.CurrentStatus.GuessedLetters);
        // The settings part and the events part each went to the cloud copy.
        Assert.Equal(before + 2, stored.UserData.CloudSaveCount);
    }

    [Fact]
    public void Contact_after_a_switch_change_goes_to_support_at_once_without_the_cloud_sync()
    {
        using var world = Home();
        var settings = Open(world);
        var before = Syncs;
        // Closing with this change would cost one sync. Leaving through the contact button does
        // not, although the flip is already in the stored record.
        settings.OnSoundToggle();

        settings.OnContactButton();

        // No step runs between the press and these checks, so settings must hide and support must
        // open within the call itself.
        Assert.False(settings.IsActive);
        Assert.True(UISupport.Current.IsActive);
        Assert.Equal(before, Syncs);
        Assert.True(LevelWorld.Stored().SettingsData.IsSoundDisabled);
        world.Host.RunFor(0.5f);
        Assert.Equal("Have a question or an idea? Write to us!", UISupport.Current.DescriptionText.Text);
    }

    /// <summary>A quick swipe across the middle of the screen, from right to left.</summary>
    private static void Swipe(LevelWorld world)
    {
        var shell = UIScrollingScreen.Current;
        var y = Engine.Screen.Height / 2f;
        // The finger travels from 80% of the width to 30%, first by 60 pixels and then to half a
        // width from its start.
        var x = Engine.Screen.Width * 0.8f;
        shell.OnInputDown(new System.Numerics.Vector2(x, y));
        shell.OnInput(new System.Numerics.Vector2(x - 60f, y));
        shell.OnInput(new System.Numerics.Vector2(x - Engine.Screen.Width * 0.5f, y));
        // Checked with the finger still down: the event system is off exactly when the shell
        // accepts input. The relation holds both for a real swipe and for one made under a popup.
        Assert.Equal(shell.IsInputEnabled, !UIManager.IsEventSystemEnabled);
        shell.OnInputUp(new System.Numerics.Vector2(x - Engine.Screen.Width * 0.5f, y));
        world.Host.RunFor(0.5f);
    }

    [Fact]
    public void The_home_pages_do_not_swipe_under_the_settings_or_the_support_popup_and_do_again_after()
    {
        using var world = Home();
        var shell = UIScrollingScreen.Current;
        var settings = Open(world);

        Swipe(world);
        // Page 2 is the page the world starts on. A swipe that got through would have moved to
        // page 3, as the last one in this test does.
        Assert.Equal(2, shell.CurrentPage);
        settings.OnContactButton();
        world.Host.RunFor(0.5f);
        // Settings has given way to support by now, so this swipe tests the second popup's hold on
        // the pages.
        Swipe(world);
        Assert.Equal(2, shell.CurrentPage);
        UISupport.Current.OnCloseButton();
        world.Host.RunFor(0.5f);

        Assert.True(shell.IsInputEnabled);
        Swipe(world);
        Assert.Equal(3, shell.CurrentPage);
    }
}
