/*
 * Tests the home screen's shell of five side-by-side pages, along with the level ring, play button
 * and pack progress bar. The scroll position runs from 0 to 1, so neighbouring pages are 0.25
 * apart and page 2, the main menu, sits at 0.5. The first two theories call the pure functions of
 * HomeScroll; the other tests start a world, send taps or finger positions to the live screens and
 * run simulated time until the scroll has settled. While a drag or tab scroll is under way the
 * event system is off, and several tests check that it comes back.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// The shell, bars and UIManager are reached through statics, so these tests must not run in
/// parallel with others that use the engine.
/// </summary>
[Collection("Engine")]
public sealed class HomeShellTests
{
    /// <summary>
    /// The position times 4 is the page: 0.375 gives 1.5 and 0.625 gives 2.5, and both round to the
    /// even page 2, while 0.63 gives 2.52 and goes to 3. The last argument, 0.2, is the longest
    /// time that counts as quick. A quick swipe needs little distance: 0.45 from 0.5 already moves
    /// to page 1.
    /// </summary>
    [Theory]
    // Quick swipes move one page the way the finger went and never past an end.
    [InlineData(0.45f, 0.5f, 0.1f, 1)]
    [InlineData(0.55f, 0.5f, 0.1f, 3)]
    [InlineData(-0.05f, 0f, 0.1f, 0)]
    [InlineData(1.05f, 1f, 0.1f, 4)]
    // Slow drags go to the nearest page, halves to the even one, clamped to the ends.
    [InlineData(0.125f, 0.25f, 1f, 0)]
    [InlineData(0.375f, 0.25f, 1f, 2)]
    [InlineData(0.625f, 0.5f, 1f, 2)]
    [InlineData(0.875f, 0.75f, 1f, 4)]
    [InlineData(0.63f, 0.5f, 1f, 3)]
    [InlineData(-0.3f, 0f, 1f, 0)]
    [InlineData(1.4f, 1f, 1f, 4)]
    public void A_released_drag_snaps_to_its_page(float current, float set, float dragTime, int page) =>
        Assert.Equal(page, HomeScroll.SnapPage(current, set, dragTime, 0.2f));

    /// <summary>
    /// A position exactly on a page turns on that page alone; between two pages both are on. At 0.6
    /// the position is 2.4 pages, so 2 and 3 show.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0 })]
    [InlineData(0.5f, new[] { 2 })]
    [InlineData(0.6f, new[] { 2, 3 })]
    [InlineData(0.1f, new[] { 0, 1 })]
    [InlineData(1f, new[] { 4 })]
    public void Only_the_pages_around_the_position_are_on(float t, int[] on) =>
        Assert.Equal(on, Enumerable.Range(0, 5).Where(p => HomeScroll.IsPageOn(p, t)));

    /// <summary>
    /// The stored player has finished level 2 of four, so level 3 is next.
    /// </summary>
    private static LevelWorld Home()
    {
        var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2, 3, 4] }, [.. Enumerable.Range(1, 4).Select(i => LevelWorld.Staged(i, 2))],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = 2, LevelPackProgress = 2 },
                SettingsData = { Language = "English" },
            })));
        world.Host.RunFor(1.5f);
        return world;
    }

    [Fact]
    public void The_top_bar_s_coin_counter_opens_the_shop_page()
    {
        using var world = Home();
        var shell = UIScrollingScreen.Current;

        UITopBar.Current.OnCoinButton();
        world.Host.RunFor(0.6f);

        Assert.Equal(UITopBar.ShopPage, shell.CurrentPage);
        Assert.True(shell.Shop.IsActive);
    }

    [Fact]
    public void Tabs_scroll_to_their_page_switch_the_pages_and_mark_the_tab()
    {
        using var world = Home();
        var shell = UIScrollingScreen.Current;
        Assert.True(shell.MainMenu.IsActive && !shell.Daily.IsActive);

        UIBottomBar.Current.OnDailyTabButton();
        // Taps are shut out while the pages move, and the check after the run shows that they are
        // let in again.
        Assert.False(UIManager.IsEventSystemEnabled);
        world.Host.RunFor(0.5f);

        Assert.True(UIManager.IsEventSystemEnabled);
        Assert.Equal(3, shell.CurrentPage);
        Assert.True(shell.Daily.IsActive);
        Assert.False(shell.MainMenu.IsActive);
        Assert.True(UIBottomBar.Current.Tabs[3].IsActive);
        Assert.False(UIBottomBar.Current.Tabs[2].IsActive);
        // Page 2 rests at zero, so page 3 means the content has moved one page width to the left.
        Assert.Equal(-shell.PageWidth, shell.RectTransform!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_drag_follows_the_finger_with_the_interface_off_and_a_slow_release_snaps_and_gives_it_back()
    {
        using var world = Home();
        var shell = UIScrollingScreen.Current;
        var y = Engine.Screen.Height / 2f;
        var x = Engine.Screen.Width * 0.8f;

        Assert.True(shell.IsInputEnabled, "shell input");
        // The finger goes 5 and then 60 pixels before the long move of 0.6 screen widths. Only
        // that long move counts towards the position: 0.5 + 0.6 * 0.25 = 0.65.
        shell.OnInputDown(new Vector2(x, y));
        shell.OnInput(new Vector2(x - 5f, y));
        shell.OnInput(new Vector2(x - 60f, y));
        shell.OnInput(new Vector2(x - 60f - Engine.Screen.Width * 0.6f, y));
        Assert.False(shell.Daily.IsInputEnabled);
        Assert.False(UIManager.IsEventSystemEnabled);
        // Holding for half a second makes the release a slow one, so it goes to the nearest page:
        // 0.65 * 4 = 2.6, which is page 3.
        world.Host.RunFor(0.5f);
        Assert.True(shell.IsDragging);
        Assert.Equal(0.65f, shell.CurrentScrollPosition, 2);
        Assert.True(shell.MainMenu.IsActive && shell.Daily.IsActive);

        shell.OnInputUp(new Vector2(x - 60f - Engine.Screen.Width * 0.6f, y));
        world.Host.RunFor(0.5f);

        Assert.Equal(3, shell.CurrentPage);
        Assert.True(UIManager.IsEventSystemEnabled);
        Assert.True(shell.Daily.IsInputEnabled);
    }

    [Fact]
    public void A_finger_up_while_the_shell_is_off_still_gives_every_control_its_input_back()
    {
        using var world = Home();
        var shell = UIScrollingScreen.Current;
        var y = Engine.Screen.Height / 2f;
        shell.OnInputDown(new Vector2(800f, y));
        shell.OnInput(new Vector2(700f, y));
        shell.OnInput(new Vector2(500f, y));
        shell.OnInput(new Vector2(400f, y));
        Assert.False(UIManager.IsEventSystemEnabled);

        // Input is switched off in the middle of a drag. The finger-up must still undo what the
        // drag turned off, or the whole interface would stay dead.
        shell.SetInputEnabled(false);
        shell.OnInputUp(new Vector2(400f, y));

        Assert.True(UIManager.IsEventSystemEnabled);
    }

    [Fact]
    public void A_mostly_vertical_gesture_is_refused_for_the_rest_of_the_touch()
    {
        using var world = Home();
        var shell = UIScrollingScreen.Current;
        shell.OnInputDown(new Vector2(500f, 1000f));
        // The first move is 200 across and 600 up, so the touch is judged vertical. The next one
        // is purely horizontal and would scroll if the touch were judged afresh.
        shell.OnInput(new Vector2(300f, 1600f));
        shell.OnInput(new Vector2(0f, 1600f));
        shell.OnInputUp(new Vector2(0f, 1600f));
        world.Host.RunFor(0.4f);

        Assert.Equal(2, shell.CurrentPage);
        Assert.Equal(0.5f, shell.CurrentScrollPosition);
    }

    [Fact]
    public void The_home_page_shows_the_next_level_on_the_ring_and_the_play_button()
    {
        using var world = Home();
        var menu = UIMainMenu.Current;
        Assert.Equal("3", menu.LevelCircle.LevelText.Text);
        Assert.Equal($"{LocalizationKeys.Level.Localize()} 3", menu.PlayButton.PlayText.Text);
        // The ring shows progress in the pack, 2 of 10, and not the level number.
        Assert.Equal(menu.LevelCircle.CalculateFill(2, 10), menu.LevelCircle.FillImage.FillAmount, 3);
        Assert.False(menu.PlayButton.DifficultyText.SceneObject.ActiveSelf);

        menu.OnPlayButton();
        // A second press while the level is starting must do no harm.
        menu.OnPlayButton();
        world.Host.RunFor(0.6f);

        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.Equal(3, world.Level.CurrentStagedLevel!.Model.Id);
    }

    [Fact]
    public void The_ring_fills_from_one_minus_its_gap_and_the_offline_mark_pulses_once()
    {
        using var world = Home();
        var ring = UIMainMenu.Current.LevelCircle;
        // The fill amount falls as progress rises: an empty pack gives one minus the gap and a
        // full pack gives the gap itself.
        Assert.Equal(1f - ring.FillMissingAngle, ring.CalculateFill(0, 10), 4);
        Assert.Equal(ring.FillMissingAngle, ring.CalculateFill(10, 10), 4);
        // Progress beyond the pack size is held at its end, so 20 of 10 lands where 10 of 10 does.
        Assert.Equal(ring.CalculatePosition(10, 10), ring.CalculatePosition(20, 10));

        ring.SetNoWifi(false);
        // Turned on twice to show that a repeated call is harmless; the scale is then sampled 0.4
        // seconds in, when it must be above 1 but no more than 1.1.
        ring.SetNoWifi(true);
        ring.SetNoWifi(true);
        world.Host.RunFor(0.4f);
        Assert.True(ring.IsNoWifiEnabled);
        Assert.True(ring.NoWifiImage.Enabled && !ring.LevelText.Enabled);
        Assert.InRange(ring.NoWifiImage.Transform.LocalScale.X, 1.01f, 1.1f);
        ring.SetNoWifi(false);
        Assert.True(!ring.NoWifiImage.Enabled && ring.LevelText.Enabled);
    }

    [Fact]
    public void The_pack_bar_never_fills_below_30_a_first_level_shows_a_full_pack_fills_506_and_its_count_runs()
    {
        using var world = Home();
        var bar = UILevelEnd.Current.ProgressBar;
        // The full width is 506 and the width is progress times that, but at least 30. So 0 of 20
        // gives 30, and 1 of 10 gives 50.6.
        bar.Setup(0, 20, null);
        Assert.Equal(30f, bar.FillWidth);
        bar.Setup(1, 10, null);
        Assert.Equal(50.6f, bar.FillWidth, 1);
        bar.Setup(0, 20, null);
        Assert.Equal("", bar.ChapterText.Text);
        bar.Setup(20, 20, "Pack");
        Assert.Equal(506f, bar.FillWidth);

        bar.Setup(4, 20, "Pack");
        bar.Animate(5, 20, 0);
        // After a single step the text still shows the old count, which proves that it runs up and
        // does not jump.
        world.Host.Step();
        Assert.Equal("4/20", bar.ProgressText.Text);
        world.Host.RunFor(0.6f);
        Assert.Equal("5/20", bar.ProgressText.Text);
        // 5 of 20 is a quarter of the full width, 126.5.
        Assert.Equal(0.25f * 506f, bar.FillWidth, 1);
    }

    /// <summary>
    /// The width of the staged level decides: 7 and above is marked hard here, 6 is not.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(6, false)]
    public void The_play_button_marks_a_hard_next_level_with_its_frame_and_label(int width, bool hard)
    {
        using var world = Home();
        var next = new StagedLevelData();
        next.Model.Levels.Add(LevelWorld.Stage(900, 2, width));
        world.Level.NextStagedLevel = next;
        var button = UIMainMenu.Current.PlayButton;

        // Called by hand because the button was set up for the real next level when the page
        // opened.
        button.Setup();

        Assert.Equal(hard, button.DifficultyText.SceneObject.ActiveSelf);
        Assert.Equal(hard ? button.HardColor : button.NormalColor, button.FrameImage.Color);
        // The play text moves up by 25 to make room for the difficulty label, and sits at 0
        // without it.
        Assert.Equal(hard ? 25f : 0f, button.PlayText.RectTransform!.AnchoredPosition.Y);
        if (hard)
            Assert.Equal(LocalizationKeys.HardLevel.Localize(), button.DifficultyText.Text);
    }
}
