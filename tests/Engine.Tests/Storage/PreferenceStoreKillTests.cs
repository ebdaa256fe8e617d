using TestSupport;

namespace Engine.Tests;

/// <summary>A child process writes and saves related values in a loop and is killed with SIGKILL at
/// random moments; after every kill the store must hold one whole save, never a mix.</summary>
public sealed class PreferenceStoreKillTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs-kill").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_store_killed_mid_write_holds_either_the_old_or_the_new_values()
    {
        var random = new Random(1234);
        var lastRound = 0;
        var progressed = 0;
        for (var kill = 0; kill < 15; kill++)
        {
            KilledChild.RunAndKill("PrefsKillChild.dll", _folder, random.Next(10, 150));

            using var store = PreferenceStore.Open(_folder);
            var round = store.GetInt("round");
            Assert.True(round >= lastRound, $"round went back from {lastRound} to {round}");
            if (round > lastRound)
                progressed++;
            lastRound = round;
            if (round == 0)
                continue;
            Assert.Equal(round * 2, store.GetInt("double"));
            Assert.Equal(round / 2f, store.GetFloat("half"));
            var text = store.GetString("text");
            Assert.Equal(1000 + round % 9000, text.Length);
            Assert.All(text, c => Assert.Equal((char)('a' + round % 26), c));
            Assert.Equal(round % 3 != 0, store.HasKey("odd"));
            if (round % 3 != 0)
                Assert.Equal(round, store.GetInt("odd"));
        }
        Assert.True(progressed >= 5, $"the child saved in only {progressed} of 15 runs");
    }
}
