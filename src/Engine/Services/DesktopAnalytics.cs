using System.Globalization;

namespace Engine;

/// <summary>The app-analytics stand-in: records and logs every event.</summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    private readonly List<string> _calls = [];

    /// <summary>Each event as "name key=value ...", values in the invariant culture.</summary>
    public IReadOnlyList<string> Calls => _calls;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        var text = parameters is null or { Count: 0 }
            ? name
            : $"{name} {string.Join(" ", parameters.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"))}";
        StandIn.Record(_calls, "analytics", text);
    }
}
