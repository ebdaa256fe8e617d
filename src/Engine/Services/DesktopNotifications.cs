/*
 * Keeps channels in a list and scheduled notifications in a dictionary keyed by the id that
 * Schedule returns and Cancel takes. No timer runs here, so an entry stays after its fire time
 * until it is cancelled. Each call also leaves a line in the call log, one per channel when
 * registering.
 */
namespace Engine;

/// <summary>The local-notification stand-in: channels and scheduled notifications are kept and logged, never shown.</summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    private const string Service = "local notifications";
    private readonly List<NotificationChannel> _channels = [];
    private readonly Dictionary<int, LocalNotification> _scheduled = [];
    private readonly List<string> _calls = [];
    private int _nextId = 1;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public IReadOnlyDictionary<int, LocalNotification> Scheduled => _scheduled;

    public void RegisterChannels(IReadOnlyList<NotificationChannel> channels)
    {
        foreach (var channel in channels)
        {
            // Dropping the old entry first keeps one per id; a channel registered again moves to
            // the end.
            _channels.RemoveAll(c => c.Id == channel.Id);
            _channels.Add(channel);
            StandIn.Record(_calls, Service, $"RegisterChannel {channel.Id}");
        }
    }

    public int Schedule(LocalNotification notification)
    {
        // Cancelling never resets the counter: after 1 and 2 are cancelled, the next id is 3.
        var id = _nextId++;
        _scheduled[id] = notification;
        StandIn.Record(_calls, Service, $"Schedule {id} \"{notification.Title}\" at {notification.FireAtUtc:u} on {notification.ChannelId}");
        return id;
    }

    public void Cancel(int id)
    {
        _scheduled.Remove(id);
        StandIn.Record(_calls, Service, $"Cancel {id}");
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        StandIn.Record(_calls, Service, "CancelAll");
    }
}
