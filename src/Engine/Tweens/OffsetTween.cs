using System.Numerics;

namespace Engine;

/// <summary>Shakes or punches a value around where it stands when it first plays, ending exactly there.</summary>
internal sealed class OffsetTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, Vector3, T> _combine;
    private readonly OffsetShape _shape;
    private readonly double _duration;
    private T? _start;

    public OffsetTween(Func<T> getter, Action<T> setter, Func<T, Vector3, T> combine, OffsetShape shape, float duration)
        : base(EaseSettings.Of(Ease.Linear))
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _combine = combine;
        _shape = shape;
        _duration = Seconds(duration);
    }

    internal override double CycleDuration => _duration;

    private protected override void OnFirstPlay()
    {
        _start = _getter();
        _shape.Prepare((float)_duration, GameRandom.Shared);
    }

    private protected override void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments)
    {
        _setter(_combine(_start!, _shape.At(EasedProgress(cycle, to))));
    }
}
