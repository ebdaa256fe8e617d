namespace Engine;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slopes that arrive at and
/// leave it. Public fields so tuning records holding curves round-trip through the JSON serializer.</summary>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }
}
