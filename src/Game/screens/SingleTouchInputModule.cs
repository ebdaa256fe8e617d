using Engine;

namespace Game;

/// <summary>The event system's pointer module for the game: only the first touch drives the interface,
/// and the board's input asks it what the pointer is over.</summary>
public class SingleTouchInputModule : PointerInputModule, IUIInputModule
{
    protected override bool FirstTouchOnly => true;
}
