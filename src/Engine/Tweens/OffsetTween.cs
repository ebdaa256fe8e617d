using System.Numerics;

namespace Engine;

/// <summary>Shakes or punches a value around where it stands when it first plays, ending exactly there.</summary>
internal sealed class OffsetTween<T>(Func<T> getter, Action<T> setter, Func<T, Vector3, T> combine, OffsetShape shape, float duration)
    : PropertyTween<T>(getter, setter, duration, Ease.Linear)
{
    private T? _start;

    private protected override void OnFirstPlay()
    {
        _start = Getter();
        shape.Prepare((float)CycleDuration, GameRandom.Shared);
    }

    private protected override void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments) =>
        Setter(combine(_start!, shape.At(EasedProgress(cycle, to))));
}
