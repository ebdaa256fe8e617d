namespace VornixSDK.Core;

/// <summary>An event the backend accepted, and when its reply arrived (UTC ms).</summary>
public sealed class SubmittedEvent
{
    public string Id { get; set; } = "";
    public long Timestamp { get; set; }
}
