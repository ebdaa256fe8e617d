namespace Engine;

/// <summary>A canvas's input switch: while it is enabled on the canvas's object, the canvas's elements
/// can be found under the pointer; disabled, the canvas stays visible and takes no pointer input.</summary>
public sealed class Raycaster : Component
{
}
