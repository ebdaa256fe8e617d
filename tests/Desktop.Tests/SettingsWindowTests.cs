/*
 * Drives the settings, language and support popups in the shared test window with real pointer and
 * key events, and checks both the live objects and the pixels of captured frames. Each test fills
 * the static stores first (Settings.Current, Prefs, the returning player's record), then brings
 * the game up, waits for the home page to take input, and works through Click, Type and Shot.
 * Those helpers run frames themselves, because the game sees input and moves on only while
 * host.RunFrame is being called. The finally blocks close the scene and stores and put empty
 * settings back, so the next test starts from a known state.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using VornixSDK.Scripts;

namespace Desktop.Tests;

/// <summary>The settings popup in a real window with the X server's mouse: opened from the home page's
/// gear, a switch flipped, the language tab opened and left with the same language, and the support
/// popup reached through contact; shot at the game's window size and at a tall phone's.</summary>
[Trait("Category", "Window")]
public class SettingsWindowTests
{
    /// <summary>
    /// The engine counts y upward from the bottom, while xdotool and the captured picture count
    /// downward from the top, so y is taken from the screen height: a centre at y 1000 in a window
    /// 1170 high gives 170. No camera takes part, so this holds for elements laid out in screen
    /// pixels, not for objects in the game world.
    /// </summary>
    private static (int X, int Y) Pixel(Component element)
    {
        var rect = element.RectTransform!;
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return ((int)MathF.Round(centre.X), Engine.Screen.Height - (int)MathF.Round(centre.Y));
    }

    /// <summary>
    /// The point is worked out once, before the pointer moves, so the element must already stand
    /// still. Frames are run after the move, the press and the release, so that the game sees three
    /// separate states; a press and release between the same two frames could be missed. The last
    /// 80 ms also let the click take effect, which is why callers can assert straight after it.
    /// </summary>
    private static void Click(RaylibHost host, string window, Component element)
    {
        var (x, y) = Pixel(element);
        Pointer.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        WindowSteps.RunFor(host, TimeSpan.FromMilliseconds(80));
        Pointer.Xdotool("mousedown", "1");
        WindowSteps.RunFor(host, TimeSpan.FromMilliseconds(80));
        Pointer.Xdotool("mouseup", "1");
        WindowSteps.RunFor(host, TimeSpan.FromMilliseconds(80));
    }

    /// <summary>Types a word at a time and lets the field take it: the window keeps only so many
    /// characters typed between two frames, and xdotool types faster than any player.</summary>
    private static void Type(RaylibHost host, InputField field, string text)
    {
        // The lookbehind splits after each space and leaves the space on the word before it, so
        // the pieces join up to the exact text: "Hello there" is sent as "Hello " and then
        // "there".
        foreach (var word in System.Text.RegularExpressions.Regex.Split(text, @"(?<= )"))
        {
            // Read again for each piece, because the wait expects the new word at the end of what
            // the field already holds. The field must have the focus and its caret at the end, or
            // the wait times out.
            var before = field.Text;
            Pointer.Xdotool("type", "--delay", "20", word);
            WindowSteps.RunUntil(host, () => field.Text == before + word, TimeSpan.FromSeconds(5), $"the typed \"{word}\"");
        }
    }

    /// <summary>
    /// CaptureNextFrame only asks for the picture; the frame run after it writes the file, so the
    /// copy and the load must follow RunFrame. The copy in the temp folder outlives the test's own
    /// folder, which CloseScene deletes.
    /// </summary>
    private static Picture Shot(RaylibHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        host.CaptureNextFrame(path);
        host.RunFrame();
        File.Copy(path, Path.Combine(Path.GetTempPath(), "quillmere-" + name), overwrite: true);
        return Picture.Load(path);
    }

    /// <summary>
    /// Finds a button by its scene object's name. First throws when the popup has no such button,
    /// so a renamed object fails the test here and not at a later assert.
    /// </summary>
    private static Button Named(Component popup, string name) =>
        popup.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == name);

    [WindowFact]
    public void The_home_gear_opens_the_settings_a_switch_flips_and_the_language_tab_opens_with_the_mouse()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-settings-").FullName;
        // Settings and Prefs are static and are read by the game as it runs, so both are set
        // before GameScene.Build below.
        Settings.Current = Settings.FromValues(new Dictionary<string, string> { ["Network.Force"] = "online" });
        Prefs.Open(folder);
        // Today's gifts taken, so the popups are shot over the home page alone.
        ReturningPlayer.Store(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), musicOn: true);
        var host = WindowHost.Open().Host;
        var window = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        // Counted before the game is built: CloseScene skips this many roots and destroys the
        // rest. With 1 root here and 4 added by the game, the roots at index 1 to 4 go.
        var roots = host.Scene.Roots.Count;
        try
        {
            GameScene.Build(host.Scene);
            // The pattern on TryCurrent also covers a screen that does not exist yet, and && keeps
            // UIMainMenu.Current from being read before the scrolling screen is up. The 40 seconds
            // are a limit, not a fixed wait.
            WindowSteps.RunUntil(host, () => UIScrollingScreen.TryCurrent is { IsActive: true, IsInputEnabled: true } && UIMainMenu.Current.IsActive,
                TimeSpan.FromSeconds(40), "the home page");
            // Taking input does not mean that the page has stopped moving. Click aims once, so the
            // page gets time to settle before its button is located.
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(1.2));
            var page = UIMainMenu.Current;
            Assert.True(page.SettingsButton.ActiveInHierarchy);
            Shot(host, folder, "home-settings-button.png");

            Click(host, window, page.SettingsButton.GetComponentInChildren<Button>()!);
            var settings = UISettings.Current;
            WindowSteps.RunUntil(host, () => settings.IsActive, TimeSpan.FromSeconds(2), "the settings popup");
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(0.6));
            // Music is on because ReturningPlayer.Store was given musicOn: true. Flipping just the
            // sound switch below leaves one switch in each state for the picture.
            Assert.True(settings.MusicToggle.ToggleOnObject!.ActiveSelf);

            Click(host, window, settings.SoundToggle);
            Assert.True(PlayerData.Settings().IsSoundDisabled);
            Assert.True(settings.SoundToggle.ToggleOffObject!.ActiveSelf);
            var picture = Shot(host, folder, "settings.png");
            // The music switch shows its green track, the sound switch its grey one.
            var (mx, my) = Pixel(settings.MusicToggle);
            var (sx, sy) = Pixel(settings.SoundToggle);
            // The two samples lie on opposite sides of the switch centres, 40 pixels to the left
            // for the one that is on and 40 to the right for the one that is off. With both
            // centres at x 400 they would be 360 and 440, so a change to the switch's width or
            // layout may need new offsets.
            Assert.True(Picture.Near(picture.At(mx - 40, my), Color.FromHex("#34C46A"), 40), $"the music switch shows {picture.At(mx - 40, my)}");
            Assert.True(Picture.Near(picture.At(sx + 40, sy), Color.FromHex("#C9C4DA"), 40), $"the sound switch shows {picture.At(sx + 40, sy)}");

            // The id line copies the player's id for a support message.
            Click(host, window, Named(settings, "UserIdButton"));
            Assert.NotEqual("", Vornix.GetUserId());
            Assert.Equal(Vornix.GetUserId(), Services.Clipboard.Text);

            Click(host, window, Named(settings, "LanguageButton"));
            Assert.True(settings.LanguageTab.ActiveSelf);
            Assert.False(settings.SettingsTab.ActiveSelf);
            Shot(host, folder, "settings-language.png");
            // Resize returns once the engine reports the new size; the extra 0.3 seconds give the
            // layout time to follow before the shot. The window goes back to its usual size before
            // the next click, which works out its point afresh.
            WindowSteps.Resize(host, window, 1170, 2532);
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(0.3));
            Shot(host, folder, "settings-language-large.png");
            WindowSteps.Resize(host, window, WindowHost.Width, WindowHost.Height);
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(0.3));

            // The same language: play brings the switches back and the game goes on.
            Click(host, window, Named(settings, "PlayButton"));
            Assert.True(settings.SettingsTab.ActiveSelf);
            Assert.True(settings.IsActive);

            Click(host, window, Named(settings, "ContactButton"));
            var support = UISupport.Current;
            WindowSteps.RunUntil(host, () => support.IsActive, TimeSpan.FromSeconds(2), "the support popup");
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(0.6));
            Assert.False(settings.IsActive);
            // Type sends keys to whatever has the focus, so this is also the precondition for the
            // typing below, which starts without a click on the field.
            Assert.True(support.InputText.IsFocused);
            Shot(host, folder, "support.png");

            // Typed on the keyboard: too short first, then long enough, sent and closed a second later.
            Type(host, support.InputText, "Hello there");
            Click(host, window, Named(support, "SendButton"));
            // "Hello there" has 11 characters, so the send is refused and the popup stays open.
            // The expected text comes from LanguageManager, so the check does not depend on the
            // wording.
            Assert.Equal(LanguageManager.GetLocalizedValue(LocalizationKeys.WriteMoreThan20Characters), support.DescriptionText.Text);
            // The click on the send button went outside the field, so the field is clicked again
            // before more is typed. The finished message has 48 characters, which is enough to
            // send.
            Click(host, window, support.InputText);
            Type(host, support.InputText, ", the daily page shows the wrong date");
            Assert.Equal("Hello there, the daily page shows the wrong date", support.InputText.Text);
            Shot(host, folder, "support-typed.png");
            var keep = support.InputText.Text;
            // Set in code, not typed: the sentence has 43 characters with its last space, so 20
            // copies make 860, and the length check below shows the field cutting that down to
            // MessageLimit.
            support.InputText.Text = string.Concat(Enumerable.Repeat("The daily page shows the wrong date again. ", 20));
            support.EmailText.Text = "someone.with.a.rather.long.address@example.org.but.longer";
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(0.2));
            // The field holds no more than fits its box: the text shrinks, and fits above the smallest size
            // (at the smallest it would be shown whether it fits or not).
            Assert.Equal(UISupport.MessageLimit, support.InputText.Text.Length);
            Assert.InRange(support.InputText.TextComponent!.FontSizeUsed, 26.5f, 40f);
            Shot(host, folder, "support-long.png");
            // Puts the typed message back, so the one sent is the 48-character text and not the
            // long filler.
            support.InputText.Text = keep;
            support.EmailText.Text = "";
            Click(host, window, Named(support, "SendButton"));
            Assert.Equal(LanguageManager.GetLocalizedValue(LocalizationKeys.ThanksForYourMessage), support.DescriptionText.Text);
            WindowSteps.RunUntil(host, () => !support.IsActive, TimeSpan.FromSeconds(3), "the support popup's close");
            Assert.Equal("", support.InputText.Text);
            Assert.True(UIScrollingScreen.Current.IsInputEnabled);
        }
        finally
        {
            WindowSteps.CloseScene(host, window, roots, folder);
            Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        }
    }

    [WindowFact]
    public void A_new_language_chosen_with_the_mouse_restarts_the_game_into_the_home_page_in_that_language()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-language-").FullName;
        Settings.Current = Settings.FromValues(new Dictionary<string, string> { ["Network.Force"] = "online" });
        Prefs.Open(folder);
        ReturningPlayer.Store(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        // The game is the window's scene here, so the restart builds it again as the desktop game does.
        var host = WindowHost.Open(GameScene.Build).Host;
        var window = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        try
        {
            WindowSteps.RunUntil(host, () => UIScrollingScreen.TryCurrent is { IsActive: true, IsInputEnabled: true } && UIMainMenu.Current.IsActive,
                TimeSpan.FromSeconds(40), "the home page");
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(1.2));
            Click(host, window, UIMainMenu.Current.SettingsButton.GetComponentInChildren<Button>()!);
            // This reference is kept across the restart on purpose. It belongs to the old scene,
            // so its IsAlive turning false tells that the scene was torn down; UISettings.Current
            // read afterwards could be the new popup.
            var settings = UISettings.Current;
            WindowSteps.RunUntil(host, () => settings.IsActive, TimeSpan.FromSeconds(2), "the settings popup");
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(0.6));
            Click(host, window, Named(settings, "LanguageButton"));
            var portuguese = settings.LanguageButtons.Single(b => b.LanguageName == "Portuguese");
            Click(host, window, portuguese);
            Assert.True(portuguese.Tick!.ActiveSelf);
            Assert.Equal("Português", settings.LanguageButtonText.Text);
            Shot(host, folder, "settings-language-chosen.png");

            Click(host, window, Named(settings, "PlayButton"));
            // This wait has to come before the one for the home page, or the old page, still
            // active, could satisfy that one at once.
            WindowSteps.RunUntil(host, () => !settings.IsAlive, TimeSpan.FromSeconds(2), "the restart");
            WindowSteps.RunUntil(host, () => UIScrollingScreen.TryCurrent is { IsActive: true, IsInputEnabled: true } && UIMainMenu.Current.IsActive,
                TimeSpan.FromSeconds(40), "the home page after the restart");
            WindowSteps.RunFor(host, TimeSpan.FromSeconds(1.2));
            // The language is checked at three levels: the stored preference, the manager's active
            // language, and a caption on the rebuilt home page.
            Assert.Equal("Portuguese", PlayerData.Settings().Language);
            Assert.Equal(Language.Portuguese, LanguageManager.Current!.ActiveLanguage!.Language);
            Assert.Equal("Configurações", UIMainMenu.Current.SettingsButton.GetComponentsInChildren<Label>().Single(l => l.SceneObject.Name == "Caption").Text);
            Shot(host, folder, "home-portuguese.png");
        }
        finally
        {
            // Opening again without a build action clears GameScene.Build from the shared window
            // and reloads it empty, so later reloads do not bring the game back. The root count
            // passed next is then the current one, so CloseScene destroys no roots and just closes
            // the stores, resets the size and deletes the folder.
            WindowHost.Open();
            WindowSteps.CloseScene(host, window, host.Scene.Roots.Count, folder);
            Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        }
    }
}
