using Engine;

namespace Game;

/// <summary>One letter cell of a board.</summary>
public class LetterActor : Component
{
}
