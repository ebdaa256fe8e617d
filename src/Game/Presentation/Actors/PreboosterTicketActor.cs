/*
 * Plays the ticket's clip and waits its full length before removing the object; a missing clip
 * counts as 0 seconds, so removal follows at once.
 */
using Engine;

namespace Game.Presentation.Actors;

/// <summary>The ticket pre-booster: it only shows itself.</summary>
public class PreboosterTicketActor : PreboosterActor
{
    public SpriteRenderer? BaseSprite;

    public override Sequence? Spawn(GameSystem system)
    {
        MoveToBoardCentre();
        // Hidden until the clip scales it up.
        if (BaseSprite is not null)
            BaseSprite.Transform.LocalScale = System.Numerics.Vector3.Zero;
        return Tweens.Sequence()
            .AppendCallback(PlaySpawnAnim)
            .AppendInterval(Wait(ClipLength))
            .AppendCallback(Remove);
    }
}
