namespace Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (times the transform's scale).</summary>
    Simple,

    /// <summary>Stretched to <see cref="SpriteRenderer.Size"/> with the borders kept unstretched (9-slice).</summary>
    Sliced,

    /// <summary>The centre repeated to fill <see cref="SpriteRenderer.Size"/>, the borders kept as they are.</summary>
    Tiled,
}
