using Engine;

namespace Game;

/// <summary>What the board's input needs of the interface's first-touch input module: which
/// object the pointer entered with its last event. The event system's module implements it.</summary>
public interface IUIInputModule
{
    /// <summary>The object the pointer entered with its last event; null when the module holds no data for it.</summary>
    SceneObject? GetObjectUnderPointer(int pointerId);

    /// <summary>Marks the pointer's last event as used, logging the object it entered.</summary>
    void ConsumeLastEvent(int pointerId);
}
