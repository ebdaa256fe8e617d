/*
 * Builds the flights of hidden-word coins, a starred word's diamond and a purchase diamond, and
 * holds helpers that the class's other flights share. Each of the three takes an actor from a
 * pool, starts it at z = 0, fixes one curve control point and returns a sequence whose last
 * callback reports the landing and gives the actor back. Hidden-word coins read the icon's
 * position anew on every step, while diamonds keep the target found at build time. Actors are
 * taken during building, so LiveProjectiles rises before anything plays.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation;

public partial class ProjectileManager
{
    /// <summary>One coin per letter position of a hidden word, to the in-level coin icon (followed),
    /// while the coin counter slides into view.</summary>
    public Sequence HiddenWordCoinProjectileAnim(IReadOnlyList<Vector3> positions)
    {
        var c = Config;
        var l = CoinAfterLevelConfig;
        var n = positions.Count;
        // Durations come from Config, but the curve's bend and easing from CoinAfterLevelConfig.
        // With the class defaults flight is 1 / 2 = 0.5 s and drift 0.25 / 5 = 0.05 s, so the
        // drift ends before the flight starts at FlightDelay, 0.15 s.
        var flight = c.CoinMoveDuration * 0.5f;
        var drift = c.CoinSpawnScaleDuration / 5f;
        var screen = UIIngame.TryCurrent;
        var display = screen?.CoinDisplay;
        var spacing = Spacing(c, n);
        var sequence = Tweens.Sequence();
        for (var i = 0; i < n; i++)
        {
            var actor = Take(CoinPool);
            var start = Flat(positions[i]);
            actor.SetupForAnimation(start);
            var scale = c.CoinFontScale * c.CoinScaleMultiplier;
            actor.Transform.LocalScale = new Vector3(scale);
            var control = Utility.GetCurvedCenter(start, IconPosition(display), l.CoinCurveAmount, 0f);
            var coin = Tweens.Sequence()
                .AppendCallback(() => GameManager.Current?.OnProjectileSpawn())
                .Append(actor.Transform.TweenPosition(start + Scatter(c.CoinSpawnOffset), drift))
                .Join(actor.Transform.TweenScale(scale * c.CoinScaleMultiplier, flight))
                .Insert(FlightDelay, Bezier(actor, start, control, () => IconPosition(display), flight, l.CoinMoveAnimCurve))
                .AppendCallback(() =>
                {
                    GameManager.Current?.OnRewardProjectileLanded();
                    display?.Squish();
                    Release(CoinPool, actor);
                });
            // Spacing is CoinAnimationDuration / n, so at the default 0.6 s three coins start at
            // 0, 0.2 and 0.4 s.
            sequence.Insert(i * spacing, coin);
        }
        if (screen is not null)
            sequence.OnUpdate(screen.ShowCoinDisplayAnim).OnComplete(screen.HideCoinDisplayAnim);
        // CountDuration reads sequence.Duration, so this has to come after the loop has inserted
        // every coin.
        display?.CoinTextAnimation(n, drift + flight, CountDuration(sequence, c, n));
        return sequence;
    }

    /// <summary>The diamond of a starred word flies to where the in-level star display is now.</summary>
    public Sequence StarWordProjectileAnim(Vector3 position)
    {
        var c = Config;
        var display = UIIngame.TryCurrent?.StarDisplay;
        var start = Flat(position);
        var target = display is not null ? Flat(WorldCentre(display.Icon?.RectTransform ?? display.RectTransform)) : start;
        var actor = Take(StarPool);
        actor.SetupForAnimation(start);
        actor.Transform.LocalScale = new Vector3(c.StarStartScale);
        var control = Utility.GetCurvedCenter(start, target, c.StarCurveAmount, 0f);
        // Runs while the sequence is being built, whereas OnProjectileSpawn waits in StarFlight
        // until the sequence plays.
        GameManager.Current?.OnStarProjectileSpawn();
        return StarFlight(actor, start, control, target, () =>
        {
            // The landing on the counter is also the haptic's cue.
            GameManager.Current?.OnStarLandedOnSticker();
            display?.OnStarLanded();
        });
    }

    /// <summary>A diamond of a theme purchase, drawn above the shop while it flies.</summary>
    public Sequence DiamondPurchaseAnim(Vector3 spawnPos, Vector3 targetPos)
    {
        var c = Config;
        var start = Flat(spawnPos);
        var target = Flat(targetPos);
        var actor = Take(StarPool);
        actor.SetupForAnimation(start);
        actor.Transform.LocalScale = new Vector3(c.StarStartScale);
        var control = Utility.GetCurvedCenter(start, target, c.StarCurveAmount, 0.5f);
        // StarPool also serves the starred word, so the order is saved here and put back in the
        // landing callback, which StarFlight runs before the release.
        var order = actor.GetSortingOrder();
        actor.SetSortingOrder(DiamondSortingOrder);
        return StarFlight(actor, start, control, target, () => actor.SetSortingOrder(order));
    }

    /// <summary>A star or diamond shrinking on its curve to a fixed target; <paramref name="landed"/> runs
    /// after the landing event, before it goes back to its pool.</summary>
    private Sequence StarFlight(CoinProjectileActor actor, Vector3 start, Vector3 control, Vector3 target, Action landed)
    {
        var c = Config;
        return Tweens.Sequence()
            .AppendCallback(() => GameManager.Current?.OnProjectileSpawn())
            .Append(Eased(actor.Transform.TweenScale(c.StarEndScale, c.StarMoveDuration), c.StarScaleAnimCurve))
            .Insert(FlightDelay, Bezier(actor, start, control, () => target, c.StarMoveDuration, c.StarMoveAnimCurve))
            .AppendCallback(() =>
            {
                GameManager.Current?.OnRewardProjectileLanded();
                landed();
                Release(StarPool, actor);
            });
    }

    /// <summary>
    /// The count goes up here and down in Release, so each actor taken needs one Release, to the
    /// pool it came from.
    /// </summary>
    private CoinProjectileActor Take(ObjectPool pool)
    {
        LiveProjectiles++;
        return pool.Get(Transform).GetComponent<CoinProjectileActor>()!;
    }

    private void Release(ObjectPool pool, CoinProjectileActor actor)
    {
        LiveProjectiles--;
        pool.Release(actor.SceneObject);
    }

    /// <summary>A flight along the quadratic curve through <paramref name="control"/>, its end read anew on every step.</summary>
    private static Tween Bezier(CoinProjectileActor actor, Vector3 start, Vector3 control, Func<Vector3> target, float duration, Curve? curve)
    {
        var transform = actor.Transform;
        // The tween runs a bare number from 0 to 1, so t is the eased progress and the setter does
        // the moving.
        var tween = Tweens.To(() => 0f, t => transform.Position = Utility.GetBezierPoint(start, control, target(), t), 1f, duration);
        return curve is null ? tween.SetEase(Ease.InOutSine) : tween.SetEase(curve);
    }

    /// <summary>
    /// A Catmull-Rom path passes through control, whereas the Bezier curve is only pulled towards
    /// it; the end is fixed when the tween is built.
    /// </summary>
    private static Tween PathFlight(CoinProjectileActor actor, Vector3 control, Vector3 end, ProjectileAnimConfig c)
    {
        var tween = actor.Transform.TweenPath([control, end], c.CoinMoveDuration, PathType.CatmullRom);
        return c.CoinMoveAnimCurve is null ? tween.SetEase(Ease.InOutSine) : tween.SetEase(c.CoinMoveAnimCurve);
    }

    private static Tween ScaleEased(Transform transform, float scale, float duration, Curve? curve) =>
        Eased(transform.TweenScale(scale, duration), curve);

    private static Tween Eased(Tween tween, Curve? curve) => curve is null ? tween.SetEase(Ease.OutQuad) : tween.SetEase(curve);

    /// <summary>
    /// With no display the coins head for the manager's own position; a display without an icon is
    /// aimed at by its own centre.
    /// </summary>
    private Vector3 IconPosition(UICoinDisplay? display) =>
        display is null ? Transform.Position : Flat(WorldCentre(display.CoinIcon?.RectTransform ?? display.RectTransform));

    private static Vector3 Flat(Vector3 point) => point with { Z = 0f };

    private static Vector3 Scatter(float radius)
    {
        var angle = Random.Shared.NextSingle() * MathF.Tau;
        // The square root spreads points evenly over the disc: a draw of 0.25 gives half the
        // radius, and that inner circle holds a quarter of the area.
        var distance = MathF.Sqrt(Random.Shared.NextSingle()) * radius;
        return new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
    }

    /// <summary>The world point in the plane z = 0 under an interface element's centre; the interface's
    /// transforms live in screen pixels.</summary>
    private static Vector3 WorldCentre(RectTransform? rect)
    {
        if (rect is null || CameraManager.Current is not { } camera)
            return Vector3.Zero;
        // Rect.Center is local to the element, so it becomes screen pixels before the camera maps
        // it to the world.
        var screen = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return camera.GetWorldPosition(new Vector2(screen.X, screen.Y));
    }
}
