namespace Engine;

/// <summary>The frame clock. The host owns it: real time in the window, a virtual clock in tests.
/// <see cref="TimeScale"/> scales <see cref="DeltaTime"/> and <see cref="GameTime"/> only.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Seconds the last frame took, scaled.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds the last frame took, whatever the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started, as of this frame.</summary>
    public static float GameTime => (float)GameTimeExact;

    /// <summary>Unscaled seconds since the host started, as of this frame.</summary>
    public static float UnscaledTime => (float)UnscaledTimeExact;

    /// <summary>Seconds since the host started by its clock, read now (virtual in tests).</summary>
    public static float RealtimeSinceStartup => (float)RealtimeExact;

    // Sums in double, so that sixty steps of 1/60 s make a whole second for the timers.
    internal static double GameTimeExact { get; private set; }

    internal static double UnscaledTimeExact { get; private set; }

    internal static double RealtimeExact => _realtime?.Invoke() ?? UnscaledTimeExact;

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    private static Func<double>? _realtime;

    internal static void Reset(Func<double>? realtime)
    {
        _realtime = realtime;
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        GameTimeExact = UnscaledTimeExact = 0d;
        FrameCount = 0;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeExact += unscaledDelta;
        GameTimeExact += DeltaTime;
    }
}
