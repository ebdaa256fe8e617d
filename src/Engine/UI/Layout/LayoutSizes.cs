/*
 * Min, Preferred and Flexible go through Get, which picks the value for a kind and an axis (0 for
 * width, otherwise height). Layout groups are themselves layout-aware components, so asking for
 * the size of a nested group makes it measure its own children through this class again, down the
 * hierarchy.
 */
namespace Engine;

/// <summary>The sizes layouts read from an element: its <see cref="LayoutElement"/> first, else the largest
/// value its layout-aware components report (graphics, nested groups), else nothing.</summary>
internal static class LayoutSizes
{
    public static bool Ignored(SceneObject obj) => UIHierarchy.FirstEnabled<LayoutElement>(obj) is { IgnoreLayout: true };

    public static float Min(SceneObject obj, int axis) => Get(obj, axis, Kind.Min);

    /// <summary>
    /// Preferred never falls below the minimum: a preferred 40 with a minimum of 60 gives 60.
    /// </summary>
    public static float Preferred(SceneObject obj, int axis) => Math.Max(Min(obj, axis), Get(obj, axis, Kind.Preferred));

    public static float Flexible(SceneObject obj, int axis) => Get(obj, axis, Kind.Flexible);

    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    private static float Get(SceneObject obj, int axis, Kind kind)
    {
        if (UIHierarchy.FirstEnabled<LayoutElement>(obj) is { } element)
        {
            var set = (kind, axis) switch
            {
                (Kind.Min, 0) => element.MinWidth,
                (Kind.Min, _) => element.MinHeight,
                (Kind.Preferred, 0) => element.PreferredWidth,
                (Kind.Preferred, _) => element.PreferredHeight,
                (Kind.Flexible, 0) => element.FlexibleWidth,
                _ => element.FlexibleHeight,
            };
            // Decided separately for each value: zero counts as set and hides what the components
            // report, while a negative value falls through to them.
            if (set >= 0f)
                return set;
        }
        // Starting at zero drops the -1 that components report for no flexible size.
        var best = 0f;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled)
                continue;
            var v = (kind, axis) switch
            {
                (Kind.Min, 0) => e.MinWidth,
                (Kind.Min, _) => e.MinHeight,
                (Kind.Preferred, 0) => e.PreferredWidth,
                (Kind.Preferred, _) => e.PreferredHeight,
                (Kind.Flexible, 0) => e.FlexibleWidth,
                _ => e.FlexibleHeight,
            };
            best = Math.Max(best, v);
        }
        return best;
    }
}
