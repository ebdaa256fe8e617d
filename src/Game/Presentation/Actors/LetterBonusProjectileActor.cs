using System.Numerics;
using Engine;

namespace Game.Presentation.Actors;

/// <summary>A droplet of the magic wand: it flies from the wand onto a letter along a curve,
/// stretching and turning with its motion, and sets off the star particles where it lands.</summary>
public class LetterBonusProjectileActor : Component
{
    public LetterBonusProjectileConfig Config = TuningAssets.Get<LetterBonusProjectileConfig>();
    public SpriteRenderer? Sprite;

    private Vector3 _previousPos;

    public Sequence MoveToTarget(Vector3 targetPos)
    {
        var c = Config;
        var start = Transform.Position with { Z = 0f };
        var target = targetPos with { Z = 0f };
        var control = Utility.GetCurvedCenter(start, target, c.CurveAmount, 0f);
        var v = 0f;
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenPath([control, target], c.MoveDuration).SetEase(c.MoveAnimCurve))
            .Join(Tweens.To(() => v, value =>
            {
                v = value;
                Transform.LocalScale = new Vector3(c.ScaleAnimCurve.Evaluate(v));
                Stretch(v);
            }, 1f, c.ScaleDuration).SetEase(Ease.Linear).OnComplete(() => ParticleManager.Current?.EmitStarParticle(targetPos)));
        if (Sprite is { } sprite)
        {
            sprite.Alpha = 0f;
            sequence.Join(Tweens.To(() => sprite.Alpha, a => sprite.Alpha = a, 1f, c.FadeDuration));
        }
        return sequence;
    }

    /// <summary>The drop stretches along its motion; standing still it keeps its last turn.</summary>
    private void Stretch(float v)
    {
        if (Sprite is not { } sprite)
            return;
        var scale = sprite.Transform.LocalScale;
        sprite.Transform.LocalScale = scale with { Y = Config.DropletYScaleCurve.Evaluate(v) };
        var position = Transform.Position;
        var step = position - _previousPos;
        if (step.Length() > 0.00001f)
        {
            var up = Vector3.Normalize(step);
            sprite.Transform.EulerAngles = new Vector3(0f, 0f, MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI);
        }
        _previousPos = position;
    }
}
