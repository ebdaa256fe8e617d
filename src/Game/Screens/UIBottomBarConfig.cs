namespace Game.Screens;

/// <summary>Tuning of the bottom bar's slide in and out.</summary>
public sealed class UIBottomBarConfig
{
    public float MoveOffset = -420f;
    public float MoveDuration = 0.3f;
    public Engine.Ease MoveAnimCurve = Engine.Ease.OutCubic;
}
