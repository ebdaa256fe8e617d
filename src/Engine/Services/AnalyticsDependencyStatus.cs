namespace Engine;

/// <summary>Whether what the app-analytics service needs on this device is in place.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    Missing,
    Disabled,
    UpdateRequired,
    Other,
}
