/*
 * Shows the level's star count as collected/needed, such as 7/20. Setup reads both numbers afresh
 * from the current level, and OnStarLanded calls it again after the squish, so the text follows
 * the level's own count.
 */
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>Diamonds collected in the level out of those needed for three stars; star flights land on it.</summary>
public class UIStarDisplay : Component
{
    public Canvas? Canvas;
    public Label? ProgressText;
    public SquishAnimation? SquishAnimation;
    public Image? Icon;

    public string Text { get; private set; } = "";

    public bool IsShown => Canvas is { Enabled: true };

    public void Setup()
    {
        var level = LevelManager.Current;
        var needed = level?.GetNeededStars() ?? 0;
        // No level, or one that needs no stars, hides the canvas and keeps the old Text. The other
        // path does not show the canvas again; that takes Show.
        if (needed == 0)
        {
            Hide();
            return;
        }
        Text = $"{level?.GetStarsCollected() ?? 0}/{needed}";
        if (ProgressText is not null)
            ProgressText.Text = Text;
    }

    public void OnStarLanded()
    {
        Squish();
        Setup();
    }

    public void Squish() => SquishAnimation?.Play();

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
