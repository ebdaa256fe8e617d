using Backend.Api;
using Backend.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Backend;

/// <summary>The game's backend on Kestrel: the API paths, the published documents and the time source,
/// over one SQLite database. Run it alone (Program) or in-process (the desktop, the tests).</summary>
public sealed class BackendServer : IAsyncDisposable
{
    /// <summary>Bodies are one message; a cloud save is the largest of them.</summary>
    public const long MaxBodyBytes = 4 * 1024 * 1024;

    private readonly WebApplication _app;

    private BackendServer(WebApplication app, string url)
    {
        _app = app;
        Url = url;
    }

    /// <summary>The origin the server listens on, without a trailing "/", such as "http://127.0.0.1:41234".</summary>
    public string Url { get; }

    public static async Task<BackendServer> StartAsync(BackendOptions options, CancellationToken cancel = default)
    {
        var store = BackendStore.Open(options.DatabasePath);
        var profile = ProfileDocument.Load(options.ProfilePath);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        if (!options.HandlesSignals)
            builder.Services.AddSingleton<IHostLifetime, HostedLifetime>();
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        });
        builder.WebHost.UseUrls(options.Url);
        var app = builder.Build();
        var context = new ApiContext(store, profile, Countries.Resolve(options.Country), TimeProvider.System);
        ApiRoutes.Map(app, context);
        try
        {
            await app.StartAsync(cancel).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            store.Dispose();
            throw;
        }
        app.Lifetime.ApplicationStopped.Register(store.Dispose);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? options.Url;
        return new BackendServer(app, address.TrimEnd('/'));
    }

    /// <summary>Ends when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
