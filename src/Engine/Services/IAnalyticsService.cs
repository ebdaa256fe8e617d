namespace Engine;

/// <summary>The app-analytics service: named events with parameters in the order given.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null);

    /// <summary>Checks the service's own dependencies and reports the outcome on the main thread.</summary>
    void CheckDependencies(Action<AnalyticsDependencyStatus> done);
}
