namespace Engine;

/// <summary>The social network's app-side service: start-up, app activation and app events.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onDone"/> is told whether it is now initialised.</summary>
    void Initialize(Action<bool> onDone);

    void ActivateApp();

    void LogAppEvent(string name);
}
