/*
 * Plays the clock's appearance, then grants its seconds in a second step. Spawn returns the
 * sequence for the board's opening, and near the clip's end that sequence calls IncreaseTime. The
 * flight runs in a sequence of its own, which adds the time on arrival and removes the object.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Actors;

/// <summary>The clock pre-booster: it pops up on the board and flies its "+60s" into the level clock.</summary>
public class PreboosterClockActor : PreboosterActor
{
    public const int Seconds = 60;

    public SpriteRenderer? BaseSprite;
    public TextRenderer? DurationText;
    public Curve DurationMoveAnimCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public override Sequence? Spawn(GameSystem system)
    {
        MoveToBoardCentre();
        if (BaseSprite is not null)
            BaseSprite.Transform.LocalScale = Vector3.Zero;
        if (DurationText is not null)
            DurationText.Transform.LocalScale = Vector3.Zero;
        // With a clip of 1.4 s the flight starts at 1.0 s; the closing 1.2 s outlasts the flight's
        // 0.2 + 0.5 = 0.7 s.
        return Tweens.Sequence()
            .AppendCallback(PlaySpawnAnim)
            .AppendInterval(Wait(ClipLength - 0.4f))
            .AppendCallback(IncreaseTime)
            .AppendInterval(1.2f);
    }

    /// <summary>The seconds fly along a curve into the level clock, which then counts them.</summary>
    public void IncreaseTime()
    {
        var clock = UIIngame.TryCurrent?.LevelClock;
        if (DurationText is not { } text || clock is null || CameraManager.Current is not { } camera)
        {
            // Without a text or camera the seconds are granted at once, skipping the flight;
            // without a level clock only the removal happens.
            clock?.OnIncreaseTime(Seconds);
            Remove();
            return;
        }
        var start = text.Transform.Position with { Z = 0f };
        var end = camera.GetWorldPositionOf(clock.Transform);
        var middle = Utility.GetCurvedCenter(start, end, 0.2f, 0f);
        Tweens.Sequence()
            .Append(text.Transform.TweenScale(1f, 0.2f))
            .Append(text.Transform.TweenPath([middle, end], 0.5f).SetEase(DurationMoveAnimCurve))
            .Join(text.Transform.TweenScale(0.3f, 0.5f))
            .AppendCallback(() =>
            {
                clock.OnIncreaseTime(Seconds);
                Remove();
            });
    }
}
