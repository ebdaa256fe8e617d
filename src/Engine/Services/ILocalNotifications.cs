namespace Engine;

public interface ILocalNotifications
{
    void RegisterChannels(IReadOnlyList<NotificationChannel> channels);

    /// <summary>Schedules <paramref name="notification"/> and answers its id.</summary>
    int Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAll();
}
