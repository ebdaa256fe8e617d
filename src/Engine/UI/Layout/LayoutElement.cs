namespace Engine;

/// <summary>Overrides the sizes an element reports to layouts; a negative value leaves that size to the
/// element's own graphics. <see cref="IgnoreLayout"/> takes it out of its parent's layout altogether.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
