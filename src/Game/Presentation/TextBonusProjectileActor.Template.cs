using Engine;

namespace Game.Presentation;

public partial class TextBonusProjectileActor
{
    public static readonly Template Template = new("Projectiles/TextBonus", Build);

    /// <summary>A bold, gold-outlined "+Ns" over the board, with the clock as its inline sprite for a doubled bonus.</summary>
    private static SceneObject Build()
    {
        var root = new SceneObject("TextBonusProjectile");
        var text = root.AddComponent<TextRenderer>();
        text.FontSize = 0.55f;
        text.Layout.Bold = true;
        text.Layout.RichText = true;
        text.Layout.OutlineWidth = 0.05f;
        text.Layout.OutlineColor = new Color(0.05f, 0.06f, 0.2f, 0.9f);
        text.Color = HudArt.Gold;
        text.InlineSprites = [HudArt.ClockFace()];
        text.SortingLayer = SortingLayers.Overlay;
        text.SortingOrder = CoinProjectileActor.FlightSortingOrder;
        root.AddComponent<TextBonusProjectileActor>().Text = text;
        return root;
    }
}
