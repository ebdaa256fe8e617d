using QuillmereProtoSDK.Proto;

namespace VornixSDK.Core;

/// <summary>Events waiting for submission, in queue order, and the newest accepted ids.</summary>
public sealed class AnalyticsBufferModel
{
    public List<Event> Events { get; set; } = [];
    public List<SubmittedEvent> SubmittedEventIDs { get; set; } = [];
}
