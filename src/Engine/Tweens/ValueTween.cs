namespace Engine;

/// <summary>A tween of one value through a getter and a setter, from the value it finds when it
/// first plays to <c>end</c>.</summary>
internal sealed class ValueTween<T, TValue>(Func<T> getter, Action<T> setter, T end, float duration)
    : PropertyTween<T>(getter, setter, duration, Tweens.DefaultEase)
    where TValue : ITweenValue<T>
{
    private T? _start;

    private protected override void OnFirstPlay() => _start = Getter();

    private protected override void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments) =>
        Setter(TValue.Evaluate(_start!, end, EasedProgress(cycle, to), increments));
}
