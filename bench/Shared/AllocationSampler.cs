using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Samples what the process allocates, by type, through the runtime's allocation events (one event
/// about every 100 KB allocated, naming the type that crossed the mark): over enough frames the
/// counts rank what a frame allocates.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const long GcKeyword = 0x1;
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private bool _recording;

    public void Start() => _recording = true;

    public void Stop() => _recording = false;

    public void Print(TextWriter output, int top = 15)
    {
        lock (_counts)
        {
            output.WriteLine($"allocation samples by type ({_counts.Values.Sum()} samples, about 100 KB each):");
            foreach (var (type, count) in _counts.OrderByDescending(c => c.Value).Take(top))
                output.WriteLine($"  {count,6}  {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
            return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type)
            return;
        lock (_counts)
            _counts[type] = _counts.GetValueOrDefault(type) + 1;
    }
}
