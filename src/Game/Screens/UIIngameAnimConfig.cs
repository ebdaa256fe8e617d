using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>Tuning of the in-level screen's open and close animations and of the hint pulse.</summary>
public sealed class UIIngameAnimConfig
{
    public float OpenDelay = 0.35f;
    public float OpenFadeDuration = 0.3f;
    public float CloseDelay;
    public float CloseFadeDuration = 0.25f;
    public Vector3 BackButtonAnimOffset = new(-260f, 0f, 0f);
    public Vector3 BoosterContainerAnimOffset = new(0f, -300f, 0f);
    public float ButtonMoveDuration = 0.35f;
    public Curve? ButtonMoveAnimCurve;
    public float HintBoosterScaleAmount = 1.2f;
    public float HintBoosterScaleDuration = 0.2f;
    public float HintBoosterScaleDelay = 0.15f;
}
