using Engine;

namespace Game.Presentation.Widgets;

/// <summary>The in-level button that refills a broken diamond for a reward.</summary>
public class UIDiamondRefillButton : Component
{
    public Canvas? Canvas;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void HideAnim() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (Canvas is not null)
            Canvas.Enabled = shown;
    }
}
