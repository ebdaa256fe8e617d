using System.Numerics;
using Engine;

namespace Game.Presentation.Actors;

/// <summary>A booster's hint icon (the map pin or the light bulb): it grows out of the booster's
/// button, drops along an arc onto the letter it reveals, then shakes, fades and removes itself.</summary>
public class BoosterLetterHintAnimActor : Component
{
    public SpriteRenderer? ActorSprite;
    public BoosterLetterHintAnimConfig Config = TuningAssets.Get<BoosterLetterHintAnimConfig>();

    protected override void Awake() => ActorSprite ??= SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    public void Setup(Vector3 pos)
    {
        Transform.Position = pos;
        SetAlpha(0f);
    }

    /// <summary>The flight onto <paramref name="letter"/>; the sequence ends as the icon lands, and the
    /// landing shake and fade run on their own after it.</summary>
    public Sequence Animate(LetterActor letter)
    {
        SetAlpha(0f);
        Transform.LocalScale = new Vector3(Config.StartScale);
        var landing = letter.Transform.Position + Config.FinalPositionOffset;
        var start = Transform.Position;
        var control = ArcControlPoint(start, landing, Config.CurveAmount);
        var size = Config.ScaleMultiplier * OrthographicSize();

        var sequence = Tweens.Sequence();
        if (ActorSprite is { } sprite)
            sequence.Join(sprite.TweenAlpha(1f, Config.FadeDuration));
        sequence.Join(Transform.TweenScaleX(size, Config.ScaleDuration).SetEase(Config.ScaleXAnimCurve));
        sequence.Join(Transform.TweenScaleY(size, Config.ScaleDuration).SetEase(Config.ScaleYAnimCurve));
        var t = 0f;
        sequence.Join(Tweens.To(() => t, value =>
        {
            t = value;
            Transform.Position = Utility.GetBezierPoint(start, control, landing, t);
        }, 1f, Config.DropDuration).SetEase(Config.DropAnimCurve).SetTarget(this));
        sequence.AppendCallback(() =>
        {
            AudioManager.Current?.OnBoosterLanded();
            Land();
        });
        return sequence;
    }

    /// <summary>The arc's control point: halfway across, <paramref name="height"/> above the landing point, in the plane z = 0.</summary>
    public static Vector3 ArcControlPoint(Vector3 start, Vector3 landing, float height) =>
        new((landing.X + start.X) / 2f, landing.Y + height, 0f);

    private void Land()
    {
        var landing = Tweens.Sequence();
        landing.Join(Transform.TweenShakeRotation(Config.ShakeDuration, Config.ShakeStrength, Config.ShakeVibrato, 90f, fadeOut: true));
        if (ActorSprite is { } sprite)
            landing.Insert(Config.FadeOutDelay, sprite.TweenAlpha(0f, Config.FadeOutDuration));
        landing.AppendCallback(() => Scene.Destroy(SceneObject));
    }

    private void SetAlpha(float alpha)
    {
        if (ActorSprite is { } sprite)
            sprite.Color = sprite.Color with { A = alpha };
    }

    private static float OrthographicSize() => CameraManager.Current?.Cam?.OrthographicSize ?? CameraManager.MenuSize;
}
