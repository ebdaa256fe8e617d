/*
 * Launches the game with a returning player, sets the connection flag by hand and focuses the
 * leaderboard page, to check that its status text is showing when the game is offline and hidden
 * when it is connected.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LeaderboardPageTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_page_says_it_is_offline_only_when_the_game_is(bool connected, bool toldOffline)
    {
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2] }, [LevelWorld.Staged(1, 2), LevelWorld.Staged(2, 2)],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = 1 },
                SettingsData = { Language = "English" },
            })));
        // The start delay has to pass first, so that launch is over before the page is focused.
        world.Host.RunFor(GameManager.InstantStartDelay + 0.2f);

        world.Game.IsConnectedToInternet = connected;
        UILeaderboard.Current.OnScreenFocus();

        Assert.Equal(toldOffline, UILeaderboard.Current.StatusText.SceneObject.ActiveSelf);
    }
}
