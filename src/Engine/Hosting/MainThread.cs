using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work finished on another thread (an HTTP reply, a file read) is posted here and runs on the
/// main thread at the start of the next frame. A continuation whose owner died is dropped.
/// </summary>
public static class MainThread
{
    private readonly record struct Pending(Action Work, Func<bool>? OwnerAlive);

    private static readonly ConcurrentQueue<Pending> Queue = new();

    /// <summary>Queues work for the main thread. <paramref name="ownerAlive"/>, when given, is asked first.</summary>
    public static void Post(Action work, Func<bool>? ownerAlive = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        Queue.Enqueue(new Pending(work, ownerAlive));
    }

    /// <summary>Number of continuations waiting.</summary>
    public static int PendingCount => Queue.Count;

    /// <summary>Runs what was posted before this call; work posted while running waits for the next frame.</summary>
    public static void RunPending()
    {
        var count = Queue.Count;
        for (var i = 0; i < count && Queue.TryDequeue(out var pending); i++)
        {
            try
            {
                // The owner check is the caller's code too: a throwing one skips only its own work.
                if (pending.OwnerAlive is { } alive && !alive())
                    continue;
                pending.Work();
            }
            catch (Exception e)
            {
                // One broken continuation must not take the frame, or the ones queued after it, down.
                Log.Error("work posted to the main thread threw", e);
            }
        }
    }

    /// <summary>Drops everything queued (scene reload, test isolation).</summary>
    public static void Clear() => Queue.Clear();
}
