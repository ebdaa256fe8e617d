namespace Engine;

/// <summary>A wait of real seconds that a routine keeps and yields again and again: restarting it
/// allocates nothing, where <see cref="Wait.RealSeconds"/> makes a new timer at each yield.</summary>
public sealed class RealtimeTimer : IWait
{
    private double _end;

    public bool KeepWaiting => Time.RealtimeExact < _end;

    /// <summary>Waits <paramref name="seconds"/> from now, whatever the time scale; returns itself to be yielded.</summary>
    public RealtimeTimer Restart(float seconds)
    {
        _end = Time.RealtimeExact + seconds;
        return this;
    }
}
