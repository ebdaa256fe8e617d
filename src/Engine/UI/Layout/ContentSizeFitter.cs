namespace Engine;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what is on its object (a label,
/// an image, a layout group), growing from the pivot. Runs at LateUpdate, only when the size it wants
/// differs from the size it has.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    public void Apply()
    {
        if (RectTransform is not { } rect)
            return;
        var size = rect.SizeDelta;
        var spanned = rect.Rect.Size - size;
        if (HorizontalFit != FitMode.Unconstrained)
            size.X = Wanted(0, HorizontalFit) - spanned.X;
        if (VerticalFit != FitMode.Unconstrained)
            size.Y = Wanted(1, VerticalFit) - spanned.Y;
        if (size != rect.SizeDelta)
            rect.SizeDelta = size;
    }

    protected override void LateUpdate() => Apply();

    private float Wanted(int axis, FitMode mode) =>
        mode == FitMode.MinSize ? LayoutSizes.Min(SceneObject, axis) : LayoutSizes.Preferred(SceneObject, axis);
}
