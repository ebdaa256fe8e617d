using Microsoft.Extensions.Hosting;

namespace Backend;

/// <summary>The lifetime of a server that runs inside another program: it starts and stops when that
/// program says so and registers no signal handlers of its own.</summary>
internal sealed class HostedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
