namespace Engine;

/// <summary>A callback placed at a time in a sequence: it runs once each time the sequence passes
/// that time, in either direction.</summary>
internal sealed class CallbackStep : Tween
{
    private readonly Action _callback;
    private bool _passed;

    public CallbackStep(Action callback)
        : base(EaseSettings.Of(Ease.Linear))
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
    }

    internal override double CycleDuration => 0;

    internal override void DriveFromParent(double local, bool forward, bool callbacks, int increments)
    {
        if (forward ? local < 0 || _passed : local > 0 || !_passed)
            return;
        _passed = forward;
        if (callbacks)
            _callback();
    }

    internal override void ResetSilently()
    {
        base.ResetSilently();
        _passed = false;
    }

    private protected override void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments)
    {
    }
}
