using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A short squeeze of the object's scale and back to 1, used when something lands on a widget.</summary>
public class SquishAnimation : Component
{
    public Vector3 scaleValue = new(0.82f, 0.82f, 0.82f);
    public float duration = 0.15f;
    public Ease scaleInEasing = Ease.Linear;
    public Ease scaleOutEasing = Ease.Linear;

    private Sequence? squishSequence;

    public Sequence Play()
    {
        // A pulse still running jumps to its end first, so pulses never stack and the scale always returns to 1.
        if (squishSequence is { IsActive: true } running)
        {
            running.Complete();
            running.Kill();
        }
        squishSequence = Tweens.Sequence()
            .Append(Transform.TweenScale(scaleValue, duration / 2f).SetEase(scaleInEasing))
            .Append(Transform.TweenScale(Vector3.One, duration / 2f).SetEase(scaleOutEasing));
        return squishSequence;
    }
}
