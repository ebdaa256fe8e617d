/*
 * Orders two transforms by lifting the deeper one to the other's depth, then climbing both in step
 * until they share a parent, where sibling indices decide.
 */
namespace Engine;

/// <summary>Compares transforms by where they come in a walk of the scene: roots in order, a parent
/// before its children, children in order.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
            return 0;
        int da = Depth(a), db = Depth(b);
        Transform x = a, y = b;
        while (da > db)
        {
            x = x.Parent!;
            da--;
        }
        while (db > da)
        {
            y = y.Parent!;
            db--;
        }
        // One is an ancestor of the other and comes first; depths are measured again because the
        // loops above levelled da and db.
        if (x == y)
            return Depth(a) < Depth(b) ? -1 : 1;
        // At equal depth both run out of parents together, so transforms under different roots
        // stop at those roots, null matching null.
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return SiblingIndex(x).CompareTo(SiblingIndex(y));
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }

    private static int SiblingIndex(Transform t)
    {
        if (t.Parent is { } parent)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                if (parent.GetChild(i) == t)
                    return i;
            }
            return -1;
        }
        // Roots have no parent to index them, so their place in the scene's root list counts.
        var roots = t.SceneObject.Scene.RootTransforms;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] == t)
                return i;
        }
        return -1;
    }
}
