namespace Engine;

/// <summary>What every desktop stand-in does with a call it cannot really make: keep it for tests and
/// say in the log that a stand-in took it.</summary>
internal static class StandIn
{
    public static void Record(List<string> calls, string service, string call)
    {
        calls.Add(call);
        Log.Info($"[stand-in] {service}: {call}");
    }
}
