namespace Engine;

/// <summary>The sorting layers, back to front. Board pieces move to "Overlay" to stand above a
/// dimmed screen during tutorials and booster use.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Overlay = "Overlay";

    /// <summary>Draw rank of a layer; unknown names sort with "Default".</summary>
    public static int Rank(string? layer) => layer == Overlay ? 1 : 0;
}
