namespace Engine;

/// <summary>A tween of one value through a getter and a setter, from the value it finds when it
/// first plays to <c>end</c>.</summary>
internal sealed class ValueTween<T, TValue> : Tween where TValue : ITweenValue<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private readonly double _duration;
    private T? _start;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
        : base(EaseSettings.Of(Tweens.DefaultEase))
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
        _duration = Seconds(duration);
    }

    internal override double CycleDuration => _duration;

    private protected override void OnFirstPlay() => _start = _getter();

    private protected override void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments)
    {
        _setter(TValue.Evaluate(_start!, _end, EasedProgress(cycle, to), increments));
    }
}
