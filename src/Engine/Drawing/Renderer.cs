namespace Engine;

/// <summary>
/// A world-space drawable on a scene object: a sorting layer, an order within it, and a tint.
/// Renderers draw through the main camera and draw nothing while the scene has none.
/// </summary>
public abstract class Renderer : Component, IDrawable
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Multiplies the colours the renderer draws; tweens of colour and alpha drive it.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    bool IDrawable.DrawsChildren => false;

    void IDrawable.Draw(DrawContext context)
    {
        if (context.Camera is not null)
            OnDraw(context);
    }

    /// <summary>Adds this renderer's geometry to <see cref="DrawContext.List"/>.</summary>
    protected abstract void OnDraw(DrawContext context);
}
