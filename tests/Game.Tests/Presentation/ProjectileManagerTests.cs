/*
 * Checks the flights of coins and diamonds that the projectile manager starts: how many fly, when
 * and where they land, and whether they return to their pool. The constructor builds the game
 * scene, adds a canvas with a start element and a coin counter, and subscribes to the game's
 * spawn, landed and sticker events, which fill a shared list. A test starts a flight, runs the
 * host until the returned sequence is inactive or a set time has passed, then compares events,
 * transforms and pool counts.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class ProjectileManagerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly ProjectileManager _manager;
    private readonly UICoinDisplay _counter;
    private readonly RectTransform _start;
    /// <summary>
    /// Holds event names in the order they were raised. xUnit creates a new instance of the class
    /// per test case, so the list starts empty for each one.
    /// </summary>
    private readonly List<string> _events = [];

    public ProjectileManagerTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        var screen = new SceneObject("Screen", null, rectTransform: true);
        screen.AddComponent<Canvas>();
        _start = new SceneObject("Start", screen.Transform, rectTransform: true).RectTransform!;
        _start.AnchoredPosition = new Vector2(0f, -600f);
        _counter = UICurrencyDisplay.Build<UICoinDisplay>(screen.Transform, "Coins", new Vector2(1f, 1f), new Vector2(-200f, -150f), Painter.Circle());
        _host.Step();
        _manager = ProjectileManager.Current!;
        var game = GameManager.Current!;
        game.RewardProjectileSpawnEvent += () => _events.Add("spawn");
        game.RewardProjectileLandedEvent += () => _events.Add("landed");
        game.StarLandedOnStickerEvent += () => _events.Add("sticker");
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    /// <summary>
    /// Puts the game in the state a flight expects. The counter is set up before the total grows,
    /// and the change is announced with updateDisplay: false, so bringing the counter to the new
    /// total is left to the animation.
    /// </summary>
    private void Earn(int coins)
    {
        _counter.Setup();
        PlayerData.Currency().TotalCoins += coins;
        GameManager.Current!.OnCoinCurrencyChanged(coins, updateDisplay: false);
    }

    /// <summary>
    /// The caller caps the flying coins at 20: 35 earned coins send 20 projectiles, while 7 send 7.
    /// The floating text shows the earned amount in both cases, not the number flying.
    /// </summary>
    [Theory]
    [InlineData(35, 20)]
    [InlineData(7, 7)]
    public void Coins_after_a_level_fly_spaced_evenly_land_on_the_counter_and_it_ends_on_the_total(int coins, int flying)
    {
        Earn(coins);
        var sequence = _manager.CoinAfterLevelAnim(_start, _counter, coins, Math.Min(coins, 20));
        Assert.Equal((flying, "+" + coins), (_manager.LiveProjectiles, _manager.FloatingRewardText!.Text));

        var c = _manager.CoinAfterLevelConfig;
        // The configured duration is shared out over the coins in flight, so more coins land
        // closer together. The 0.04 s tolerance below allows for landings being seen only when a
        // frame runs.
        var spacing = c.CoinAnimationDuration / flying;
        var landings = new List<float>();
        GameManager.Current!.RewardProjectileLandedEvent += () => landings.Add(Time.RealtimeSinceStartup);
        _host.RunUntil(() => !sequence.IsActive, 10f);

        Assert.Equal(flying, landings.Count);
        // Pairs each landing time with the next one, so n landings give n - 1 gaps.
        var gaps = landings.Zip(landings.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, spacing - 0.04f, spacing + 0.04f));
        Assert.Equal(0, _manager.LiveProjectiles);
        // Counts the inactive coins in the pool, which shows that the flight handed back as many
        // as it took.
        Assert.Equal(flying, _manager.CoinPool.CountInactive);
        // The count starts as the first coin lands and runs on a little after the last.
        _host.RunFor(1f);
        Assert.Equal(PlayerData.Currency().TotalCoins.ToString(), _counter.CoinText!.Text);
    }

    [Fact]
    public void Coins_reach_the_counter_even_when_it_moves_during_the_flight()
    {
        Earn(3);
        _manager.CoinAfterLevelAnim(_start, _counter, 3, 3);
        var coins = new List<Transform>();
        _host.RunFor(0.4f);
        // The active check skips projectiles resting in the pool, so coins[0] is one that is in
        // the air when the counter moves.
        for (var i = 0; i < _manager.Transform.ChildCount; i++)
            if (_manager.Transform.GetChild(i).SceneObject is { ActiveSelf: true, Name: "CoinProjectile" } coin)
                coins.Add(coin.Transform);
        ((RectTransform)_counter.Transform).AnchoredPosition = new Vector2(-600f, -400f);
        // The ??= keeps the position at the first landing after this point; later landings leave
        // it unchanged. It has to be read inside the event, because the coin may be reused or
        // moved afterwards.
        Vector3? last = null;
        GameManager.Current!.RewardProjectileLandedEvent += () => last ??= coins[0].Position;
        _host.RunFor(2f);

        var icon = _counter.CoinIcon!.RectTransform!;
        // The icon's centre is taken after the move and turned from canvas to world space, since
        // the coins fly in the world while the counter lives on the canvas.
        var screen = icon.TransformPoint(new Vector3(icon.Rect.Center, 0f));
        var target = CameraManager.Current!.GetWorldPosition(new Vector2(screen.X, screen.Y));
        Assert.True(Vector3.Distance(target, last!.Value) < 0.05f, $"landed at {last}, icon at {target}");
    }

    [Fact]
    public void A_count_of_zero_flies_nothing_keeps_the_text_and_gives_the_counter_a_finite_count()
    {
        Earn(0);
        var sequence = _manager.CoinAfterLevelAnim(_start, _counter, 0, 0);
        Assert.Equal(0, _manager.LiveProjectiles);
        // Dividing the flight duration by a count of zero would give infinity, so the sequence
        // length must be shown to be finite as well as positive.
        Assert.True(float.IsFinite(sequence.Duration) && sequence.Duration > 0f);
        _host.Step(2);
        Assert.True(_manager.FloatingRewardText!.SceneObject.ActiveSelf);
        Assert.True(_counter.IsCounting);
        _host.RunFor(sequence.Duration + 2f);
        Assert.False(_manager.FloatingRewardText.SceneObject.ActiveSelf);
        Assert.Empty(_events);

        // Asking for 10 coins with zero projectiles gives an empty sequence: the projectile count
        // decides whether anything flies, not the amount.
        Assert.Equal(0f, _manager.CoinProjectileAnim(_start, _start, _counter, 10, 0).Duration);
        Assert.Equal(0, _manager.LiveProjectiles);
    }

    [Fact]
    public void Ad_coins_start_at_the_start_element_size_and_end_at_the_target_size()
    {
        _start.SizeDelta = new Vector2(400f, 400f);
        var icon = _counter.CoinIcon!.RectTransform!;
        Earn(10);
        _manager.CoinProjectileAnim(_start, icon, _counter, 10, 10);
        var c = _manager.Config;
        // A newly added child goes last, so this is a coin of the flight just started. Its scale
        // is read before the host advances, which gives the starting size.
        var coin = _manager.Transform.GetChild(_manager.Transform.ChildCount - 1);
        Assert.Equal(_manager.GetCameraMultiplier(_start) * c.CoinScaleMultiplier, coin.LocalScale.X, 3);
        // The factor turns canvas size into world size: 400 units of a 2532-high screen that spans
        // 2 × MenuSize in the world.
        Assert.Equal(400f * 2f * CameraManager.MenuSize / 2532f, _manager.GetCameraMultiplier(_start), 3);
        _host.RunFor(3f);
        Assert.Equal(_manager.GetCameraMultiplier(icon) * c.CoinScaleMultiplier, coin.LocalScale.X, 3);
        // Ordinal sorting puts "landed" before "spawn" and the reversal swaps the groups, so this
        // checks ten of each event and nothing else, whatever order they came in.
        Assert.Equal(Enumerable.Repeat("spawn", 10).Concat(Enumerable.Repeat("landed", 10)), _events.Order(StringComparer.Ordinal).Reverse());
    }

    [Fact]
    public void A_six_letter_hidden_word_sends_five_coins_that_each_spawn_and_land()
    {
        // Five positions stand for the gaps after a six-letter word's first letter. Their z of 3
        // must be flattened to 0 on the projectiles.
        var positions = Enumerable.Range(1, 5).Select(i => new Vector3(i * 0.5f, 0f, 3f)).ToList();
        var sequence = _manager.HiddenWordCoinProjectileAnim(positions);
        Assert.Equal(5, _manager.LiveProjectiles);
        Assert.All(Enumerable.Range(0, _manager.Transform.ChildCount).Select(_manager.Transform.GetChild)
            .Where(t => t.SceneObject.Name == "CoinProjectile"), t => Assert.Equal(0f, t.Position.Z));
        _host.RunUntil(() => !sequence.IsActive, 5f);
        Assert.Equal(10, _events.Count);
        // The first five events are spawns, so no coin lands before the last one has spawned.
        Assert.Equal(Enumerable.Repeat("spawn", 5), _events.Take(5));
        Assert.Equal(0, _manager.LiveProjectiles);
    }

    [Fact]
    public void A_theme_diamond_draws_at_order_500_while_it_flies_and_gets_its_order_back()
    {
        var sequence = _manager.DiamondPurchaseAnim(new Vector3(-2f, -2f, 5f), new Vector3(2f, 3f, 0f));
        var actor = _manager.Transform.GetChild(_manager.Transform.ChildCount - 1).SceneObject.GetComponent<CoinProjectileActor>()!;
        Assert.Equal(ProjectileManager.DiamondSortingOrder, actor.GetSortingOrder());
        _host.RunUntil(() => !sequence.IsActive, 5f);
        // The actor is pooled, so a raised sorting order left behind would carry over to its next
        // flight.
        Assert.Equal(CoinProjectileActor.FlightSortingOrder, actor.GetSortingOrder());
        Assert.Equal(["spawn", "landed"], _events);
        Assert.False(actor.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pool_hands_back_the_same_projectiles_for_the_next_flight()
    {
        var first = _manager.HiddenWordCoinProjectileAnim([Vector3.Zero, Vector3.One]);
        _host.RunUntil(() => !first.IsActive, 5f);
        // Taken once the first flight is over and its coins are back in the pool. An unchanged
        // child count after the second start then proves that no new projectile was created.
        var children = _manager.Transform.ChildCount;
        var second = _manager.HiddenWordCoinProjectileAnim([Vector3.Zero, Vector3.One]);
        Assert.Equal(children, _manager.Transform.ChildCount);
        _host.RunUntil(() => !second.IsActive, 5f);
        Assert.Equal(2, _manager.CoinPool.CountInactive);
    }
}
