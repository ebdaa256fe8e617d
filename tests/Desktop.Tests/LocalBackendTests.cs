/*
 * Checks two sides of a LocalBackend started with `launch: false`: nothing runs until Launch is
 * called, and disposing it unlaunched returns quickly. The database file in the backend's folder
 * serves as the sign that it has started. Each test works in its own temporary folder, but the
 * Consts configuration is static, so both put it back in their finally blocks.
 */
using System.Diagnostics;
using Engine;
using Consts = VornixSDK.Http.Consts;

namespace Desktop.Tests;

/// <summary>The game's own backend held back until the first frame is up: the SDK's address stays
/// pending (never empty-and-settled, so no call fails early) until it is launched.</summary>
public class LocalBackendTests
{
    [Fact]
    public void A_held_back_backend_starts_only_when_launched_and_the_address_waits_for_it()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-deferred-").FullName;
        var database = Path.Combine(folder, LocalBackend.DatabaseFileName);
        var backend = LocalBackend.Start(folder, Settings.FromValues(new Dictionary<string, string>()), launch: false);
        try
        {
            Assert.NotNull(backend);
            // Absence can only be checked by waiting: this half second gives a backend that
            // started too early time to create its database.
            Thread.Sleep(500);
            Assert.False(File.Exists(database), "the backend started before it was launched");
            Assert.True(Consts.IsLoopbackBackend);
            Assert.Equal("", Consts.BaseURL);

            backend.Launch();
            var clock = Stopwatch.StartNew();
            // Polls every 20 ms, so a quick start ends the wait early and a slow one has up to 20
            // seconds.
            while (!File.Exists(database) && clock.Elapsed < TimeSpan.FromSeconds(20))
                Thread.Sleep(20);
            Assert.True(File.Exists(database), "the launched backend did not start");
        }
        finally
        {
            // The backend is let go before its folder is deleted, because its database lies in
            // there.
            backend?.Dispose();
            Consts.Configure(Settings.FromValues(new Dictionary<string, string>()));
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_backend_never_launched_is_let_go_at_once()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-unlaunched-").FullName;
        try
        {
            var backend = LocalBackend.Start(folder, Settings.FromValues(new Dictionary<string, string>()), launch: false);
            // The clock starts after Start has returned, so only Dispose is measured.
            var clock = Stopwatch.StartNew();
            backend!.Dispose();

            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"disposing took {clock.Elapsed.TotalSeconds:0.0} s");
            Assert.False(File.Exists(Path.Combine(folder, LocalBackend.DatabaseFileName)));
        }
        finally
        {
            Consts.Configure(Settings.FromValues(new Dictionary<string, string>()));
            Directory.Delete(folder, recursive: true);
        }
    }
}
