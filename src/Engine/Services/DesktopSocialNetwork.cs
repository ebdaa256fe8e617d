/*
 * Answers social network calls locally: each one is appended to a single list and logged, and
 * initialising reports success through the main-thread queue.
 */
namespace Engine;

/// <summary>The social network stand-in: records and logs every call.</summary>
public sealed class DesktopSocialNetwork : ISocialNetwork
{
    private const string Service = "social network";
    private readonly List<string> _calls = [];

    public IReadOnlyList<string> Calls => _calls;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action<bool> onDone)
    {
        StandIn.Record(_calls, Service, "Initialize");
        // Set before the callback is posted, so IsInitialized is already true when onDone runs.
        IsInitialized = true;
        MainThread.Post(() => onDone(true));
    }

    public void ActivateApp() => StandIn.Record(_calls, Service, "ActivateApp");

    public void LogAppEvent(string name) => StandIn.Record(_calls, Service, $"LogAppEvent {name}");
}
