/*
 * Keeps the completed and active flags that subclasses set and callers read through IsCompleted
 * and IsActive. The hooks do nothing, and both progress figures are 0, unless a subclass overrides
 * them.
 */
namespace Game.Flow.Progression;

/// <summary>Base of the systems that follow the player's finished levels.</summary>
public abstract class ProgressionSystem
{
    protected bool _isCompleted;
    protected bool _isActive;

    public virtual void Load()
    {
    }

    public virtual void OnLevelCompleted()
    {
    }

    public virtual void CalculateIsCompleted()
    {
    }

    public virtual int GetCurrentProgress() => 0;

    public virtual int GetNeededProgress() => 0;

    public virtual bool IsCompleted() => _isCompleted;

    public virtual bool IsActive() => _isActive;
}
