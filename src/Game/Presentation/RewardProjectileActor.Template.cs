/*
 * Builds one flying reward icon as a root with the picture on a child, so Animate can scale the
 * root while Setup fits the sprite to one unit.
 */
using Engine;

namespace Game.Presentation;

public partial class RewardProjectileActor
{
    public static readonly Template Template = new("Projectiles/Reward", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("RewardProjectile");
        var picture = new SceneObject("Icon", root.Transform);
        var icon = picture.AddComponent<SpriteRenderer>();
        icon.SortingLayer = SortingLayers.Overlay;
        icon.SortingOrder = CoinProjectileActor.FlightSortingOrder;
        root.AddComponent<RewardProjectileActor>().Icon = icon;
        return root;
    }
}
