/*
 * Covers what the level end screen pays out and how its buttons behave, with the screen's reward
 * row and the saved player checked against each other. World saves a player whose level pack lacks
 * one level, then plays and solves that level, so most tests begin on a level end screen that has
 * paid a filled pack and may be closed. The last test builds its own world because it has to catch
 * the screen while it is still opening.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LevelEndRewardTests
{
    /// <summary>A player one level short of filling pack <paramref name="packId"/>, holding <paramref name="tickets"/> skip-ad tickets.</summary>
    private static LevelWorld World(int packId, int tickets, int played = 12)
    {
        // Each of the 40 levels has a single stage, so one SolveStage finishes it. With
        // CurrentLevel at 12, level 13 is played and there are plenty left to move on to.
        var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [.. Enumerable.Range(1, 40)] }, [.. Enumerable.Range(1, 40).Select(i => LevelWorld.Staged(i, 2))],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = played, LevelPackId = packId, LevelPackProgress = PackSize(packId) - 1 },
                SettingsData = { Language = "English" },
                CurrencyData = { TotalCoins = 50, SkipAds = tickets },
            })));
        world.Game.OnPlayLevelButton();
        world.SolveStage();
        world.Host.RunUntil(() => UILevelEnd.TryCurrent is { IsActive: true, CanClose: true }, 20f);
        return world;
    }

    /// <summary>
    /// The number of levels that fill a pack, by pack id. From id 7 on the last entry repeats, so
    /// pack 9 also takes 30.
    /// </summary>
    private static int PackSize(int packId) => new[] { 10, 15, 20, 20, 25, 25, 30, 30 }[Math.Min(packId, 7)];

    /// <summary>
    /// Turns the row into one line such as "130 Coin, 1 Booster1, 1 Booster2", so that order,
    /// counts and kinds are compared at once.
    /// </summary>
    private static string Row() => string.Join(", ", UILevelEnd.Current.CurrentRewards.Select(r => $"{r.Count} {r.Data.RewardModel.Reward}"));

    [Fact]
    public void A_level_that_fills_pack_zero_pays_it_into_the_reward_row_moves_on_and_offers_no_double()
    {
        using var world = World(packId: 0, tickets: 0);
        var end = UILevelEnd.Current;

        // Stars pay 10 coins each on top of the pack's 100: three stars would give 130, and a
        // balance of 50 + 130 = 180 below.
        Assert.Equal($"{10 * end.StarCount + 100} Coin, 1 Booster1, 1 Booster2", Row());
        var stored = LevelWorld.Stored();
        Assert.Equal(1, stored.ProgressionData.LevelPackId);
        Assert.Equal(0, stored.ProgressionData.LevelPackProgress);
        Assert.Equal(50 + 10 * end.StarCount + 100, stored.CurrencyData.TotalCoins);
        Assert.False(end.DoubleRewardButton.GetComponent<Canvas>()!.Enabled);
        // Pack 1 takes 15 levels, so the bar has already moved on to the new pack with nothing
        // done in it.
        Assert.Equal("0/15", end.ProgressBar.ProgressText.Text);
        Assert.Equal(0f, end.PlayButton.GetRect().AnchoredPosition.X);
    }

    [Fact]
    public void From_pack_two_the_double_is_offered_and_a_ticket_doubles_the_row_only_once()
    {
        using var world = World(packId: 2, tickets: 2);
        var end = UILevelEnd.Current;
        var coins = 10 * end.StarCount + 150;
        Assert.True(end.DoubleRewardButton.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(-UILevelEnd.ButtonXPosition, end.PlayButton.GetRect().AnchoredPosition.X);

        end.OnDoubleRewardsButton();
        // The second tap must change nothing. With three stars the coins are 180, so the row ends
        // at 360 and not 720, and one of the two tickets is left.
        end.OnDoubleRewardsButton();

        Assert.Equal($"{2 * coins} Coin, 2 Booster1, 2 Booster2", Row());
        var stored = LevelWorld.Stored();
        Assert.Equal(50 + 2 * coins, stored.CurrencyData.TotalCoins);
        Assert.Equal(1, stored.CurrencyData.SkipAds);
        world.Host.RunFor(3f);
        // Once the double is used up, the play button slides from its place at the side to the
        // centre.
        Assert.Equal(0f, end.PlayButton.GetRect().AnchoredPosition.X, 1);
    }

    [Fact]
    public void With_no_ticket_and_no_video_the_double_tells_the_player_and_grants_nothing()
    {
        using var world = World(packId: 3, tickets: 0);
        // Read after the level has paid out, so that any difference later could come only from the
        // double button.
        var coins = LevelWorld.Stored().CurrencyData.TotalCoins;

        UILevelEnd.Current.OnDoubleRewardsButton();

        Assert.True(UIFloatingText.Current.IsActive);
        Assert.Equal(coins, LevelWorld.Stored().CurrencyData.TotalCoins);
    }

    [Fact]
    public void The_quiz_button_spends_nothing_once_the_screen_may_no_longer_close()
    {
        using var world = World(packId: 0, tickets: 1);
        var end = UILevelEnd.Current;
        // Going home uses up the screen's one way out, so the quiz button pressed next must not
        // take the ticket or change the state.
        end.OnHomeButton();

        end.OnQuizLevelButton();

        Assert.Equal(1, LevelWorld.Stored().CurrencyData.SkipAds);
        Assert.Equal(GameState.MainMenu, world.Game.State);
    }

    [Fact]
    public void A_tap_on_continue_during_the_opening_only_speeds_it_up_and_once_it_has_ended_leads_on_once()
    {
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2, 3] }, [LevelWorld.Staged(1, 2), LevelWorld.Staged(2, 2), LevelWorld.Staged(3, 2)],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = 1 },
                SettingsData = { Language = "English" },
            })));
        world.Game.OnPlayLevelButton();
        world.SolveStage();
        // Waits only for the screen to be active, not for CanClose, so that the first tap falls
        // inside the opening animation.
        world.Host.RunUntil(() => UILevelEnd.TryCurrent is { IsActive: true }, 5f);
        var end = UILevelEnd.Current;

        end.OnContinueButton();
        Assert.Equal(2f, end.ActiveSequence!.TimeScale);
        Assert.Equal(GameState.LevelEnd, world.Game.State);

        world.Host.RunUntil(() => end.CanClose, 10f);
        end.OnContinueButton();
        // Level 2 was played, so one step leads to level 3. This extra tap must not lead on a
        // second time.
        end.OnContinueButton();

        Assert.Equal(3, world.Level.CurrentStagedLevel!.Model.Id);
        Assert.Equal(GameState.Playing, world.Game.State);
    }
}
