using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>One icon of a collected reward's burst: it grows out of the reward widget onto its place
/// on a circle, then flies to the coin counter; both ends are followed while it flies.</summary>
public partial class RewardProjectileActor : Component
{
    public SpriteRenderer? Icon;
    public RewardProjectileAnimConfig AnimConfig = TuningAssets.Get<RewardProjectileAnimConfig>();

    private UIRewardProjectile? _rewardProjectile;
    private UICoinDisplay? _coinDisplay;
    private int _totalCount;
    private int _order;
    private Vector3 _centerPoint;
    private bool _isCenterPointSet;

    /// <summary>Where the icon leaves the widget: evenly round the circle, the first a little above the left.</summary>
    public Vector2 Direction
    {
        get
        {
            var a = Math.Clamp((_order + 1) / (float)(_totalCount + 1), 0f, 1f);
            var angle = -(180f + 360f * a) * MathF.PI / 180f;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    public void Setup(int order, int totalCount, Sprite? sprite, UIRewardProjectile rewardDisplay, UICoinDisplay? coinDisplay)
    {
        if (Icon is not null)
        {
            Icon.Sprite = sprite;
            // A unit across at scale 1, whatever the picture's size.
            var width = sprite?.WorldSize.X ?? 1f;
            Icon.Transform.LocalScale = new Vector3(width > 0f ? 1f / width : 1f);
        }
        _rewardProjectile = rewardDisplay;
        _coinDisplay = coinDisplay;
        _totalCount = totalCount;
        _order = order;
        _isCenterPointSet = false;
        Transform.LocalScale = Vector3.Zero;
    }

    public Sequence Animate()
    {
        var c = AnimConfig;
        var s = Camera.Main?.OrthographicSize ?? CameraManager.MenuSize;
        var u = new Vector3(Direction, 0f);
        var scatter = Tweens.To(() => 0f, v => Transform.Position = Widget() + Math.Clamp(v, 0f, 1f) * u * s * c.ScatterRadius, 1f, c.ScatterDuration)
            .SetEase(c.ScatterAnimCurve);
        var flight = Tweens.To(() => 0f, t =>
        {
            var widget = Widget();
            var start = new Vector3(widget.X, widget.Y, 0f) + u * s / 10f;
            var target = Target(widget, s);
            if (!_isCenterPointSet)
            {
                _centerPoint = Utility.GetCurvedCenter(start, target, c.CurveAmount * s, c.RandomizeCurve);
                _isCenterPointSet = true;
            }
            Transform.Position = Utility.GetBezierPoint(start, _centerPoint, target, t);
        }, 1f, c.MoveDuration).SetEase(c.MoveAnimCurve);
        return Tweens.Sequence()
            .AppendInterval(c.DelayTime * _order)
            .Append(Transform.TweenScale(s * c.ScaleAmount, c.ScaleDuration))
            .Join(scatter)
            .AppendInterval(c.MoveDelayTime * _order)
            .Append(flight)
            .AppendCallback(Land);
    }

    private void Land()
    {
        // The first icon home starts the counters' count-ups, once per reveal.
        if (_order == 0)
            UIChestScreen.TryCurrent?.UpdateCurrencyAnim();
        GameManager.Current?.OnRewardProjectileLanded();
        _coinDisplay?.Squish();
        if (RewardManager.Current is { } rewards)
            rewards.RewardProjectilePool.Release(SceneObject);
        else
            Scene.Destroy(SceneObject);
    }

    /// <summary>The widget's world point in the board plane, read anew each step.</summary>
    private Vector3 Widget() =>
        _rewardProjectile is { IsAlive: true } widget && CameraManager.Current is { } camera
            ? camera.GetWorldPositionOf(widget.Transform)
            : Transform.Position with { Z = 0f };

    /// <summary>The counter's icon; with no counter the icon rises off the widget and vanishes.</summary>
    private Vector3 Target(Vector3 widget, float s)
    {
        if (_coinDisplay is { IsAlive: true } display && CameraManager.Current is { } camera)
            return camera.GetWorldPositionOf(display.Icon?.Transform ?? display.Transform);
        return widget with { Y = widget.Y + s * 0.6f, Z = 0f };
    }
}
