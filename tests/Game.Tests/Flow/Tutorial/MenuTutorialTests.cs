/*
 * Runs the whole game headlessly to check what a player meets outside normal play: the launch
 * decision, the daily tip and the guided menu steps. Each test hands LevelWorld a callback that
 * stores a player record and registers a tutorial config, then advances time with the host and
 * taps buttons by screen position. Results are read from the tutorial manager, the popups, the
 * hand and the step counters. The callback goes in with the world's construction because the
 * launch and the due steps depend on the stored level and counters.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>The launch check, the daily tip and the menu navigation steps.</summary>
[Collection("Engine")]
public sealed class MenuTutorialTests
{
    /// <summary>
    /// Looked up again on each use because each test builds its own world; it has a value only
    /// while a world exists.
    /// </summary>
    private static TutorialManager Tutorial => TutorialManager.Current!;

    /// <summary>
    /// Returns a callback and writes nothing until that callback is run. It then stores a player
    /// with the given number of levels behind them, converted to the local form that the stored
    /// record uses.
    /// </summary>
    private static Action Played(int levels, Action? also = null) => () =>
    {
        Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
        {
            UserData = { CurrentVersion = "1.0.0" },
            ProgressionData = { CurrentLevel = levels },
            SettingsData = { Language = "English" },
        }));
        // Runs after the record is stored, so a callback can read it back and edit it, as the
        // daily tab test does with its navigation counter.
        also?.Invoke();
    };

    [Theory]
    [InlineData(0, GameState.Playing)]
    [InlineData(1, GameState.MainMenu)]
    public void The_launch_sends_only_a_brand_new_player_into_level_1(int levels, GameState state)
    {
        // A step exists for level 0 and for level 1, so the player with one level played also has
        // a step at their level. Staying in the main menu is then decided by the level count, not
        // by a lack of steps.
        var config = new TutorialConfig
        {
            GameplayTutorials = [new() { ActivationLevel = 0 }, new() { ActivationLevel = 1 }],
        };
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2] }, [LevelWorld.Staged(1, 2), LevelWorld.Staged(2, 2)],
            Played(levels, () => GameFixture.UseTutorials(config)));

        // Waits slightly beyond the instant start delay, so a launch that goes straight into play
        // has had time to do so.
        world.Host.RunFor(GameManager.InstantStartDelay + 0.2f);

        Assert.Equal(state, world.Game.State);
    }

    [Fact]
    public void The_daily_tip_points_at_the_clock_and_completes_by_itself_after_4_s()
    {
        var config = new TutorialConfig
        {
            DailyTutorials = [new() { ActivationState = 0, Text = LocalizationKeys.TutorialDailyClock, PopupSize = new Vector2(900f, 240f) }],
        };
        // Only levels 1 and 5 are staged, so of the daily order 9, 5 just the second entry has a
        // board to open.
        var daily = LevelWorld.Staged(5, 2);
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1], DailyLevelOrder = [9, 5] }, [LevelWorld.Staged(1, 2), daily],
            Played(30, () => GameFixture.UseTutorials(config)));
        world.Game.OnPlayDailyLevelButton(dayId: 7, monthId: 2);
        world.WaitForBoard();
        Assert.Equal(TutorialState.Daily, Tutorial.State);
        world.Host.RunFor(TutorialManager.ShowDelay + 0.1f);
        var clock = UIIngame.Current.LevelClock;
        // Read while the tip is up and compared for exact equality later, which shows that the
        // clock stands still during the tip.
        var shownAt = clock.GetRemainingSeconds();
        Assert.True(UITutorialPopup.Current.IsActive);
        Assert.False(UIIngame.Current.IsInputEnabled);

        // The tip has been up for about 0.1 s, so this stops about 0.1 s before its end. The 0.4 s
        // run further down crosses the end, which pins the duration from both sides.
        world.Host.RunFor(TutorialManager.DailyTipSeconds - 0.2f);
        Assert.Equal(0, PlayerData.Tutorial().DailyTutorialState);
        Assert.Equal(shownAt, clock.GetRemainingSeconds());
        world.Host.RunFor(0.4f);

        Assert.Equal(1, PlayerData.Tutorial().DailyTutorialState);
        // Reads the saved record rather than the live one, so completing the tip must also save
        // it.
        Assert.Equal(1, LevelWorld.Stored().TutorialData.DailyTutorialState);
        Assert.Equal(TutorialState.None, Tutorial.State);
        Assert.True(UIIngame.Current.IsInputEnabled);
        // Long enough for the released clock to count down visibly and for the popup to have gone.
        world.Host.RunFor(2.1f);
        Assert.True(clock.GetRemainingSeconds() < shownAt);
        Assert.False(UITutorialPopup.Current.IsActive);
    }

    /// <summary>
    /// The player is at level 3. A second step for level 3 follows at once, while one for level 4
    /// has to wait even though the first step asks for a successor.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_clicked_step_chains_the_next_one_only_when_it_is_due_at_the_same_level(int nextLevel, bool chained)
    {
        var config = new TutorialConfig
        {
            NavigationTutorials =
            [
                new() { ActivationState = 0, TargetLevel = 3, TargetButtonId = 41, ShouldActivateNext = true, Text = "TutorialNavigationPlay", PopupSize = new Vector2(800f, 300f) },
                new() { ActivationState = 1, TargetLevel = nextLevel, TargetButtonId = 42, Text = "Second" },
            ],
        };
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2, 3, 4, 5] }, [LevelWorld.Staged(1, 2)],
            Played(3, () => GameFixture.UseTutorials(config)));
        // Both targets must exist before time runs, because the steps find their button by id. The
        // second one is present in both cases, so a missing button can't be the reason why the
        // chain stops.
        var first = MarkedButton(41, new Vector2(-200f, 0f));
        MarkedButton(42, new Vector2(200f, 0f));
        world.Host.RunFor(1f);

        Assert.Same(config.NavigationTutorials[0], Tutorial.CurrentNavigationTutorial);
        Assert.Equal(TutorialState.Navigation, Tutorial.State);
        Assert.True(Tutorial.Hand!.IsShowing);
        Assert.True(UIPopup.Current.IsActive);
        // The config holds a text key, and the popup must show its localized text.
        Assert.Equal(LocalizationKeys.TutorialNavigationPlay.Localize(), UIPopup.Current.DescriptionText.Text);

        Tap(world.Host, first);

        // The counter moves on with the tap whether or not another step follows.
        Assert.Equal(1, PlayerData.Tutorial().NavigationTutorialState);
        if (chained)
        {
            Assert.Same(config.NavigationTutorials[1], Tutorial.CurrentNavigationTutorial);
            Assert.True(Tutorial.Hand.IsShowing);
        }
        else
        {
            Assert.Null(Tutorial.CurrentNavigationTutorial);
            Assert.Equal(TutorialState.None, Tutorial.State);
            Assert.False(Tutorial.Hand.IsShowing);
        }
    }

    [Fact]
    public void The_home_page_starts_a_step_whose_level_has_passed_and_its_button_takes_the_tap_over_the_popup()
    {
        // The step is meant for level 2 and the player is at 5, so this covers a step that was
        // missed at its own level. ShouldAddCanvas lets the button receive the tap although the
        // popup is open.
        var config = new TutorialConfig
        {
            NavigationTutorials = [new() { TargetLevel = 2, TargetButtonId = TutorialKeyObject.HomePlayButtonId, ShouldAddCanvas = true, Text = "TutorialNavigationPlay", PopupSize = new Vector2(800f, 300f), PopupPosition = new Vector2(0f, 400f) }],
        };
        // All six levels are staged because the tap below really starts a board.
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2, 3, 4, 5, 6] }, [.. Enumerable.Range(1, 6).Select(i => LevelWorld.Staged(i, 2))],
            Played(5, () => GameFixture.UseTutorials(config)));
        world.Host.RunFor(1.5f);
        Assert.Equal(TutorialState.Navigation, Tutorial.State);

        var play = UIScrollingScreen.Current.MainMenu.PlayButton.FrameImage;
        Tap(world.Host, play);

        Assert.Equal(1, PlayerData.Tutorial().NavigationTutorialState);
        world.Host.RunFor(0.5f);
        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.False(UIPopup.Current.IsActive);
        // The canvas belongs to the step alone; left behind, it would keep the button drawn and
        // hit on its own layer.
        Assert.Null(play.GetComponent<Canvas>());
    }

    [Fact]
    public void The_games_own_second_menu_step_points_at_the_daily_tab_and_a_tap_there_ends_it()
    {
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [.. Enumerable.Range(1, 40)] }, [LevelWorld.Staged(1, 2)],
            Played(30, () =>
            {
                // The shipped steps are registered first, then the stored counter is set to 1 so
                // that the first menu step counts as done and the second is due.
                GameFixture.UseShippedTutorials();
                var stored = PlayerDataForms.FromLocalForm(Prefs.GetString(PlayerData.StoreKey, ""));
                stored.TutorialData.NavigationTutorialState = 1;
                Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(stored));
            }));
        world.Host.RunFor(1.5f);
        Assert.Equal(TutorialState.Navigation, Tutorial.State);
        var tab = UIBottomBar.Current.Tabs[3];
        // Checks the id as well as the position, so a reordered tab bar fails here and not in the
        // tap below.
        Assert.Equal(TutorialKeyObject.DailyTabId, tab.GetComponent<TutorialKeyObject>()!.Id);
        world.Host.RunFor(1f);
        Assert.Equal(LocalizationKeys.TutorialNavigationDaily.Localize(), UIPopup.Current.DescriptionText.Text);
        // The tab sits on the bottom edge: the hand points down at it from above, its body on screen.
        var hand = Tutorial.Hand!;
        var camera = CameraManager.Current!;
        Assert.True(hand.IsUpsideDown);
        // The upside-down hand is made by a negative Y scale.
        Assert.True(hand.Transform.LocalScale.Y < 0f);
        Assert.True(hand.Transform.Position.Y > camera.GetWorldPositionOf(tab.Transform).Y);

        Tap(world.Host, tab);

        Assert.Equal(2, PlayerData.Tutorial().NavigationTutorialState);
        Assert.Equal(TutorialState.None, Tutorial.State);
    }

    /// <summary>
    /// Builds a 200 by 200 button around the screen centre plus the offset. The id on its key
    /// component is what a step's TargetButtonId is matched with.
    /// </summary>
    private static Button MarkedButton(int id, Vector2 at)
    {
        var obj = new SceneObject($"Marked{id}", UIManager.Instance!.Transform, rectTransform: true);
        ScreenTemplates.Place(obj, new Vector2(0.5f, 0.5f), at, new Vector2(200f, 200f));
        obj.AddComponent<Image>();
        obj.AddComponent<TutorialKeyObject>().Id = id;
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Presses the midpoint of two opposite corners: (10, 20) and (30, 60) give (20, 40). Press and
    /// release each get a frame of their own, so the input code sees a down and then an up. World
    /// corners serve directly as pointer positions, which holds only while the two share one
    /// coordinate space.
    /// </summary>
    private static void Tap(HeadlessHost host, Component target)
    {
        var corners = target.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        host.Press(new Vector2(centre.X, centre.Y));
        host.Step();
        host.Release(new Vector2(centre.X, centre.Y));
        host.Step();
    }
}
