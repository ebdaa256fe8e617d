using Engine;

namespace Game.Presentation.Actors;

/// <summary>A pre-booster shown on the board as it opens: it appears at the board's centre, plays its
/// clip, applies its effect and removes itself.</summary>
public class PreboosterActor : Component
{
    public const string SpawnClip = "Spawn";

    public ClipPlayer? SpawnAnim;

    /// <summary>The appearance, to append to the board's opening.</summary>
    public virtual Sequence? Spawn(GameSystem system) => null;

    public virtual void Setup()
    {
    }

    /// <summary>The length of the appearance clip, in seconds.</summary>
    protected float ClipLength => SpawnAnim?.GetClip(SpawnClip)?.Length ?? 0f;

    protected void PlaySpawnAnim() => SpawnAnim?.Play(SpawnClip);

    protected void MoveToBoardCentre() => Transform.Position = (LevelManager.Current?.GetCenterPositionOfLevel() ?? Transform.Position) with { Z = 0f };

    protected void Remove() => Scene.Destroy(SceneObject);

    /// <summary>A wait computed from the clip never runs backwards.</summary>
    protected static float Wait(float seconds) => MathF.Max(0f, seconds);
}
