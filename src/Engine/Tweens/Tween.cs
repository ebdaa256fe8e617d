namespace Engine;

/// <summary>A tween or a sequence: plays on its own clock, or inside a sequence that drives it.
/// A handle of an ended tween (completed or killed) is inert: every control call on it does nothing.</summary>
public abstract partial class Tween
{
    private enum Status
    {
        Alive,
        Completed,
        Killed,
    }

    private Status _status;
    private float _timeScale = 1f;

    // Options, set through TweenSettings.
    internal double Delay;
    internal int Loops = 1;
    internal LoopType LoopKind;
    internal EaseSettings EaseSettings;
    internal bool Unscaled;
    internal Action? OnStartCallback;
    internal Action? OnUpdateCallback;
    internal Action? OnStepCompleteCallback;
    internal Action? OnCompleteCallback;
    internal Action? OnKillCallback;
    internal IAlive? AliveTarget;

    // Where the tween stands: Position is its own time including the delay (-1 before it first
    // plays); the cycle and the time within it are kept apart so that a cycle's end and the next
    // cycle's start stay distinct at the same instant.
    internal double Position = -1;
    internal int Cycle;
    internal double CycleTime = -1;
    internal bool Started;
    internal int StepReported = -1;
    internal bool Paused;
    internal int Version;

    internal Sequence? Parent;
    internal double StartInParent;
    internal int CreatedFrame;

    private protected Tween(EaseSettings ease)
    {
        EaseSettings = ease;
    }

    public string? Id { get; internal set; }

    /// <summary>Speeds up (above 1) or slows down this tween's own clock; a nested tween follows its sequence.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (_status != Status.Alive)
                return;
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A tween's time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    public object? Target { get; internal set; }

    /// <summary>Length of one cycle, without the delay.</summary>
    public float Duration => (float)CycleDuration;

    /// <summary>Length of all cycles, without the delay; infinity when it loops forever.</summary>
    public float TotalDuration => (float)TotalTime;

    /// <summary>Time played after the delay, across every cycle.</summary>
    public float Elapsed => (float)Math.Clamp(Position - Delay, 0, TotalTime);

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => _status == Status.Alive;

    public bool IsComplete => _status == Status.Completed;

    /// <summary>Active and not paused (a nested tween follows the sequence that drives it).</summary>
    public bool IsPlaying => IsActive && (Parent is { } p ? p.IsPlaying : !Paused);

    internal abstract double CycleDuration { get; }

    // A zero-length tween has a single instant cycle, whatever its loops.
    internal double TotalTime => CycleDuration <= 0 ? 0 : Loops < 0 ? double.PositiveInfinity : CycleDuration * Loops;

    internal double Span => Delay + TotalTime;

    internal bool TargetDied => AliveTarget is { IsAlive: false };

    /// <summary>Called once, when the tween first plays after its delay: value tweens read their
    /// start value here, not when they are built.</summary>
    private protected virtual void OnFirstPlay()
    {
    }

    /// <summary>Shows the tween at time <paramref name="to"/> of cycle <paramref name="cycle"/>;
    /// <paramref name="from"/> is where it stood in that cycle (-1 when the cycle has not begun).</summary>
    private protected abstract void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments);

    /// <summary>Prepares a new cycle of a looping tween; returns the time it starts from.</summary>
    private protected virtual double BeginCycle(int cycle) => LoopKind == LoopType.Yoyo ? 0 : -1;

    /// <summary>Ends this tween and everything it drives without any callback.</summary>
    internal virtual void EndSilently(bool completed)
    {
        if (_status == Status.Alive)
            _status = completed ? Status.Completed : Status.Killed;
    }

    /// <summary>How a sequence moves this step to <paramref name="local"/>, the sequence's time
    /// less the step's start.</summary>
    internal virtual void DriveFromParent(double local, bool forward, bool callbacks, int increments) =>
        Render(local < 0 ? -1 : local, callbacks, increments);

    /// <summary>Puts the tween back before its start without showing anything (a new incremental cycle).</summary>
    internal virtual void ResetSilently()
    {
        Position = -1;
        Cycle = 0;
        CycleTime = -1;
        StepReported = -1;
    }

    /// <summary>The eased progress of a one-value tween at <paramref name="to"/> seconds into
    /// <paramref name="cycle"/>: odd cycles of a yoyo run backwards, an instant tween is at its end.</summary>
    private protected float EasedProgress(int cycle, double to)
    {
        var length = CycleDuration;
        var time = LoopKind == LoopType.Yoyo && (cycle & 1) == 1 ? length - to : to;
        return EaseSettings.Evaluate(length > 0 ? (float)(time / length) : 1f);
    }

    /// <summary>A usable length in seconds: negative or not-a-number counts as zero.</summary>
    internal static double Seconds(float seconds) => seconds > 0f ? seconds : 0;

    private protected bool Aborted(int version) => _status != Status.Alive || Version != version;

    private protected static void Invoke(Action? callback) => callback?.Invoke();
}
