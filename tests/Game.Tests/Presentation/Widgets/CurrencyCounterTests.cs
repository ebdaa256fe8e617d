/*
 * Tests the widgets that show coins, skip-ad tickets and spins. The constructor builds the game
 * scene without launching it, loads the player data and sets up a coin counter at 100. Tests then
 * change PlayerData, raise the matching GameManager event and step the headless host to watch the
 * text follow. PlayerData holds the real amount, while the counter may lag behind it until an
 * animation catches up.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class CurrencyCounterTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly UICoinDisplay _coins;

    public CurrencyCounterTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        // Set before Setup, which writes the starting text of "100" that the tests count from.
        PlayerData.Currency().TotalCoins = 100;
        _coins = Counter<UICoinDisplay>();
        _host.Step();
        _coins.Setup();
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    /// <summary>
    /// The Row between widget and label matters: the skip-ad test reads the label's parent to see
    /// whether the counter is shown.
    /// </summary>
    private static T Counter<T>() where T : UICurrencyDisplay, new()
    {
        var obj = new SceneObject(typeof(T).Name, null, rectTransform: true);
        var row = new SceneObject("Row", obj.Transform, rectTransform: true);
        var counter = obj.AddComponent<T>();
        counter.ValueText = new SceneObject("Text", row.Transform, rectTransform: true).AddComponent<Label>();
        return counter;
    }

    /// <summary>
    /// The total changes before the event is raised, so a listener reading PlayerData already finds
    /// the new amount.
    /// </summary>
    private static void Earn(int coins, bool updateDisplay)
    {
        PlayerData.Currency().TotalCoins += coins;
        GameManager.Current!.OnCoinCurrencyChanged(coins, updateDisplay);
    }

    [Fact]
    public void A_silent_gain_waits_for_the_animate_event_then_counts_up_over_half_a_second_and_ends_exact()
    {
        Earn(50, updateDisplay: false);
        _host.RunFor(1f);
        Assert.Equal(("100", 150), (_coins.CoinText!.Text, _coins.Target));

        GameManager.Current!.OnAnimateCoinCurrency();
        _host.RunFor(0.25f);
        // Half of the half second has passed, so about 125 is expected; the range leaves room for
        // frame steps.
        Assert.InRange(_coins.Shown, 110, 140);
        Assert.Equal(_coins.Shown.ToString(), _coins.CoinText.Text);
        _host.RunFor(0.3f);
        Assert.Equal(("150", 150), (_coins.CoinText.Text, _coins.Shown));
    }

    [Fact]
    public void A_second_catch_up_jumps_the_first_to_its_end_and_counts_on_from_there()
    {
        Earn(50, updateDisplay: false);
        GameManager.Current!.OnAnimateCoinCurrency();
        _host.RunFor(0.1f);
        Earn(30, updateDisplay: false);

        // The arguments are amount, delay and duration. At 0.15 s the 0.2 s delay still holds 150,
        // and by 0.8 s the count, due to end at 0.7 s, has reached 180.
        _coins.CoinTextAnimation(30, 0.2f, 0.5f);
        Assert.Equal("150", _coins.CoinText!.Text);
        _host.RunFor(0.15f);
        Assert.Equal(150, _coins.Shown);
        _host.RunFor(0.65f);
        Assert.Equal("180", _coins.CoinText.Text);
    }

    [Fact]
    public void Spending_during_a_catch_up_ends_the_count_on_what_is_really_held()
    {
        Earn(50, updateDisplay: false);
        GameManager.Current!.OnAnimateCoinCurrency();
        _host.RunFor(0.2f);
        // No event is raised for this change. The count was heading for 150 but must end on 100 +
        // 50 - 120 = 30.
        PlayerData.Currency().TotalCoins -= 120;
        _host.RunFor(0.5f);
        Assert.Equal("30", _coins.CoinText!.Text);
    }

    [Fact]
    public void A_change_shown_at_once_writes_the_new_amount_without_a_catch_up()
    {
        Earn(25, updateDisplay: true);
        Assert.Equal("125", _coins.CoinText!.Text);
        Assert.False(_coins.IsCounting);
    }

    /// <summary>
    /// The grace level itself counts as reached: with a grace of 3, two levels played hide the
    /// counter and three show it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_skip_ad_counter_shows_from_the_grace_level_on_at_its_next_set_up(int played, bool shown)
    {
        GameConfig.Config().UserProfile.InterstitialLevelGrace = 3;
        PlayerData.Progression().RandomLevelsPlayed = played;
        PlayerData.Currency().SkipAds = 4;
        var counter = Counter<UISkipAdsDisplay>();
        _host.Step();
        counter.Setup();
        Assert.Equal((shown, "4"), (counter.ValueText!.Transform.Parent!.SceneObject.ActiveSelf, counter.ValueText.Text));
    }

    [Fact]
    public void The_spin_counter_follows_its_own_events_and_not_the_coins()
    {
        PlayerData.Currency().TotalSpins = 2;
        var spins = Counter<UISpinDisplay>();
        _host.Step();
        spins.Setup();
        // Changed without an event, so the text must stay at "2" through the coin event and move
        // only on the spin event.
        PlayerData.Currency().TotalSpins = 7;
        Earn(10, updateDisplay: true);
        Assert.Equal("2", spins.ValueText!.Text);
        GameManager.Current!.OnSpinCurrencyChanged(5, updateDisplay: true);
        Assert.Equal("7", spins.ValueText.Text);
    }
}
