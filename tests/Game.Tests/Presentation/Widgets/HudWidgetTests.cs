/*
 * Tests the in-level display: stage progress bar, star display, diamond refill offer and time
 * bonus text. Each test creates its own LevelWorld through World, starts the level with
 * OnPlayLevelButton and reads the widgets from UIIngame.Current. Values in PlayerData and
 * GameConfig that a widget reads when the level starts must therefore be set before that call.
 * Time passes only when the world's host is stepped, so immediate effects can be told apart from
 * animated ones.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class HudWidgetTests
{
    /// <summary>
    /// The level order follows the order of the arguments. The callback stores a player save in its
    /// local form, so the world has known progress and language to load.
    /// </summary>
    private static LevelWorld World(params StagedLevelData[] levels) =>
        new(new LevelOrderConfig { LevelOrder = levels.Select(l => l.Model.Id).ToArray() }, levels, () =>
            Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { RandomLevelsPlayed = 5 },
                SettingsData = { Language = "English" },
            })));

    /// <summary>
    /// Builds a level with the given number of stages, each with the same staged value of 1, so
    /// that only the stage count matters.
    /// </summary>
    private static StagedLevelData Long(int id, int stages) => LevelWorld.Staged(id, Enumerable.Repeat(1, stages).ToArray());

    [Fact]
    public void Twenty_nine_stages_show_no_bar_and_thirty_show_a_centred_row_from_the_start_mid_and_end_templates()
    {
        // Each world sits in its own block and is disposed before the next is created, as
        // UIIngame.Current is reached statically.
        using (var world = World(Long(1, 29)))
        {
            world.Game.OnPlayLevelButton();
            Assert.Equal(0, UIIngame.Current.StageProgressBar.NodeCount);
        }
        using (var world = World(Long(1, 30)))
        {
            world.Game.OnPlayLevelButton();
            var nodes = UIIngame.Current.StageProgressBar.Nodes;
            Assert.Equal(30, nodes.Count);
            Assert.Equal(("StageStart", "StageMid", "StageEnd"),
                (nodes[0].SceneObject.Name, nodes[1].SceneObject.Name, nodes[29].SceneObject.Name));
            var width = nodes.Sum(n => n.Size.X);
            // A node's anchored X is its left edge. The row is centred when the first node starts
            // at minus half the total width and the last one, its own width added, ends at plus
            // half.
            Assert.Equal(-width / 2f, nodes[0].Rect.AnchoredPosition.X, 3);
            Assert.Equal(width / 2f, nodes[29].Rect.AnchoredPosition.X + nodes[29].Size.X, 3);
        }
    }

    [Fact]
    public void Resuming_at_stage_3_fills_three_nodes_in_turn_then_half_fills_the_fourth_and_the_last_stage_stays_half_filled()
    {
        using var world = World(Long(1, 30));
        // Added before the level starts, since the saved stage decides where the bar resumes. The
        // id must match that of the level being played.
        PlayerData.LevelSaves().Saves.Add(new SaveLoadModel { LevelId = 1, CurrentStage = 3 });
        world.Game.OnPlayLevelButton();
        var nodes = UIIngame.Current.StageProgressBar.Nodes;

        world.Host.RunFor(0.75f);
        Assert.Equal((1f, 0.75f, 0f), (nodes[0].Fill, nodes[1].Fill, nodes[2].Fill), new FillComparer());
        world.Host.RunFor(1.4f);
        Assert.Equal((1f, 1f, 1f), (nodes[0].Fill, nodes[1].Fill, nodes[2].Fill), new FillComparer());
        // Three finished stages fill nodes 0 to 2; node 3, the current stage, is half filled and
        // carries the mark alone.
        Assert.Equal((nodes[3].HalfFillAmount, true, false), (nodes[3].Fill, nodes[3].IsMarked, nodes[2].IsMarked));

        // A jump from stage 3 straight to 30 must leave the last node empty. The loop below then
        // goes through 4 to 29 one by one, after which 30 is accepted.
        UIIngame.Current.StageProgressBar.IncreaseProgress(30);
        world.Host.RunFor(1f);
        Assert.Equal(0f, nodes[29].Fill);
        for (var stage = 4; stage < 30; stage++)
            UIIngame.Current.StageProgressBar.IncreaseProgress(stage);
        world.Host.RunFor(1.1f);
        UIIngame.Current.StageProgressBar.IncreaseProgress(30);
        world.Host.RunFor(1f);
        // Being on the last stage leaves its node half filled, as no later stage comes to complete
        // it.
        Assert.Equal((1f, nodes[29].HalfFillAmount), (nodes[28].Fill, nodes[29].Fill));
        Assert.True(nodes[29].IsMarked);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1000, true, "1/1")]
    public void The_star_display_writes_collected_over_needed_and_hides_in_a_level_that_needs_none(int diamondsFrom, bool shown, string text)
    {
        using var world = World(LevelWorld.Staged(1, 2));
        // The case value is turned round here: 0 sets the unlock point to 1000, where the display
        // stays hidden, and 1000 sets it to 0, where it shows.
        GameConfig.Config().UserProfile.diamond_unlock_progress = diamondsFrom == 0 ? 1000 : 0;
        world.Game.OnPlayLevelButton();
        var display = UIIngame.Current.StarDisplay;
        Assert.Equal(shown, display.IsShown);
        if (shown)
            Assert.Equal("0/1", display.ProgressText!.Text);

        world.Level.OnStarCollected();
        display.OnStarLanded();

        Assert.Equal((shown, text), (display.IsShown, display.ProgressText!.Text));
    }

    [Fact]
    public void The_refill_offer_counts_down_from_00_30_and_hides_itself_after_30_s()
    {
        using var world = World(LevelWorld.Staged(1, 2));
        world.Game.OnPlayLevelButton();
        var refill = UIIngame.Current.DiamondRefillButton;
        PlayerData.Currency().SkipAds = 0;

        UIIngame.Current.ShowDiamondRewarded();
        world.Host.Step();
        Assert.Equal((true, "00:30"), (refill.IsShown, refill.TimeText));
        Assert.False(refill.SkipAdsIcon!.SceneObject.ActiveSelf);
        refill.OnButtonClick();
        // With no ticket and no video ready, the click only shows a message and the offer stays
        // open.
        Assert.True(refill.IsShown);
        Assert.Equal(LanguageManager.GetLocalizedValue(LocalizationKeys.VideoIsNotReady),
            UIFloatingText.Current.FloatingText.Text);
        world.Host.RunFor(10.1f);
        // About 19.9 s remain, which must read as 20 and not be cut down to 19.
        Assert.Equal("00:20", refill.TimeText);
        world.Host.RunFor(20f);
        Assert.Equal((false, "00:00"), (refill.IsShown, refill.TimeText));
    }

    [Fact]
    public void A_refill_with_a_ticket_spends_it_saves_refills_the_diamond_and_tells_the_skip_ad_counters()
    {
        using var world = World(LevelWorld.Staged(1, 2));
        world.Game.OnPlayLevelButton();
        world.WaitForBoard();
        PlayerData.Currency().SkipAds = 1;
        var counter = UICurrencyDisplay.Build<UISkipAdsDisplay>(UIIngame.Current.Transform, "SkipAds", default, default, HudArt.Ticket());
        world.Host.Step();
        // Set up while one ticket is still held, so the "0" read later can only come from the
        // counter being told of the spending.
        counter.Setup();
        var refill = UIIngame.Current.DiamondRefillButton;

        UIIngame.Current.ShowDiamondRewarded();
        Assert.True(refill.SkipAdsIcon!.SceneObject.ActiveSelf);
        refill.OnButtonClick();

        // No frame runs between the click and this check, so spending, hiding and updating the
        // counter must all happen within the click.
        Assert.Equal((0, false, "0"), (PlayerData.Currency().SkipAds, refill.IsShown, counter.ValueText!.Text));
        Assert.Equal(0, LevelWorld.Stored().CurrencyData.SkipAds);
    }

    [Fact]
    public void A_starred_word_diamond_updates_the_star_display_only_when_it_lands()
    {
        using var world = World(LevelWorld.Staged(1, 2));
        GameConfig.Config().UserProfile.diamond_unlock_progress = 0;
        world.Game.OnPlayLevelButton();
        var display = UIIngame.Current.StarDisplay;
        var events = new List<string>();
        // The listeners are attached before the flight is created, so a spawn event raised on
        // creation is not missed.
        world.Game.RewardProjectileSpawnEvent += () => events.Add("spawn");
        world.Game.RewardProjectileLandedEvent += () => events.Add("landed");
        world.Game.StarLandedOnStickerEvent += () => events.Add("sticker");

        world.Level.OnStarCollected();
        var flight = ProjectileManager.Current!.StarWordProjectileAnim(new System.Numerics.Vector3(0f, -2f, 4f));
        world.Host.RunFor(0.3f);
        // The star is already collected but still in flight, so the text must keep the old count.
        Assert.Equal("0/1", display.ProgressText!.Text);
        world.Host.RunUntil(() => !flight.IsActive, 3f);

        Assert.Equal("1/1", display.ProgressText.Text);
        Assert.Equal(["spawn", "landed", "sticker"], events);
    }

    [Fact]
    public void The_time_bonus_reads_plus_seconds_gives_the_clock_its_seconds_at_once_and_counts_them_up_when_it_lands()
    {
        using var world = World(LevelWorld.Staged(1, 2));
        world.Game.OnPlayLevelButton();
        var clock = UIIngame.Current.LevelClock;
        clock.Setup(20, isCountdown: true);
        var text = Scene.Instantiate(TextBonusProjectileActor.Template, null).GetComponent<TextBonusProjectileActor>()!;

        text.Setup(10, new System.Numerics.Vector3(0f, -1f, 0f), isBonus: true);
        Assert.Equal(("+10s<sprite=0>", 0f), (text.Text!.Text, text.Transform.LocalScale.X));
        text.Setup(5, new System.Numerics.Vector3(0f, -1f, 0f), isBonus: false);
        Assert.Equal("+5s", text.Text.Text);

        var flight = text.IncreaseClockAnim(5);
        // The clock gains its seconds at once, 20 + 5 = 25, while its text still shows 0:20 until
        // the flight lands and the count-up has run.
        Assert.Equal((25, "0:20"), (clock.GetRemainingSeconds(), clock.TimeText));
        world.Host.RunUntil(() => !flight.IsActive, 5f);
        world.Host.RunFor(0.35f);
        Assert.Equal("0:25", clock.TimeText);
    }

    /// <summary>
    /// Fills grow frame by frame, so they are compared within 0.02. Tuples that are nearly equal
    /// must not differ in hash, hence the constant hash code.
    /// </summary>
    private sealed class FillComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.02f && MathF.Abs(a.Item2 - b.Item2) < 0.02f && MathF.Abs(a.Item3 - b.Item3) < 0.02f;

        public int GetHashCode((float, float, float) value) => 0;
    }
}
