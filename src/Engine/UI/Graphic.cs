namespace Engine;

/// <summary>
/// Something an interface element draws: a colour, a material (null for the default one) and whether
/// it can be found under the pointer. Drawing happens every frame straight into the draw list, so a
/// graphic keeps only what it needs to avoid recomputing (a label's layout).
/// </summary>
public abstract class Graphic : Component
{
    public virtual Color Color { get; set; } = Color.White;

    /// <summary>A multiplier a selectable sets to show its state (pressed, disabled) without touching <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When false the pointer passes through it to what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material? Material { get; set; }

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The nearest canvas on or above this element.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The element's rectangle in its own space (around its pivot); empty without a rectangle.</summary>
    public Rect LocalRect => RectTransform?.Rect ?? default;

    /// <summary>Whether the pointer at <paramref name="local"/> (in the element's space) hits it.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 local) => LocalRect.Contains(local);

    /// <summary>The colour to draw with: colour times tint, with the canvas groups' alpha.</summary>
    protected Color DrawColor(UIDrawContext context)
    {
        var c = Color * Tint;
        return c.WithAlpha(c.A * context.Alpha);
    }

    /// <summary>True when drawn with <paramref name="matrix"/> and the groups' <paramref name="alpha"/> it hides all of
    /// <paramref name="area"/> (screen pixels): whatever was drawn there before does not show. False unless certain.</summary>
    internal virtual bool Hides(ScreenRect area, System.Numerics.Matrix4x4 matrix, float alpha) => false;

    /// <summary>Adds this graphic's geometry; called by its canvas in hierarchy order.</summary>
    protected internal abstract void Draw(UIDrawContext context);
}
