namespace Engine;

/// <summary>The push stand-in: records and logs every call (the app id is a setting, never logged).</summary>
public sealed class DesktopPush : IPushService
{
    private const string Service = "push";
    private readonly List<string> _calls = [];

    public IReadOnlyList<string> Calls => _calls;

    public void Initialize(string appId) => StandIn.Record(_calls, Service, "Initialize");

    public void AddAlias(string label, string id) => StandIn.Record(_calls, Service, $"AddAlias {label}={id}");

    public void RequestPermission(bool fallbackToSettings) =>
        StandIn.Record(_calls, Service, $"RequestPermission fallbackToSettings={fallbackToSettings}");
}
