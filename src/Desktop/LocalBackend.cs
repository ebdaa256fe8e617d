using Backend;
using Engine;
using Consts = VornixSDK.Http.Consts;

namespace Desktop;

/// <summary>With no backend named in the settings, the game runs its own on a free loopback port,
/// its database in the data folder, so a player gets login, cloud saves and boards on one machine.
/// It starts beside the window (or once <see cref="Launch"/> is called, so it does not hold up the
/// first frame); the SDK's first calls wait for it.</summary>
public sealed class LocalBackend : IDisposable
{
    public const string DatabaseFileName = "backend.db";

    private readonly TaskCompletionSource _launch = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<BackendServer> _server;

    private LocalBackend(string database)
    {
        _server = _launch.Task.ContinueWith(_ => BackendServer.StartAsync(new BackendOptions { DatabasePath = database, HandlesSignals = false }),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default).Unwrap();
    }

    /// <summary>Points the SDK at the backend the settings name, or sets up the local one, started now
    /// or, with <paramref name="launch"/> false, at <see cref="Launch"/>.</summary>
    public static LocalBackend? Start(string dataDir, Settings settings, bool launch = true)
    {
        if (Consts.HasBackendSetting(settings))
        {
            Consts.Configure(settings);
            return null;
        }
        var database = Path.Combine(dataDir, DatabaseFileName);
        var backend = new LocalBackend(database);
        Consts.UseLocalBackend(backend._server.ContinueWith(started =>
        {
            Log.Info($"The game's own backend listens on {started.Result.Url}, its data in {database}.");
            _ = Task.Run(() => WarmUpAsync(started.Result.Url));
            return started.Result.Url;
        }, TaskScheduler.Default));
        if (launch)
            backend.Launch();
        return backend;
    }

    /// <summary>Starts the server on the thread pool; later calls do nothing.</summary>
    public void Launch() => _launch.TrySetResult();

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
        // Never launched (the window did not open): nothing to stop, and no one waits for it.
        if (_launch.TrySetCanceled())
            return;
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
