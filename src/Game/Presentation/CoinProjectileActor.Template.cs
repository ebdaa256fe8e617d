/*
 * Defines the coin, star and spin projectile templates, which share one builder and differ in name
 * and picture. The root carries the actor and the flight's scale, while a child holds the sprite.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation;

public partial class CoinProjectileActor
{
    public const int FlightSortingOrder = 100;

    public static readonly Template CoinTemplate = new("Projectiles/Coin", () => Build("CoinProjectile", HudArt.Coin()));
    public static readonly Template StarTemplate = new("Projectiles/Star", () => Build("StarProjectile", HudArt.Diamond()));
    public static readonly Template SpinTemplate = new("Projectiles/Spin", () => Build("SpinProjectile", HudArt.Spin()));

    /// <summary>A projectile one world unit across at scale 1, so the flights' scales read as world sizes.</summary>
    private static SceneObject Build(string name, Sprite sprite)
    {
        var root = new SceneObject(name);
        var picture = new SceneObject("Sprite", root.Transform);
        // Dividing by the width normalises it: a sprite 2 units wide gets scale 0.5. Sitting on
        // the child, this survives SetupForAnimation setting the root's scale to zero.
        picture.Transform.LocalScale = new Vector3(1f / sprite.WorldSize.X);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = SortingLayers.Overlay;
        renderer.SortingOrder = FlightSortingOrder;
        // SetSortingOrder and GetSortingOrder reach the child's renderer through this reference.
        root.AddComponent<CoinProjectileActor>().CoinSprite = renderer;
        return root;
    }
}
