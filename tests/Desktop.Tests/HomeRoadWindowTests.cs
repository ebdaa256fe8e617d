/*
 * Plays the game through a real window, with xdotool moving the mouse and the tests running the
 * frames themselves. The game advances only while frames run, so each click or drag is followed by
 * RunFor for a fixed time or RunUntil for a condition with a timeout. Settings, preferences and,
 * for the returning player, the stored progress must be in place before GameScene.Build, since the
 * scene starts from them. Both tests end in a finally block that closes the scene and puts back
 * the shared Settings.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>The whole road of a new player in a real window, with the X server's mouse: the loading
/// screen, level 1 drawn word by word, the level end with its stars and coins, home, the tabs and a
/// swipe between the pages, play, level 2 and its pause popup; then a chest opened with a click. With
/// QUILLMERE_DOCS_SCREENSHOTS=1 the screenshots are also written to the repository's docs folder.</summary>
[Trait("Category", "Window")]
public class HomeRoadWindowTests
{
    private static void RunFor(RaylibHost host, TimeSpan time) => WindowSteps.RunFor(host, time);

    private static void RunUntil(RaylibHost host, Func<bool> condition, TimeSpan timeout, string what) =>
        WindowSteps.RunUntil(host, condition, timeout, what);

    /// <summary>The window pixel over an interface element's centre, from the top-left.</summary>
    private static (int X, int Y) Pixel(Component element)
    {
        // Interface elements already transform to screen pixels, so no camera is involved. The
        // engine counts y up from the bottom and the X server down from the top, hence the
        // subtraction: in a window 800 high, a centre at y 100 becomes 700. The element must have
        // a RectTransform.
        var rect = element.RectTransform!;
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return ((int)MathF.Round(centre.X), Engine.Screen.Height - (int)MathF.Round(centre.Y));
    }

    /// <summary>
    /// Board cells live in the world rather than the interface, so a cell goes through the main
    /// camera before its y is flipped. The result holds only while the camera and the board stay
    /// where they are.
    /// </summary>
    private static (int X, int Y) Pixel(WordSearchSystem board, GridPosition cell)
    {
        var screen = Camera.Main!.WorldToScreen(board.GridToWorldPosition(cell));
        return ((int)MathF.Round(screen.X), Engine.Screen.Height - (int)MathF.Round(screen.Y));
    }

    /// <summary>
    /// Moves, presses and releases with frames run after each step, so the game gets to see the
    /// pointer arrive before the press, and the press before the release. The last 80 ms let it
    /// react to the release before the caller looks at the result.
    /// </summary>
    private static void Click(RaylibHost host, string window, Component element)
    {
        var (x, y) = Pixel(element);
        Pointer.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        RunFor(host, TimeSpan.FromMilliseconds(80));
        Pointer.Xdotool("mousedown", "1");
        RunFor(host, TimeSpan.FromMilliseconds(80));
        Pointer.Xdotool("mouseup", "1");
        RunFor(host, TimeSpan.FromMilliseconds(80));
    }

    /// <summary>
    /// Presses on the first point, visits the others stepMs apart and releases on the last. The
    /// timing matters as much as the path: the same helper makes a slow word trail and a quick
    /// swipe. At least one point is required.
    /// </summary>
    private static void Drag(RaylibHost host, string window, IEnumerable<(int X, int Y)> points, int stepMs, int holdMs = 120)
    {
        // Works out every point before the mouse goes down, so frames run during the drag cannot
        // shift the rest of a lazily computed path.
        var path = points.ToList();
        Pointer.Xdotool("mousemove", "--window", window, path[0].X.ToString(), path[0].Y.ToString());
        RunFor(host, TimeSpan.FromMilliseconds(100));
        Pointer.Xdotool("mousedown", "1");
        RunFor(host, TimeSpan.FromMilliseconds(holdMs));
        foreach (var (x, y) in path.Skip(1))
        {
            Pointer.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
            RunFor(host, TimeSpan.FromMilliseconds(stepMs));
        }
        Pointer.Xdotool("mouseup", "1");
        RunFor(host, TimeSpan.FromMilliseconds(120));
    }

    private static Picture Shot(RaylibHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        // The capture is only requested here; the next RunFrame draws and writes it, so the file
        // can be copied and loaded only after that. Each shot therefore also advances the game by
        // one frame.
        host.CaptureNextFrame(path);
        host.RunFrame();
        File.Copy(path, Path.Combine(Path.GetTempPath(), "quillmere-" + name), overwrite: true);
        // The docs folder is taken to lie beside the assets folder, under the same parent.
        if (Environment.GetEnvironmentVariable("QUILLMERE_DOCS_SCREENSHOTS") == "1")
            File.Copy(path, Path.Combine(Path.GetDirectoryName(Fonts.FindAssetsFolder()!)!, "docs", name), overwrite: true);
        return Picture.Load(path);
    }

    [WindowFact]
    public void A_new_player_loads_plays_level_1_goes_home_looks_around_and_plays_level_2()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-road-").FullName;
        // Online, the SDK answers at once; with no backend its answer is a failure, and the loading
        // screen hands over after its 15 s.
        Settings.Current = Settings.FromValues(new Dictionary<string, string> { ["Network.Force"] = "online" });
        // A freshly made folder holds no saved progress, which is what makes this player new.
        Prefs.Open(folder);
        var host = WindowHost.Open().Host;
        var window = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        // Counted before the scene is built, so the game's own root objects are not included;
        // CloseScene gets the number at the end.
        var roots = host.Scene.Roots.Count;
        try
        {
            GameScene.Build(host.Scene);
            // Long enough for the bar to have filled at least 30 percent, yet well before loading
            // hands over, so the shot shows the screen at work.
            RunFor(host, TimeSpan.FromSeconds(1.6));
            var loader = SceneLoader.Current!;
            Assert.False(loader.IsCompletedLoading);
            var loading = Shot(host, folder, "loading.png");
            Assert.True(loading.DistinctColours() > 100, "the loading screen looks blank");
            Assert.InRange(loader.ShownFill, 0.3f, 1f);

            // The board can exist while input is still disabled, and a drag made then would be
            // lost, so both are awaited. The 40 s leave room for the 15 s hand-over and the
            // opening that follows.
            RunUntil(host, () => InputManager.Current is { IsInputDisabled: false } && LevelManager.Current?.GetCurrentGameSystem() is WordSearchSystem,
                TimeSpan.FromSeconds(40), "level 1's board after loading");
            Assert.True(loader.IsCompletedLoading);
            Assert.Equal(1, LevelManager.Current!.CurrentStagedLevel!.Model.Id);
            var coinsBefore = PlayerData.Currency().TotalCoins;

            var stages = LevelManager.Current.CurrentStagedLevel.Model.Levels.Count;
            for (var stage = 0; stage < stages; stage++)
            {
                // Waits again for every stage and then fetches the board afresh, because the
                // previous stage's board may no longer be the one in play.
                RunUntil(host, () => InputManager.Current is { IsInputDisabled: false } && LevelManager.Current.GetCurrentGameSystem() is WordSearchSystem,
                    TimeSpan.FromSeconds(10), $"stage {stage + 1}'s board");
                var board = (WordSearchSystem)LevelManager.Current.GetCurrentGameSystem()!;
                // Loops over a copy, since the drags run frames in which the game may change the
                // level.
                foreach (var trail in board.CurrentLevel.Layout.Trails.ToList())
                {
                    // Counted before the drag, because the word may already be painted during the
                    // frames that Drag runs after the release.
                    var painted = board.PaintedTrails.Count;
                    Drag(host, window, trail.Paths.Select(c => Pixel(board, c)), 110);
                    // The last word of the last stage may lead straight to the level end, so that
                    // state counts as success too.
                    RunUntil(host, () => board.PaintedTrails.Count > painted || GameManager.Current!.State == GameState.LevelEnd,
                        TimeSpan.FromSeconds(4), $"the word of trail {trail.Id}");
                    RunFor(host, TimeSpan.FromSeconds(0.4));
                }
            }

            // The screen is active before its stars and coins have finished; CanClose marks the
            // end of the sequence, when the totals below are final.
            RunUntil(host, () => UILevelEnd.TryCurrent is { IsActive: true, CanClose: true }, TimeSpan.FromSeconds(20), "the level end's sequence");
            var end = UILevelEnd.Current;
            Assert.Equal(coinsBefore + end.coins, PlayerData.Currency().TotalCoins);
            // One coin for each extra word and ten for each star: three stars and two extra words
            // would give 32.
            Assert.Equal(LevelManager.Current.ExtraWords.Count + 10 * end.StarCount, end.coins);
            Assert.Equal(end.coins, end.CollectedCoin.CurrentCount);
            Assert.True(end.StarImages[0].FillImage!.SceneObject.ActiveSelf);
            Shot(host, folder, "level-end.png");

            Click(host, window, end.HomeButton);
            RunUntil(host, () => UIScrollingScreen.TryCurrent is { IsActive: true, IsInputEnabled: true } && UIMainMenu.Current.IsActive,
                TimeSpan.FromSeconds(5), "the home page");
            RunFor(host, TimeSpan.FromSeconds(1.2));
            var shell = UIScrollingScreen.Current;
            Assert.Equal(GameState.MainMenu, GameManager.Current!.State);
            // Level 1 is finished, so the circle on the home page offers the next one.
            Assert.Equal("2", UIMainMenu.Current.LevelCircle.LevelText.Text);
            Shot(host, folder, "home.png");

            var tabs = UIBottomBar.Current.Tabs;
            // Tabs and pages share their numbering: tab 0 opens page 0, the profile, and tab 3
            // opens page 3, the daily page. The 0.6 s after each click let the page change finish.
            Click(host, window, tabs[0]);
            RunFor(host, TimeSpan.FromSeconds(0.6));
            Assert.Equal(0, shell.CurrentPage);
            Assert.True(UIProfile.Current.IsActive && !UIMainMenu.Current.IsActive);
            Click(host, window, tabs[3]);
            RunFor(host, TimeSpan.FromSeconds(0.6));
            Assert.Equal(3, shell.CurrentPage);
            Assert.True(UIDaily.Current.IsActive);

            // A quick swipe to the right goes back one page; a slow drag most of the way left goes on one.
            var midY = WindowHost.Height / 2;
            // Covers 200 pixels in two moves 20 ms apart with a short hold, so its speed turns the
            // page rather than its length.
            Drag(host, window, [(150, midY), (250, midY), (350, midY)], 20, holdMs: 30);
            RunFor(host, TimeSpan.FromSeconds(0.6));
            Assert.Equal(2, shell.CurrentPage);
            // Runs from x 480 to 120 in nine moves of 40 pixels, 60 ms apart. This one has to turn
            // the page by distance.
            Drag(host, window, Enumerable.Range(0, 10).Select(i => (480 - i * 40, midY)), 60);
            RunFor(host, TimeSpan.FromSeconds(0.6));
            Assert.Equal(3, shell.CurrentPage);
            // Clicks must be getting through again after the drags, or the tab click that follows
            // would do nothing.
            Assert.True(UIManager.IsEventSystemEnabled);
            Click(host, window, tabs[2]);
            RunFor(host, TimeSpan.FromSeconds(0.6));
            Assert.Equal(2, shell.CurrentPage);

            // Only page 2 shows the Play button, which is why the test went back to it first.
            Click(host, window, UIMainMenu.Current.PlayButton.FrameImage);
            RunUntil(host, () => InputManager.Current is { IsInputDisabled: false } && LevelManager.Current?.GetCurrentGameSystem() is WordSearchSystem,
                TimeSpan.FromSeconds(10), "level 2's board");
            Assert.Equal(2, LevelManager.Current!.CurrentStagedLevel!.Model.Id);
            Assert.False(shell.IsActive);
            // Level 2 teaches its first word; once it is drawn the screen's buttons answer.
            var second = (WordSearchSystem)LevelManager.Current.GetCurrentGameSystem()!;
            // This drag does not wait for IsInputDisabled again; the wait after it covers both the
            // painted word and the screen's buttons, without which the pause click would be
            // ignored.
            Drag(host, window, second.CurrentLevel.Layout.Trails[0].Paths.Select(c => Pixel(second, c)), 110);
            RunUntil(host, () => second.PaintedTrails.Count == 1 && UIIngame.Current.IsInputEnabled, TimeSpan.FromSeconds(4), "level 2's first word");

            Click(host, window, UIIngame.Current.BackButton);
            RunFor(host, TimeSpan.FromSeconds(0.8));
            Assert.True(UIIngameSettings.Current.IsActive);
            // The pause popup leaves the game state at Playing, both while it is open and after it
            // closes.
            Assert.Equal(GameState.Playing, GameManager.Current.State);
            Shot(host, folder, "pause.png");
            // The close button is found by its object name among the popup's children, so renaming
            // that object breaks this step.
            Click(host, window, UIIngameSettings.Current.Popup.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "CloseButton"));
            RunFor(host, TimeSpan.FromSeconds(0.5));
            Assert.False(UIIngameSettings.Current.IsActive);
            Assert.Equal(GameState.Playing, GameManager.Current.State);

            var chest = UIChestScreen.Current;
            var rewards = RewardManager.GetLevelPackRewards(4);
            // The rewards are credited here, before the chest is shown. ShowRewards only presents
            // them, and the last check of the test compares its coin counter with the coins
            // already held.
            foreach (var reward in rewards)
                PlayerData.EarnReward(reward);
            chest.ShowRewards(rewards);
            RunUntil(host, () => chest.IsReadyToClaim, TimeSpan.FromSeconds(3), "the chest");
            Click(host, window, chest.ChestLidImage);
            // Can be checked at once, as Click has already run frames after the release.
            Assert.True(chest.IsClaimed);
            RunFor(host, TimeSpan.FromSeconds(0.3));
            Shot(host, folder, "chest-reveal.png");
            RunUntil(host, () => !chest.IsShowing, TimeSpan.FromSeconds(8), "the chest's end");
            Assert.Equal(PlayerData.Currency().TotalCoins.ToString(), chest.CoinDisplay!.CoinText!.Text);
        }
        finally
        {
            WindowSteps.CloseScene(host, window, roots, folder);
            // Settings are shared by the whole process, so the forced network state must not reach
            // the next test.
            Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        }
    }

    [WindowFact]
    public void A_returning_player_whose_gift_is_due_sees_it_on_the_home_page_and_opens_it_with_the_mouse()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-gift-").FullName;
        Settings.Current = Settings.FromValues(new Dictionary<string, string> { ["Network.Force"] = "online" });
        Prefs.Open(folder);
        // Yesterday's gift taken, ten levels played, tutorials behind: home is the first screen.
        ReturningPlayer.Store(DateTimeOffset.UtcNow.AddDays(-1).ToUnixTimeMilliseconds());
        var host = WindowHost.Open().Host;
        var window = Pointer.WindowOf(Environment.ProcessId, TimeSpan.FromSeconds(10));
        var roots = host.Scene.Roots.Count;
        try
        {
            GameScene.Build(host.Scene);
            RunUntil(host, () => UIScrollingScreen.TryCurrent is { IsActive: true, IsInputEnabled: true } && UIMainMenu.Current.IsActive,
                TimeSpan.FromSeconds(40), "the home page");
            RunFor(host, TimeSpan.FromSeconds(1.2));
            var page = UIMainMenu.Current;
            Assert.True(page.DailyGiftButton.ActiveInHierarchy);
            // The two gift buttons take turns: the bonus gift stays hidden until the free one has
            // been taken.
            Assert.False(page.RewardedGiftButton.ActiveInHierarchy);
            Shot(host, folder, "home-gift.png");

            var spins = PlayerData.Currency().TotalSpins;
            Click(host, window, page.DailyGiftButton.GetComponentInChildren<Button>()!);
            var chest = UIChestScreen.Current;
            RunUntil(host, () => chest.IsReadyToClaim, TimeSpan.FromSeconds(3), "the gift's chest");
            // The spins are credited by the time the chest is ready, before its lid is clicked, so
            // the click only plays the reveal.
            Assert.True(PlayerData.Currency().TotalSpins > spins);
            Click(host, window, chest.ChestLidImage);
            RunUntil(host, () => !chest.IsShowing, TimeSpan.FromSeconds(8), "the gift's reveal");
            RunFor(host, TimeSpan.FromSeconds(0.5));

            // The free gift is gone for today; the ticket pays for the bonus gift, which then goes too.
            Assert.False(page.DailyGiftButton.ActiveInHierarchy);
            Assert.True(page.RewardedGiftButton.ActiveInHierarchy);
            Shot(host, folder, "home-bonus-gift.png");
            Click(host, window, page.RewardedGiftButton.GetComponentInChildren<Button>()!);
            RunUntil(host, () => chest.IsReadyToClaim, TimeSpan.FromSeconds(3), "the bonus gift's chest");
            // The one ticket is spent on opening the bonus gift, again before the lid is clicked.
            Assert.Equal(0, PlayerData.Currency().SkipAds);
            Click(host, window, chest.ChestLidImage);
            RunUntil(host, () => !chest.IsShowing, TimeSpan.FromSeconds(8), "the bonus gift's reveal");
            // With both gifts taken, neither button may come back.
            Assert.False(page.RewardedGiftButton.ActiveInHierarchy);
            Assert.False(page.DailyGiftButton.ActiveInHierarchy);
        }
        finally
        {
            WindowSteps.CloseScene(host, window, roots, folder);
            Settings.Current = Settings.FromValues(new Dictionary<string, string>());
        }
    }
}
