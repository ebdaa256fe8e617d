using System.Numerics;
using Engine;

namespace EngineBench;

/// <summary>A typical small per-frame behaviour: turns its object a little every frame.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 90f;

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = angles.Z + DegreesPerSecond * Time.DeltaTime };
        Transform.LocalPosition += new Vector3(0f, 0.001f, 0f);
    }
}
