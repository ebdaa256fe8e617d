using Backend;
using Engine;
using Consts = VornixSDK.Http.Consts;

namespace Desktop;

/// <summary>With no backend named in the settings, the game runs its own on a free loopback port,
/// its database in the data folder, so a player gets login, cloud saves and boards on one machine.
/// It starts beside the window; the SDK's first calls wait for it.</summary>
public sealed class LocalBackend : IDisposable
{
    public const string DatabaseFileName = "backend.db";

    private readonly Task<BackendServer> _server;

    private LocalBackend(Task<BackendServer> server) => _server = server;

    /// <summary>Points the SDK at the backend the settings name, or starts the local one.</summary>
    public static LocalBackend? Start(string dataDir, Settings settings)
    {
        if (Consts.HasBackendSetting(settings))
        {
            Consts.Configure(settings);
            return null;
        }
        var database = Path.Combine(dataDir, DatabaseFileName);
        var server = Task.Run(() => BackendServer.StartAsync(new BackendOptions { DatabasePath = database }));
        Consts.UseLocalBackend(server.ContinueWith(started =>
        {
            Log.Info($"The game's own backend listens on {started.Result.Url}, its data in {database}.");
            _ = Task.Run(() => WarmUpAsync(started.Result.Url));
            return started.Result.Url;
        }, TaskScheduler.Default));
        return new LocalBackend(server);
    }

    /// <summary>A first exchange costs a few hundred milliseconds of compiling on both sides; it is
    /// paid here, while the window opens, instead of by the player's login.</summary>
    private static async Task WarmUpAsync(string url)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        try
        {
            using var time = await client.GetAsync(url + Consts.LocalTimePath).ConfigureAwait(false);
            using var board = await client.GetAsync(url + "/leaderboards/global.kpfe?pv=0").ConfigureAwait(false);
            using var login = await client.PostAsync(url + "/l", new StringContent("")).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Log.Warning($"The game's own backend did not answer its warm-up: {e.Message}");
        }
    }

    public void Dispose()
    {
        try
        {
            if (_server.Wait(TimeSpan.FromSeconds(5)))
                _server.Result.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException e)
        {
            Log.Error("The game's own backend could not start", e.GetBaseException());
        }
    }
}
