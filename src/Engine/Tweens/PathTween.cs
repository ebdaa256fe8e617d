using System.Numerics;

namespace Engine;

/// <summary>Moves a position from where it stands when it first plays through the given points.</summary>
internal sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly bool _closed;
    private readonly bool _constantSpeed;
    private readonly double _duration;
    private PathCurve? _path;
    private Vector3 _change;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        PathType type, bool closed, bool constantSpeed)
        : base(EaseSettings.Of(Tweens.DefaultEase))
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(points);
        _getter = getter;
        _setter = setter;
        _points = [.. points];
        _type = type;
        _closed = closed;
        _constantSpeed = constantSpeed;
        _duration = Seconds(duration);
    }

    internal override double CycleDuration => _duration;

    private protected override void OnFirstPlay()
    {
        var start = _getter();
        var waypoints = new Vector3[_points.Length + 1];
        waypoints[0] = start;
        _points.CopyTo(waypoints, 1);
        _path = new PathCurve(waypoints, _type, _closed, _constantSpeed);
        _change = _path.End - start;
    }

    private protected override void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments)
    {
        _setter(_path!.Evaluate(EasedProgress(cycle, to)) + _change * increments);
    }
}
