namespace Engine;

/// <summary>Things a routine can yield to wait on. Timers count from the moment they are made,
/// which is the moment they are yielded.</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of scaled game time.</summary>
    public static IWait Seconds(float seconds) => new Timer(() => Time.GameTimeExact, Time.GameTimeExact + seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static IWait RealSeconds(float seconds) => new Timer(() => Time.RealtimeExact, Time.RealtimeExact + seconds);

    /// <summary>Waits until <paramref name="condition"/> holds (checked once per frame).</summary>
    public static IWait Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new Condition(condition, keepWaitingWhile: false);
    }

    /// <summary>Waits while <paramref name="condition"/> holds (checked once per frame).</summary>
    public static IWait While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new Condition(condition, keepWaitingWhile: true);
    }

    private sealed class Timer(Func<double> clock, double end) : IWait
    {
        public bool KeepWaiting => clock() < end;
    }

    private sealed class Condition(Func<bool> condition, bool keepWaitingWhile) : IWait
    {
        public bool KeepWaiting => condition() == keepWaitingWhile;
    }
}
