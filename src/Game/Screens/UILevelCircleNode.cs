using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The marker at the ring's end, the pack's goal.</summary>
public class UILevelCircleNode : Component
{
    public Image? Icon;

    public void SetCurrent(Vector3 pos)
    {
        if (RectTransform is { } rect)
            rect.AnchoredPosition = new Vector2(pos.X, pos.Y);
    }

    public void Setup(GameTypes gameType)
    {
    }
}
