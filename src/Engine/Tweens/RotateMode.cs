namespace Engine;

/// <summary>How a rotation tween given Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation, never more than half a turn.</summary>
    Fast,

    /// <summary>Each angle runs from its current value to the end value as given, so 360 is a full turn.</summary>
    FastBeyond360,
}
