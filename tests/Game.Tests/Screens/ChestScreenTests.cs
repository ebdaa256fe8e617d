/*
 * Tests the reward reveal screen on a headless host: where rewards stand, when taps count, how
 * reveals queue and how the background dims. The constructor builds a fresh scene for each test
 * and hooks two counters, one on the coin animation event and one on push permission requests.
 * Tests then start a reveal and step simulated time, mostly with RunUntil on the screen's own
 * state, so they do not depend on exact animation lengths.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which these need because the screen,
/// player data and services are static.
/// </summary>
[Collection("Engine")]
public sealed class ChestScreenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists before the host
    /// and player data are set up.
    /// </summary>
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly RecordingPush _push = new();
    private int _coinCounts;

    public ChestScreenTests()
    {
        Services.Push = _push;
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        GameManager.Current!.CoinCurrencyAnimateEvent += () => _coinCounts++;
    }

    public void Dispose() => _game.Dispose();

    private static UIChestScreen Chest => UIChestScreen.Current;

    /// <summary>
    /// Amounts rise from 10, so the rewards in one reveal differ from each other.
    /// </summary>
    private static List<RewardInfo> Rewards(int count) =>
        Enumerable.Range(0, count).Select(i => new RewardInfo(RewardManager.Asset(RewardTypes.Coin), 10 + i)).ToList();

    /// <summary>
    /// The half circle is cut into count + 1 equal steps, so the rewards keep clear of both ends:
    /// the angle is -180 - (index + 1) * 180 / (count + 1). For index 0 of 3 the step is 45, which
    /// gives -225, up and to the left.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -270f)]
    [InlineData(0, 2, -240f)]
    [InlineData(1, 2, -300f)]
    [InlineData(0, 3, -225f)]
    [InlineData(2, 3, -315f)]
    public void Rewards_stand_on_the_upper_half_of_the_arc_left_to_right(int index, int count, float degrees)
    {
        var circle = Chest.RefCircle;
        var radius = circle.SizeDelta.X / 2f;
        var angle = degrees * MathF.PI / 180f;
        var expected = new Vector3(circle.AnchoredPosition.X + MathF.Cos(angle) * radius, circle.AnchoredPosition.Y + MathF.Sin(angle) * radius, 0f);

        var position = Chest.CalculatePosition(index, count);

        Assert.Equal(expected.X, position.X, 2);
        Assert.Equal(expected.Y, position.Y, 2);
    }

    [Fact]
    public void A_tap_before_the_chest_has_scaled_in_is_ignored_and_the_claim_lays_out_collects_and_closes()
    {
        Chest.ShowRewards(Rewards(3));
        Chest.OnBackgroundClick();
        Assert.False(Chest.IsClaimed);
        _host.RunUntil(() => Chest.IsReadyToClaim, 3f);
        Assert.Equal(3, Chest.GeneratedRewards.Count);

        // The second tap comes after the claim has begun and must not claim again; the single push
        // request below confirms it.
        Chest.OnBackgroundClick();
        Chest.OnBackgroundClick();
        Assert.True(Chest.IsClaimed);
        _host.RunUntil(() => !Chest.IsShowing, 10f);

        Assert.False(Chest.IsActive);
        Assert.Empty(Chest.GeneratedRewards);
        Assert.Equal(2, _coinCounts);
        Assert.Equal(1, _push.Requests);
    }

    [Fact]
    public void A_reveal_asked_for_while_one_shows_waits_for_it_and_each_counts_up_the_counters()
    {
        Chest.ShowRewardsWithoutChest(Rewards(2));
        var second = Chest.ShowRewardsWithoutChest(Rewards(1));
        Assert.Equal(1, Chest.QueuedCount);
        Assert.Equal(2, Chest.GeneratedRewards.Count);
        var counts = new List<int>();
        // The queue empties when the second reveal starts, so the count taken here belongs to the
        // first reveal alone.
        _host.RunUntil(() => Chest.QueuedCount == 0, 10f);
        counts.Add(_coinCounts);
        Assert.Single(Chest.GeneratedRewards);
        _host.RunUntil(() => !Chest.IsShowing, 10f);

        Assert.Equal(1, counts[0]);
        Assert.Equal(2, _coinCounts);
        // Unlike a claimed chest, a reveal without one does not ask for push permission.
        Assert.Equal(0, _push.Requests);
        Assert.False(Chest.IsActive);
    }

    [Fact]
    public void A_single_flight_on_a_clear_background_keeps_the_dimmer_clear_and_the_next_reveal_dims_again()
    {
        Chest.ShowRewardFrom(Rewards(1)[0], Vector3.Zero, isDarkBackground: false);
        // 0.35 simulated seconds is long enough for the dimmer to reach its target, as the second
        // half of the test shows.
        _host.RunFor(0.35f);
        Assert.Equal(0f, Chest.Background.Alpha, 2);
        _host.RunUntil(() => !Chest.IsShowing, 10f);

        Chest.ShowRewardsWithoutChest(Rewards(1));
        _host.RunFor(0.35f);

        Assert.Equal(UIChestScreen.DefaultBackgroundAlpha, Chest.Background.Alpha, 2);
    }

    [Fact]
    public void Six_rewards_collect_in_turn_and_the_dimmer_waits_for_the_last()
    {
        Chest.ShowRewards(Rewards(6));
        _host.RunUntil(() => Chest.IsReadyToClaim, 3f);
        Chest.OnBackgroundClick();
        // The time before collecting starts comes from the config. The check falls 1.5 seconds
        // later, when the dimmer must still be up for the rewards not yet collected.
        var open = Chest.Config.ChestLidOpenDuration + Chest.Config.RewardMoveDuration;
        _host.RunFor(open + 1.5f);
        Assert.True(Chest.Background.Alpha > 0.9f);
        _host.RunUntil(() => !Chest.IsShowing, 10f);
        Assert.False(Chest.IsActive);
    }

    private sealed class RecordingPush : IPushService
    {
        public int Requests;

        public void Initialize(string appId)
        {
        }

        public void AddAlias(string label, string id)
        {
        }

        public void RequestPermission(bool fallbackToSettings) => Requests++;
    }
}
