/*
 * Lets a plain using statement stop an asynchronously disposed server: AsDisposable wraps it, and
 * Dispose blocks until DisposeAsync has finished.
 */
using Backend;

namespace SdkBench;

/// <summary>A started backend that a using statement stops.</summary>
internal sealed class ServerHandle(BackendServer server) : IDisposable
{
    public BackendServer Server { get; } = server;

    public void Dispose() => Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}

internal static class ServerHandleExtensions
{
    public static ServerHandle AsDisposable(this BackendServer server) => new(server);
}
