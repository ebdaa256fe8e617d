using Engine;

namespace VornixSDK.Scripts;

/// <summary>Engine warnings become "log" analytics events once the SDK runs, each distinct one once in a row.</summary>
public sealed partial class Vornix
{
    private static readonly string[] IgnoredLogTexts =
        ["unavailable product", "changing to a 16 bit depth buffer", "the character with unicode value", "null audioclip"];

    // The engine's log may be written from any thread; the queue is the main thread's.
    private void OnLogReceived(LogEntry entry)
    {
        if (entry.Level == Engine.LogLevel.Warning)
            MainThread.Post(() => ForwardWarning(entry), () => IsAlive);
    }

    private void ForwardWarning(LogEntry entry)
    {
        var text = entry.Message.ToLowerInvariant();
        if (IgnoredLogTexts.Any(text.Contains))
            return;
        // Warnings carry no trace here, so the message stands in for it when telling repeats apart.
        var trace = (entry.StackTrace.Length > 0 ? entry.StackTrace : entry.Message).ToLowerInvariant();
        if (trace == lastLogTrace)
            return;
        lastLogTrace = trace;
        if (!_isInitialized || _activeProfile is null || _activeProfile.DisableLogLogging)
            return;
        EnqueueEvent("log", new Dictionary<string, string>
        {
            ["type"] = "Warning",
            ["message"] = entry.Message,
            ["trace"] = entry.StackTrace,
        });
    }
}
