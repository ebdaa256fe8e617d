using Engine;

namespace Game.Presentation.Widgets;

/// <summary>Stacks the shown children of a rectangle one under another (or above, inverted), so a
/// hidden child leaves no gap.</summary>
public class UIVerticalSection : Component
{
    public RectTransform? Rect;
    public float Spacing;
    public float StartPosition;
    public bool IsInverted;

    public void UpdateLayout()
    {
        if (Rect is null)
            return;
        var y = StartPosition;
        for (var i = 0; i < Rect.ChildCount; i++)
        {
            if (Rect.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf)
                continue;
            child.AnchoredPosition = new System.Numerics.Vector2(0f, y);
            var step = child.Rect.Height + Spacing;
            y += IsInverted ? step : -step;
        }
    }
}
