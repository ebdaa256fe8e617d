namespace Engine;

/// <summary>Where an alignment puts a block in the free space around it, as fractions of that space.</summary>
internal static class TextAlignmentFractions
{
    /// <summary>The share of free space before the block: horizontally from the left, vertically from
    /// the top (0, 0.5 or 1 each).</summary>
    public static (float Horizontal, float Vertical) Fractions(this TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
