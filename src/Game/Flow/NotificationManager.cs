using System.Collections;
using Engine;

namespace Game.Flow;

/// <summary>Registers the local notification channels; the daily gift schedules its reminder once they exist.</summary>
public class NotificationManager : MonoSingleton<NotificationManager>
{
    public const string GAME_CHANNEL_ID = "game_channel0";
    public const string LIFE_CHANNEL_ID = "life_channel1";
    public const string REWARD_CHANNEL_ID = "reward_channel2";

    private GameManager? _subscribed;

    public event Action? LocalNotificationsInitialized;

    public bool IsInitialized { get; private set; }

    protected override void OnEnable()
    {
        if (GameManager.Instance is not { } game)
            return;
        _subscribed = game;
        game.GameLaunchLoadCompletedEvent += OnGameLaunch;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.GameLaunchLoadCompletedEvent -= OnGameLaunch;
        _subscribed = null;
    }

    // The channels are registered at launch so the daily reminder can be scheduled.
    private void OnGameLaunch() => StartRoutine(InitNotifications());

    public IEnumerator InitNotifications()
    {
        Services.Notifications.RegisterChannels(
        [
            new NotificationChannel(GAME_CHANNEL_ID, "Default Game Channel", "Generic notifications"),
            new NotificationChannel(LIFE_CHANNEL_ID, "Life Channel", "Life notifications"),
            new NotificationChannel(REWARD_CHANNEL_ID, "Reward Channel", "Reward notifications"),
        ]);
        yield return null;
        IsInitialized = true;
        LocalNotificationsInitialized?.Invoke();
    }

    /// <summary>Local reminders are not delivered on this platform: nothing is scheduled and no handle comes back.</summary>
    public int? SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule,
        string channelId, string smallIcon, string largeIcon) => null;

    public void CancelNotification(int pendingNotification)
    {
    }
}
