namespace Game.Screens;

/// <summary>Tuning of the home page's opening and closing slides.</summary>
public sealed class MainMenuAnimConfig
{
    public float HorizontalMoveOffset = 700f;
    public float VerticalMoveOffset = 900f;
    public float OpenMoveDuration = 0.4f;
    public Engine.Ease OpenMoveCurve = Engine.Ease.OutCubic;
    public float CloseMoveDuration = 0.3f;
    public Engine.Ease CloseMoveCurve = Engine.Ease.InCubic;
}
