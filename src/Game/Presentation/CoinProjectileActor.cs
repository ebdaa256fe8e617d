using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>A pooled coin, star, diamond or spin that the projectile manager flies to a counter.</summary>
public partial class CoinProjectileActor : Component
{
    public SpriteRenderer? CoinSprite;

    public void SetupForAnimation(Vector3 startPosition)
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.Position = startPosition with { Z = 0f };
    }

    public void SetSortingOrder(int order)
    {
        if (CoinSprite is not null)
            CoinSprite.SortingOrder = order;
    }

    public int GetSortingOrder() => CoinSprite?.SortingOrder ?? 0;
}
