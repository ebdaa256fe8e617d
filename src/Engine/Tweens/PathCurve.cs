/*
 * Turns waypoints into a curve that is sampled by progress. The constructor copies the points and,
 * for constant speed, walks the curve once to tabulate distance against parameter. Evaluate turns
 * progress into a parameter, directly or through that table, and PointAt computes the position.
 * The points and tables are not altered after construction, so a changed route needs a new curve.
 */
using System.Numerics;

namespace Engine;

/// <summary>A path through waypoints, evaluated by progress 0..1 along it: uniformly per segment,
/// or at constant speed by arc length.</summary>
internal sealed class PathCurve
{
    private const int SamplesPerSegment = 24;

    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly bool _closed;
    private readonly int _segments;
    private readonly float[]? _lengths;
    private readonly float[]? _params;

    public PathCurve(IReadOnlyList<Vector3> waypoints, PathType type, bool closed, bool constantSpeed)
    {
        // A closed path repeats its first point at the end: 3 waypoints give 4 points and 3
        // segments. A lone waypoint is not repeated, which leaves no segment to travel.
        var count = waypoints.Count + (closed && waypoints.Count > 1 ? 1 : 0);
        _points = new Vector3[count];
        for (var i = 0; i < waypoints.Count; i++)
            _points[i] = waypoints[i];
        if (count > waypoints.Count)
            _points[^1] = waypoints[0];
        _type = type;
        _closed = closed;
        _segments = Math.Max(0, _points.Length - 1);
        // Must come last, since Measure calls PointAt, which reads the points, type, closed flag
        // and segment count.
        if (constantSpeed && _segments > 0)
            (_lengths, _params) = Measure();
    }

    /// <summary>
    /// Known only for a constant-speed curve; otherwise 0, however long the path is.
    /// </summary>
    public float Length => _lengths?[^1] ?? 0f;

    public Vector3 End => _points.Length == 0 ? Vector3.Zero : _points[^1];

    public Vector3 Evaluate(float progress)
    {
        if (_segments == 0)
            return End;
        progress = Math.Clamp(progress, 0f, 1f);
        if (progress >= 1f)
            return End;
        // With 3 segments, progress 0.5 gives parameter 1.5, the middle of the second segment,
        // however long each segment is.
        return PointAt(_lengths == null ? progress * _segments : ParamAtDistance(progress * _lengths[^1]));
    }

    /// <summary>
    /// Sums straight chords between samples, so the length of a bend comes out slightly short.
    /// Entry 0 stays at distance 0 and parameter 0.
    /// </summary>
    private (float[] Lengths, float[] Params) Measure()
    {
        var samples = _segments * SamplesPerSegment;
        var lengths = new float[samples + 1];
        var parameters = new float[samples + 1];
        var previous = PointAt(0f);
        for (var i = 1; i <= samples; i++)
        {
            var p = (float)i / SamplesPerSegment;
            var point = PointAt(p);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, point);
            parameters[i] = p;
            previous = point;
        }
        return (lengths, parameters);
    }

    private float ParamAtDistance(float distance)
    {
        var lengths = _lengths!;
        var index = Array.BinarySearch(lengths, distance);
        if (index >= 0)
            return _params![index];
        // A missed search returns the complement of the first larger entry's index. The distance
        // lies between that entry and the one before: between lengths 2 and 4, distance 3 gives f
        // = 0.5.
        var upper = Math.Min(~index, lengths.Length - 1);
        var lower = Math.Max(upper - 1, 0);
        var span = lengths[upper] - lengths[lower];
        var f = span > 0f ? (distance - lengths[lower]) / span : 0f;
        return _params![lower] + (_params[upper] - _params[lower]) * f;
    }

    /// <summary>The point at a global parameter: segment index plus the fraction within it.</summary>
    private Vector3 PointAt(float parameter)
    {
        // The last sample's parameter equals the segment count; the cap keeps it in the last
        // segment with s = 1 instead of reading past the points.
        var segment = Math.Min((int)parameter, _segments - 1);
        var s = parameter - segment;
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
            return Vector3.Lerp(p1, p2, s);
        // The curve needs a neighbour on both sides of the segment. A closed path wraps around,
        // skipping the repeated point at the seam; an open one mirrors the inner point across the
        // end.
        var p0 = segment > 0 ? _points[segment - 1] : _closed ? _points[^2] : 2f * p1 - p2;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : _closed ? _points[1] : 2f * p2 - p1;
        var s2 = s * s;
        var s3 = s2 * s;
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }
}
