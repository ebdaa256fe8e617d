namespace Engine;

/// <summary>What every desktop stand-in does with a call it cannot really make: keep it for tests and
/// say in the log that a stand-in took it.</summary>
internal static class StandIn
{
    public static void Record(List<string> calls, string service, string call)
    {
        calls.Add(call);
        Say(service, call);
    }

    /// <summary>Only the log line, for a stand-in that keeps its calls in a form of its own.</summary>
    public static void Say(string service, string call) => Log.Info($"[stand-in] {service}: {call}");
}
