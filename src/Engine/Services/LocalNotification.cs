namespace Engine;

/// <summary>A notification the device shows at <see cref="FireAtUtc"/>, even when the game is closed.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Body, DateTime FireAtUtc);
