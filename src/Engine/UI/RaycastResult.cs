using System.Numerics;

namespace Engine;

/// <summary>A graphic found under a screen point: the object carrying it, the graphic, the canvas that
/// sorts it, and the point. The game reads the object's layer to decide whether it blocks the board.</summary>
public readonly record struct RaycastResult(SceneObject Object, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition);
