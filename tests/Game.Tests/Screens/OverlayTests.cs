/*
 * Tests two overlays, the reward list and the tutorial tip, for placement, size and how they
 * close. The scene is built without launching the game, so no level or menu gets in the way and
 * each test opens its overlay directly. Layout is checked right after the call that shows the
 * overlay, while fades are given time on the host first.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture is in place before the
    /// host builds the scene and the player data is loaded.
    /// </summary>
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;

    public OverlayTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
    }

    public void Dispose() => _game.Dispose();

    private static List<RewardInfo> Coins(int count) =>
        Enumerable.Range(0, count).Select(_ => new RewardInfo(RewardManager.Asset(RewardTypes.Coin), 5)).ToList();

    [Theory]
    [InlineData(1, 200f, 200f)]
    [InlineData(3, 500f, 200f)]
    [InlineData(4, 400f, 350f)]
    [InlineData(6, 400f, 350f)]
    public void The_reward_list_is_sized_by_its_count_and_hangs_under_the_point(int count, float width, float height)
    {
        var list = UIRewardInfoPopup.Current;

        list.ShowRewardInfo(new Vector3(100f, 300f, 0f), Coins(count));

        Assert.Equal(new Vector2(width, height), list.Popup.SizeDelta);
        // The list's top edge hangs 100 units under the point, so its centre lies a further half
        // height down: 300 - (100 + 100) = 100 for one row, 300 - (100 + 175) = 25 for the taller
        // list.
        Assert.Equal(new Vector2(100f, 300f - (100f + height / 2f)), list.Popup.AnchoredPosition);
        Assert.Equal(count, list.GeneratedRewards.Count);
    }

    [Fact]
    public void A_tap_outside_the_reward_list_closes_it_and_its_icons_go_when_the_fade_ends()
    {
        var list = UIRewardInfoPopup.Current;
        list.ShowRewardInfo(Vector3.Zero, Coins(2));
        _host.RunFor(0.4f);

        list.OnBackgroundClick();
        // The icons are removed when the fade ends, not on the tap, so the fade has to run out
        // before they are counted.
        _host.RunFor(0.3f);

        Assert.False(list.IsActive);
        Assert.Empty(list.GeneratedRewards);
        Assert.Equal(0, list.Container.ChildCount);
    }

    [Theory]
    [InlineData(400f, true)]
    [InlineData(-400f, false)]
    public void A_tip_opens_below_a_target_in_the_upper_half_and_above_one_in_the_lower(float y, bool below)
    {
        var tip = UITutorialPopup.Current;
        var far = new Bounds(new Vector3(0f, 0f, 50f), new Vector3(0.05f));

        tip.ShowTutorialInfo(new Vector2(0f, y), new Vector2(800f, 300f), far, "Tip", false, false, false);

        Assert.Equal(below, tip.ArrowTopImage.SceneObject.ActiveSelf);
        Assert.Equal(!below, tip.ArrowBottomImage.SceneObject.ActiveSelf);
        // The centre lies 350 units from the target, half the tip's height of 300 plus 200. A
        // target at 400 puts the tip at 50, and one at -400 puts it at -50.
        Assert.Equal(below ? y - 350f : y + 350f, tip.Popup.AnchoredPosition.Y);
        Assert.Equal("Tip", tip.TutorialText.Text);
    }

    [Fact]
    public void A_tip_without_either_close_stays_up_and_hiding_it_leaves_the_screen_open()
    {
        var tip = UITutorialPopup.Current;
        tip.ShowTutorialInfo(Vector2.Zero, new Vector2(800f, 300f), new Bounds(new Vector3(0f, 0f, 50f), new Vector3(0.05f)), "Stay", false, false, true);
        _host.RunFor(0.5f);

        // With both ways of closing switched off the tap must do nothing. HidePopup then fades the
        // bubble alone, leaving the dark background up and still blocking.
        tip.OnBackgroundClicked();
        tip.HidePopup();
        _host.RunFor(0.5f);

        Assert.True(tip.IsActive);
        Assert.Equal(0f, tip.BubbleImage.Alpha, 2);
        Assert.Equal(0.95f, tip.BackgroundImage.Alpha, 2);
        Assert.True(tip.IsBlockBackground);
    }

    [Fact]
    public void A_tip_that_closes_from_its_background_goes_on_a_tap_there()
    {
        var tip = UITutorialPopup.Current;
        tip.ShowTutorialInfo(Vector2.Zero, new Vector2(800f, 300f), new Bounds(new Vector3(0f, 0f, 50f), new Vector3(0.05f)), "Go", true, true, false);
        _host.RunFor(0.4f);

        // The same tap as in the test above, but this tip was opened with closing allowed, so the
        // whole screen must go.
        tip.OnBackgroundClicked();
        _host.RunFor(0.2f);

        Assert.False(tip.IsActive);
    }
}
