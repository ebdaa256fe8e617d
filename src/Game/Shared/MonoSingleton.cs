using Engine;

namespace Game.Shared;

/// <summary>Base of the scene-wide managers: one slot per type argument, filled when the manager
/// wakes and emptied when it is destroyed or the scene unloads. A destroyed manager reads as absent.</summary>
public abstract class MonoSingleton<T> : Component where T : class
{
    private static T? _instance;

    static MonoSingleton()
    {
        // A reload builds every manager afresh; nothing survives in the slot.
        Scene.Unloading += () => _instance = null;
    }

    /// <summary>The slot's manager, without a search; nothing before it has woken.</summary>
    public static T? Current => IsLive(_instance) ? _instance : null;

    /// <summary>The slot's manager, searching the scene when the slot is empty or dead.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsLive(_instance))
                _instance = Scene.Find<T>();
            return _instance;
        }
    }

    public static bool HasInstance => IsLive(_instance);

    public static T? TryGetInstance() => HasInstance ? _instance : null;

    protected override void Awake() => InitializeSingleton();

    /// <summary>Stores this component in the slot, replacing whatever it held.</summary>
    protected virtual void InitializeSingleton() => _instance = this as T;

    protected override void OnDestroy() => _instance = null;

    private static bool IsLive(T? instance) => instance is IAlive { IsAlive: true };
}
