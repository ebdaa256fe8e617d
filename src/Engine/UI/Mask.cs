namespace Engine;

/// <summary>Clips what its subtree draws to its rectangle (a scissor, so the screen-aligned box around
/// it when rotated), and makes points outside it miss everything below.</summary>
public sealed class Mask : Component
{
    /// <summary>The clip in screen pixels as of now.</summary>
    public ScreenRect ScreenRect =>
        RectTransform is { } rect ? UIGeometry.ScreenBounds(rect.Rect, rect.LocalToWorld) : default;
}
