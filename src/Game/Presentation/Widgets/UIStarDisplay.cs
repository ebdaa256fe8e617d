using Engine;

namespace Game.Presentation.Widgets;

/// <summary>Diamonds collected in the level out of those it holds.</summary>
public class UIStarDisplay : Component
{
    public Canvas? Canvas;

    public int Collected { get; private set; }

    public int Needed { get; private set; }

    public void Setup()
    {
        Collected = LevelManager.Current?.GetStarsCollected() ?? 0;
        Needed = LevelManager.Current?.GetNeededStars() ?? 0;
    }

    public void Show()
    {
        if (Canvas is not null)
            Canvas.Enabled = true;
    }

    public void Hide()
    {
        if (Canvas is not null)
            Canvas.Enabled = false;
    }
}
