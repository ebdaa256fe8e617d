/*
 * Hit-tests the UI by walking object trees. Top and All both go through Run, which gathers the
 * visible sorting canvases, sorts them and hands each, last one first, to the recursive Visit. A
 * null result list tells the walk to stop at the first hit; with a list, the same walk collects
 * each hit in order. Roots is a single static list refilled by each query, so one query must not
 * start inside another.
 */
using System.Numerics;

namespace Engine;

/// <summary>Finds the graphics under a screen point, top-most first: canvases from the front, and
/// inside each the last drawn first. Inactive objects, disabled graphics, graphics that are not raycast
/// targets, canvases whose raycaster is off, groups that let touches through and points outside a mask
/// all miss.</summary>
internal static class UIRaycast
{
    private static readonly List<Canvas> Roots = new();

    public static bool Top(Vector2 screen, out RaycastResult result)
    {
        result = default;
        return Run(screen, null, ref result);
    }

    public static void All(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        RaycastResult ignored = default;
        Run(screen, results, ref ignored);
    }

    private static bool Run(Vector2 screen, List<RaycastResult>? all, ref RaycastResult top)
    {
        Roots.Clear();
        var enabled = Canvas.EnabledCanvases;
        for (var i = 0; i < enabled.Count; i++)
        {
            var canvas = enabled[i];
            if (canvas.IsSortingRoot && canvas.IsVisible)
                Roots.Add(canvas);
        }
        Roots.Sort(CanvasSortOrder.Comparison);
        for (var i = Roots.Count - 1; i >= 0; i--)
        {
            var canvas = Roots[i];
            var obj = canvas.SceneObject;
            var parent = obj.Transform.Parent;
            // Visit starts at the canvas and never sees the objects above it, so groups higher up
            // are checked here.
            if (parent is not null && !UIHierarchy.GroupsBlockRaycasts(parent.SceneObject))
                continue;
            // Fitting comes before Visit reads the transform, so the hit test uses the fitted
            // layout.
            if (canvas.IsRootCanvas)
                canvas.FitToScreen();
            var canHit = UIHierarchy.FirstEnabled<Raycaster>(obj) is not null;
            if (Visit(obj, canvas, screen, parent?.LocalToWorld ?? Matrix4x4.Identity, canHit, true, all, ref top) && all is null)
                return true;
        }
        return all is { Count: > 0 };
    }

    private static bool Visit(SceneObject obj, Canvas canvas, Vector2 p, Matrix4x4 parentMatrix, bool canHit, bool isStart,
        List<RaycastResult>? all, ref RaycastResult top)
    {
        if (!obj.IsAlive || !obj.ActiveSelf)
            return false;
        // A nested canvas that overrides sorting is left out of its parent's walk. One that
        // doesn't is walked here, but its own raycaster replaces the inherited canHit. The
        // starting canvas skips this step because Run has already looked up its raycaster.
        if (!isStart && UIHierarchy.FirstAlive<Canvas>(obj) is { } nested)
        {
            if (!nested.Enabled || nested.OverrideSorting)
                return false;
            canHit = UIHierarchy.FirstEnabled<Raycaster>(obj) is not null;
        }
        if (UIHierarchy.FirstEnabled<CanvasGroup>(obj) is { BlocksRaycasts: false })
            return false;
        // Row-vector order: the local matrix applies first, then the parent's.
        var matrix = obj.Transform.LocalMatrix * parentMatrix;
        if (UIHierarchy.FirstEnabled<Mask>(obj) is not null
            && !UIGeometry.ScreenBounds(obj.RectTransform?.Rect ?? default, matrix).Contains(p.X, p.Y))
            return false;
        var found = false;
        var t = obj.Transform;
        // Children come before the object's own graphics, and later siblings before earlier ones,
        // because what is drawn later lies on top.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (Visit(t.GetChild(i).SceneObject, canvas, p, matrix, canHit, false, all, ref top))
            {
                found = true;
                if (all is null)
                    return true;
            }
        }
        // This check waits until the children are done, since a nested canvas below may have a
        // raycaster of its own.
        if (!canHit)
            return found;
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { RaycastTarget: true } graphic || !graphic.IsActiveAndEnabled)
                continue;
            if (!UIGeometry.ToLocal(p, matrix, out var local) || !graphic.HitTest(local))
                continue;
            var hit = new RaycastResult(obj, graphic, canvas, p);
            if (all is null)
            {
                top = hit;
                return true;
            }
            all.Add(hit);
            found = true;
        }
        return found;
    }
}
