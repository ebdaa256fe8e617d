/*
 * Holds the points until first play, when the getter supplies the starting position and the curve
 * is built; each update then samples that curve and hands the result to the setter.
 */
using System.Numerics;

namespace Engine;

/// <summary>Moves a position from where it stands when it first plays through the given points.</summary>
internal sealed class PathTween : PropertyTween<Vector3>
{
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly bool _closed;
    private readonly bool _constantSpeed;
    private PathCurve? _path;
    private Vector3 _change;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        PathType type, bool closed, bool constantSpeed)
        : base(getter, setter, duration, Tweens.DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = [.. points];
        _type = type;
        _closed = closed;
        _constantSpeed = constantSpeed;
    }

    private protected override void OnFirstPlay()
    {
        var start = Getter();
        var waypoints = new Vector3[_points.Length + 1];
        waypoints[0] = start;
        _points.CopyTo(waypoints, 1);
        _path = new PathCurve(waypoints, _type, _closed, _constantSpeed);
        // Zero for a closed path, which ends where it began, so incremental loops of it do not
        // drift.
        _change = _path.End - start;
    }

    private protected override void ApplyCycle(int cycle, double from, double to, bool callbacks, int increments)
    {
        // Incremental loops continue from the previous end: with a change of (5, 0, 0), cycle 2 is
        // shifted by (10, 0, 0).
        Setter(_path!.Evaluate(EasedProgress(cycle, to)) + _change * increments);
    }
}
