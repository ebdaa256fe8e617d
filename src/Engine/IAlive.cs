namespace Engine;

/// <summary>Anything whose life can end: scene objects, components, transforms. Tweens and routines
/// bound to a dead owner stop silently.</summary>
public interface IAlive
{
    bool IsAlive { get; }
}
