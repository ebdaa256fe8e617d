/*
 * Selects which branch ShapeRenderer.OnDraw takes, Rect by default.
 */
namespace Engine;

public enum ShapeKind
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    /// <summary>
    /// Placed by From and To, ignoring Size and Pivot.
    /// </summary>
    Line,
}
