using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>Flies the small rewards of a level in the world plane: a diamond from its word to the
/// star counter, coins from a hidden word to the coin counter.</summary>
public class ProjectileManager : MonoSingleton<ProjectileManager>
{
    public ProjectileAnimConfig CoinConfig = new();
    public ProjectileAnimConfig StarConfig = new();

    /// <summary>A collected diamond flies from <paramref name="from"/> to the in-level star counter.</summary>
    public Sequence StarWordProjectileAnim(Vector3 from)
    {
        GameManager.Current?.OnStarProjectileSpawn();
        var target = TargetOf(UIIngame.TryCurrent?.StarDisplay?.Transform);
        return Fly(Icon.Diamond, Color.FromHex("#53D8FF"), from, target, StarConfig.StarMoveDuration,
            () => GameManager.Current?.OnStarLandedOnSticker());
    }

    /// <summary>A hidden word's coin flies from <paramref name="from"/> to the in-level coin counter,
    /// which slides into view while it flies.</summary>
    public Sequence HiddenWordCoinProjectileAnim(Vector3 from)
    {
        GameManager.Current?.OnProjectileSpawn();
        var screen = UIIngame.TryCurrent;
        var sequence = Fly(Icon.Coin, Color.FromHex("#FFC83D"), from, TargetOf(screen?.CoinDisplay?.Transform), CoinConfig.CoinMoveDuration, () =>
        {
            GameManager.Current?.OnRewardProjectileLanded();
            screen?.HideCoinDisplayAnim();
        });
        sequence.OnUpdate(() => screen?.ShowCoinDisplayAnim());
        return sequence;
    }

    private Sequence Fly(Icon icon, Color color, Vector3 start, Vector3 to, float duration, Action landed)
    {
        var size = (Camera.Main?.OrthographicSize ?? CameraManager.MenuSize) * 0.08f;
        var obj = new SceneObject("Projectile", Transform);
        obj.Transform.Position = start with { Z = 0f };
        obj.Transform.LocalScale = new Vector3(size);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Painter.Icon(icon);
        renderer.Color = color;
        renderer.SortingLayer = SortingLayers.Overlay;
        var end = to with { Z = 0f };
        return Tweens.Sequence()
            .Append(obj.Transform.TweenPosition(end, duration).SetEase(Ease.InOutQuad))
            .AppendCallback(() =>
            {
                Scene.Destroy(obj);
                landed();
            });
    }

    private static Vector3 TargetOf(Transform? element) =>
        element is not null && CameraManager.Current is { } camera ? camera.GetWorldPositionOf(element) : Vector3.Zero;
}
