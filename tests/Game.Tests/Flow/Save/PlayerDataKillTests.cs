using Engine;
using TestSupport;

namespace Game.Tests;

/// <summary>A child process saves the player record in a loop and is killed with SIGKILL at random
/// moments; after every kill the stored record must read back as one whole save.</summary>
[Collection("Engine")]
public sealed class PlayerDataKillTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("player-kill").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_record()
    {
        var random = new Random(4321);
        var lastRound = 0;
        var progressed = 0;
        for (var kill = 0; kill < 12; kill++)
        {
            KilledChild.RunAndKill("PlayerDataKillChild.dll", _folder, random.Next(5, 150));

            using var store = PreferenceStore.Open(_folder);
            var record = PlayerDataForms.FromLocalForm(store.GetString(PlayerData.StoreKey));
            var round = record.ProgressionData.CurrentLevel;
            Assert.True(round >= lastRound, $"the record went back from round {lastRound} to {round}");
            if (round > lastRound)
                progressed++;
            lastRound = round;
            if (round == 0)
                continue;
            Assert.Equal(round * 3, record.CurrencyData.TotalCoins);
            Assert.Equal(round * 2, record.StatsData.TotalStars);
            Assert.Equal(Enumerable.Range(round, 200 + round % 300), record.DailyData.CompletedDays);
        }
        Assert.True(progressed >= 8, $"the child saved in only {progressed} of 12 runs");
    }
}
