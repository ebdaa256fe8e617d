namespace Engine;

/// <summary>
/// Something the draw queue draws: world renderers and interface canvases alike. The queue sorts
/// every enabled drawable of the scene by <see cref="SortingLayers.Rank"/> of its layer, then by
/// <see cref="SortingOrder"/>, then by hierarchy order, and calls <see cref="Draw"/> back to front.
/// </summary>
public interface IDrawable
{
    string SortingLayer { get; }

    int SortingOrder { get; }

    /// <summary>True for a drawable that draws what lies below it itself (a canvas): the queue does
    /// not look for drawables among its descendants.</summary>
    bool DrawsChildren { get; }

    void Draw(DrawContext context);
}
