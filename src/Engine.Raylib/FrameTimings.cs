using System.Diagnostics;
using System.Globalization;

namespace Engine.Raylib;

/// <summary>
/// A start-up and frame log for measuring a window program: milestones go to the file as they
/// happen, so a harness can follow them while the program runs; frames are kept in memory and
/// written by <see cref="Finish"/>, so logging them costs the frame nothing. Times are milliseconds
/// since the Unix epoch. Lines: "launch T", "first-frame T", "&lt;milestone&gt; T [detail]",
/// "frame END DURATION STATE TOUCH BYTES" (bytes the main thread allocated in the frame), then "peak-memory BYTES", "quads N" and "cover SCREENS".
/// Uses nothing but the base library: the bare comparison program compiles this same file.
/// </summary>
public sealed class FrameTimings : IDisposable
{
    public const string FirstFrame = "first-frame";

    private readonly struct Frame(double end, float duration, string state, bool touch, long bytes)
    {
        public readonly double End = end;
        public readonly float Duration = duration;
        public readonly string State = state;
        public readonly bool Touch = touch;
        public readonly long Bytes = bytes;
    }

    private readonly StreamWriter _writer;
    private readonly HashSet<string> _marked = new(StringComparer.Ordinal);
    private readonly double _epochAtStart;
    private readonly long _stampAtStart = Stopwatch.GetTimestamp();
    private Frame[] _frames = new Frame[1 << 14];
    private int _frameCount;
    private double _lastEnd;
    private long _lastAllocated;
    private bool _finished;

    public FrameTimings(string path)
    {
        _epochAtStart = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        using var self = Process.GetCurrentProcess();
        Line("launch", (self.StartTime.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds, null);
        _lastEnd = Now;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Now, in milliseconds since the Unix epoch, on the high-resolution clock.</summary>
    public double Now => _epochAtStart + Stopwatch.GetElapsedTime(_stampAtStart).TotalMilliseconds;

    public bool Has(string milestone) => _marked.Contains(milestone);

    /// <summary>Writes <paramref name="milestone"/> the first time only, stamped with the end of the last frame
    /// logged: a milestone is the first frame that shows it.</summary>
    public void Mark(string milestone, string? detail = null)
    {
        if (_marked.Add(milestone))
            Line(milestone, _lastEnd, detail);
    }

    /// <summary>Call after each presented frame; the first one is the first drawn frame. <paramref name="state"/> should be a literal (it is kept, not copied).</summary>
    public void AfterFrame(string state, bool touch)
    {
        var end = Now;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_frameCount == _frames.Length)
            Array.Resize(ref _frames, _frames.Length * 2);
        _frames[_frameCount++] = new Frame(end, (float)(end - _lastEnd), state, touch, allocated - _lastAllocated);
        _lastEnd = end;
        _lastAllocated = allocated;
        Mark(FirstFrame);
    }

    /// <summary>Writes the frames, the peak memory and what the last frame drew (quads and the area they cover, in screens).</summary>
    public void Finish(int quads, double cover)
    {
        if (_finished)
            return;
        _finished = true;
        _writer.AutoFlush = false;
        for (var i = 0; i < _frameCount; i++)
        {
            var f = _frames[i];
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {f.End:F3} {f.Duration:F3} {f.State} {(f.Touch ? 1 : 0)} {f.Bytes}"));
        }
        using var self = Process.GetCurrentProcess();
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak-memory {self.PeakWorkingSet64}"));
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"quads {quads}"));
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cover {cover:F3}"));
        _writer.Flush();
    }

    private void Line(string name, double time, string? detail) =>
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {time:F3}{(detail is null ? "" : " " + detail)}"));

    public void Dispose() => _writer.Dispose();
}
