/*
 * Times three costs of the analytics queue in one process: adding an event, the frame after it,
 * and emptying the queue. Run starts a backend on a temporary database, points the settings at it,
 * then fills the queue while the Switch reports no network. It times 50 single probes against the
 * full buffer, then turns the Switch on and steps the host until the queue is empty.
 */
using System.Diagnostics;
using Backend;
using Engine;
using VornixSDK.Scripts;
using Consts = VornixSDK.Http.Consts;

namespace SdkBench;

/// <summary>The analytics queue with 5,000 events buffered, on a real store file, and their drain to
/// the game's own backend on loopback.</summary>
internal static class QueueBench
{
    private const int Buffered = 5_000;

    public static void Run()
    {
        Log.WriteToConsole = false;
        var folder = Directory.CreateTempSubdirectory("sdkbench-").FullName;
        using var backend = BackendServer.StartAsync(new BackendOptions { DatabasePath = Path.Combine(folder, "backend.db") }).GetAwaiter().GetResult().AsDisposable();
        Settings.Current = Settings.FromValues(new Dictionary<string, string> { [Consts.BackendUrlSetting] = backend.Server.Url });
        Consts.Configure(Settings.Current);
        // Starts offline, because Online defaults to false, so the events pile up instead of being
        // sent.
        var network = new Switch();
        Services.Reachability = network;
        Prefs.Open(folder);
        Vornix sdk = null!;
        // The callback assigns sdk, so it must have run before the first EnqueueEvent below.
        var host = new HeadlessHost(_ => sdk = new SceneObject("Sdk").AddComponent<Vornix>());
        Vornix.Init();
        host.Step();
        for (var i = 0; i < Buffered; i++)
        {
            sdk.EnqueueEvent("bench", new Dictionary<string, int> { ["i"] = i });
            // Steps the host during the fill too, at i = 0, 500, 1000 and so on up to 4500.
            if (i % 500 == 0)
                host.Step();
        }
        host.Step();

        var enqueue = new List<double>();
        var flush = new List<double>();
        for (var i = 0; i < 50; i++)
        {
            var clock = Stopwatch.StartNew();
            sdk.EnqueueEvent("probe", new Dictionary<string, int> { ["i"] = i });
            enqueue.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            // The enqueue and the frame after it are timed apart, so the cost of storing does not
            // blur the cost of the call.
            host.Step();
            flush.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"enqueue with {Buffered:N0} buffered: {Figures.Of(enqueue)}");
        Console.WriteLine($"the frame that stores the {sdk.BufferedEventCount:N0}-event buffer: {Figures.Of(flush)}");

        var queued = sdk.BufferedEventCount;
        network.Online = true;
        var drain = Stopwatch.StartNew();
        // Gives up after two minutes; the printed "left" count then shows what was not sent.
        while (sdk.BufferedEventCount > 0 && drain.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Console.WriteLine($"full drain of {queued:N0} events in chunks of {Vornix.EventChunkSize}: {drain.Elapsed.TotalMilliseconds:0} ms (left: {sdk.BufferedEventCount})");
        Prefs.Close();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class Switch : IReachability
    {
        public bool Online;

        public NetworkReachability Status => Online ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;
    }
}
