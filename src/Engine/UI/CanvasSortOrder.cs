namespace Engine;

/// <summary>Back to front: sorting layer rank, then order, then hierarchy order — the same rule the
/// draw queue uses, so what is drawn on top is what the pointer finds first.</summary>
internal sealed class CanvasSortOrder : IComparer<Canvas>
{
    // List.Sort with a comparer makes a delegate of it on every call; this one is made once.
    public static readonly Comparison<Canvas> Comparison = new CanvasSortOrder().Compare;

    public int Compare(Canvas? a, Canvas? b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        if (a is null)
            return -1;
        if (b is null)
            return 1;
        var byLayer = SortingLayers.Rank(a.SortingLayer).CompareTo(SortingLayers.Rank(b.SortingLayer));
        if (byLayer != 0)
            return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : HierarchyOrder.Compare(a.Transform, b.Transform);
    }
}
