using Backend;
using Engine;
using Consts = VornixSDK.Http.Consts;

namespace Desktop;

/// <summary>With no backend named in the settings, the game runs its own on a free loopback port,
/// its database in the data folder, so a player gets login, cloud saves and boards on one machine.
/// It starts beside the window; the SDK's first calls wait for it.</summary>
internal sealed class LocalBackend : IDisposable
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
            return started.Result.Url;
        }, TaskScheduler.Default));
        return new LocalBackend(server);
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
