namespace Engine;

/// <summary>The push-notification service.</summary>
public interface IPushService
{
    void Initialize(string appId);

    void AddAlias(string label, string id);

    /// <summary>Asks for the notification permission; <paramref name="fallbackToSettings"/> sends a player
    /// who refused before to the system settings.</summary>
    void RequestPermission(bool fallbackToSettings);
}
