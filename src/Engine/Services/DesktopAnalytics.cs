using System.Globalization;

namespace Engine;

/// <summary>The app-analytics stand-in: records and logs every event.</summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    private readonly List<string> _calls = [];

    /// <summary>Each event as "name key=value ...", values in the invariant culture.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>What the next dependency check reports; a desktop has everything it needs.</summary>
    public AnalyticsDependencyStatus DependencyStatus { get; set; } = AnalyticsDependencyStatus.Available;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        var text = parameters is null or { Count: 0 }
            ? name
            : $"{name} {string.Join(" ", parameters.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"))}";
        StandIn.Record(_calls, "analytics", text);
    }

    public void CheckDependencies(Action<AnalyticsDependencyStatus> done)
    {
        StandIn.Record(_calls, "analytics", $"CheckDependencies {DependencyStatus}");
        done(DependencyStatus);
    }
}
