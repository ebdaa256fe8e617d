namespace Engine;

/// <summary>How <see cref="Curve.FromPoints"/> picks the tangents of its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between the points.</summary>
    Linear,

    /// <summary>Each tangent follows the slope between its two neighbours.</summary>
    Smooth,
}
