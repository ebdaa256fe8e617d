using Engine;

namespace Game.Shared.Input;

/// <summary>The interface's input module, restricted to the first touch so that the interface and
/// the board hear the same finger.</summary>
public sealed class SingleTouchInputModule : PointerInputModule
{
    protected override bool FirstTouchOnly => true;
}
