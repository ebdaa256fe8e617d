/*
 * Lets a daily level run out of time and checks the ways on from the popup: paying coins, using a
 * ticket, asking for a video or giving up. TimedOut stores the given balance, starts the level and
 * returns when the popup is active, so tests differ only in what the player owns. That balance
 * decides which buttons and icons are shown. Outcomes are read from the game state, the currency,
 * the level clock and the analytics lines in the log.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class TimeRunOutTests
{
    /// <summary>
    /// The record is written through the world's set-up callback, so the game starts with these
    /// coins and tickets. SkipAds is the ticket count.
    /// </summary>
    private static LevelWorld TimedOut(int coins, int tickets)
    {
        var daily = new StagedLevelData { Model = { Id = 5 } };
        daily.Model.Levels.Add(LevelWorld.Stage(500, 2, 4));
        var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1], DailyLevelOrder = [5] }, [LevelWorld.Staged(1, 2), daily],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = 2 },
                SettingsData = { Language = "English" },
                CurrencyData = { TotalCoins = coins, SkipAds = tickets },
            })));
        world.Game.OnPlayDailyLevelButton(dayId: 4, monthId: 1);
        world.WaitForBoard();
        // Exists is asked first, so Current is read only when there is a popup. The 40 seconds are
        // the limit of the wait.
        world.Host.RunUntil(() => UITimeRunOut.Exists && UITimeRunOut.Current.IsActive, 40f);
        return world;
    }

    private static UITimeRunOut Popup => UITimeRunOut.Current;

    private static bool Analytics(LevelWorld world, string line) => world.Logged.Any(e => e.Message == "Analytics stand-in: " + line);

    [Fact]
    public void Coins_exactly_at_the_cost_buy_45_seconds_and_leave_none()
    {
        using var world = TimedOut(coins: 100, tickets: 0);
        Assert.True(Popup.ContinueButton.SceneObject.ActiveSelf);
        // With both continues on show, the ad button is reduced by 1.2, from 625 by 200 to about
        // 521 by 167.
        Assert.Equal(new System.Numerics.Vector2(625f, 200f) / 1.2f, Popup.ContinueWithAdButton.RectTransform!.SizeDelta);

        // A double press must count once: 100 coins less the cost of 100 leave 0, and the clock
        // reads 45, not 90.
        Popup.OnAcceptButton();
        Popup.OnAcceptButton();

        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.Equal(0, LevelWorld.Stored().CurrencyData.TotalCoins);
        Assert.Equal(45, UIIngame.Current.LevelClock.GetRemainingSeconds());
        Assert.True(Analytics(world, "level_play_on is_rewarded=false"));
    }

    [Fact]
    public void One_coin_short_shows_only_the_ad_button_at_full_size_and_the_coin_continue_does_nothing()
    {
        using var world = TimedOut(coins: 99, tickets: 0);
        Assert.False(Popup.ContinueButton.SceneObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(625f, 200f), Popup.ContinueWithAdButton.RectTransform!.SizeDelta);
        Assert.True(Popup.VideoIcon.SceneObject.ActiveSelf);

        // The button is hidden at 99 coins, but its handler is called anyway to show that it
        // checks the balance itself.
        Popup.OnAcceptButton();

        Assert.Equal(GameState.TimeRunOut, world.Game.State);
        Assert.Equal(99, PlayerData.Currency().TotalCoins);
    }

    [Fact]
    public void A_ticket_continues_without_an_ad_and_counts_as_a_rewarded_continue()
    {
        using var world = TimedOut(coins: 0, tickets: 2);
        Assert.True(Popup.SkipAdIcon.SceneObject.ActiveSelf);
        Assert.False(Popup.VideoIcon.SceneObject.ActiveSelf);

        // One of the two tickets is spent in place of a video. The analytics line still reports a
        // rewarded continue.
        Popup.OnAcceptWithAdButton();

        Assert.Equal(GameState.Playing, world.Game.State);
        Assert.Equal(1, LevelWorld.Stored().CurrencyData.SkipAds);
        Assert.True(Analytics(world, "level_play_on is_rewarded=true"));
    }

    [Fact]
    public void With_no_video_ready_the_player_is_told_and_both_continues_stay_usable()
    {
        using var world = TimedOut(coins: 150, tickets: 0);

        Popup.OnAcceptWithAdButton();

        Assert.Equal(GameState.TimeRunOut, world.Game.State);
        // If the failed request left the popup locked, the coin continue below would be ignored,
        // even though 150 coins cover the cost.
        Assert.True(Popup.CanClick);
        Assert.True(UIFloatingText.Current.IsActive);
        Assert.Equal(LocalizationKeys.VideoIsNotReady.Localize(), UIFloatingText.Current.FloatingText.Text);
        Popup.OnAcceptButton();
        Assert.Equal(GameState.Playing, world.Game.State);
    }

    [Fact]
    public void Closing_gives_the_level_up_and_a_second_time_out_brings_the_popup_back()
    {
        using (var world = TimedOut(coins: 0, tickets: 1))
        {
            Popup.OnAcceptWithAdButton();
            // The state changes when the extra time has run out and the popup may follow later,
            // hence two waits.
            world.Host.RunUntil(() => world.Game.State == GameState.TimeRunOut, 60f);
            world.Host.RunUntil(() => Popup.IsActive, 10f);
            // The only ticket went on the first continue, so this time the ad button offers a
            // video.
            Assert.True(Popup.VideoIcon.SceneObject.ActiveSelf);

            Popup.OnCloseButton();

            Assert.Equal(GameState.MainMenu, world.Game.State);
        }
    }
}
