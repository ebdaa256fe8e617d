namespace Engine;

/// <summary>A tween of one value reached through a getter and a setter over a fixed length: what
/// value, shake, punch and path tweens have in common.</summary>
internal abstract class PropertyTween<T> : Tween
{
    private readonly double _duration;

    private protected PropertyTween(Func<T> getter, Action<T> setter, float duration, Ease ease)
        : base(EaseSettings.Of(ease))
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        Getter = getter;
        Setter = setter;
        _duration = Seconds(duration);
    }

    internal override double CycleDuration => _duration;

    private protected Func<T> Getter { get; }

    private protected Action<T> Setter { get; }
}
