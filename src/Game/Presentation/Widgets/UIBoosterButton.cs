using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A booster (or board-spin) button of the in-level screen, with its own canvas.</summary>
public class UIBoosterButton : Component
{
    public Canvas? Canvas;
    public Button? Button;
    public int BoosterId;
    public Label? InventoryText;
    public Label? BuyText;
    public Image? InventoryAlert;
    public Image? BuyAlert;

    /// <summary>Boosters the player holds, as the button shows them.</summary>
    public int Count { get; private set; }

    public int Cost { get; private set; }

    /// <summary>Whether the button is shown.</summary>
    public bool IsActive => Canvas is { Enabled: true };

    /// <summary>Shows the button, once its booster is taught, with the boosters held on its badge, or the buy badge when none is held.</summary>
    public void Setup(int count, int cost)
    {
        Count = count;
        Cost = cost;
        // A booster whose tutorial has not come yet is neither shown nor touchable.
        SetCanvas(TutorialManager.Current?.IsBoosterEnabled(BoosterId) ?? true);
        var held = count >= 1;
        if (InventoryText is not null)
        {
            InventoryText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            InventoryText.SceneObject.SetActive(held);
        }
        InventoryAlert?.SceneObject.SetActive(held);
        BuyAlert?.SceneObject.SetActive(!held);
        BuyText?.SceneObject.SetActive(!held);
    }

    public void SetCanvas(bool enabled)
    {
        if (Canvas is not null)
            Canvas.Enabled = enabled;
        if (GetComponent<Raycaster>() is { } raycaster)
            raycaster.Enabled = enabled;
    }

    /// <summary>Lifts the button above the dimming of the booster popup, or lowers it again.</summary>
    public void SetOverlay(bool isOverlay)
    {
        if (Canvas is null)
            return;
        Canvas.SortingLayer = isOverlay ? SortingLayers.Overlay : SortingLayers.Default;
        Canvas.OverrideSorting = isOverlay;
    }
}
