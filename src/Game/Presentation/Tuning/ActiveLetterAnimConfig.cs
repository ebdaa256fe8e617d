/*
 * Holds default tuning values for the drawing head's blob, with no logic of its own; the idle
 * radius and power (0.45 and 0.2) are set below the moving ones (0.55 and 0.35), so the resting
 * blob is smaller.
 */
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>Timings and shape of the drawing head's blob.</summary>
public sealed class ActiveLetterAnimConfig
{
    public float MoveTime = 0.12f;
    public Curve MoveCurve = TuningCurves.FastOut();
    public float StartMoveOffset = 0.35f;
    public float InflateRadius = 0.55f;
    public float InflatePower = 0.35f;
    public float BlobTime = 0.18f;
    public float InflateFollowPoint = 0.25f;
    public Curve InflateMoveAnimCurve = TuningCurves.FastOut();
    public float DirectionPower = 0.18f;
    public float IdleInflateRadius = 0.45f;
    public float IdleInflatePower = 0.2f;
    public float IdleLerpSpeed = 0.35f;
}
