using System.Numerics;

namespace Engine;

/// <summary>Walks a canvas's tree in hierarchy order and lets each graphic add its geometry, carrying
/// the element matrices, the canvas groups' alpha and the mask clips down the tree.</summary>
internal static class CanvasDrawer
{
    private static readonly UIDrawContext Context = new();

    public static void Draw(Canvas canvas, DrawList list)
    {
        var obj = canvas.SceneObject;
        var parent = obj.Transform.Parent;
        var alpha = parent is null ? 1f : UIHierarchy.GroupAlpha(parent.SceneObject);
        Context.List = list;
        Visit(obj, parent?.LocalToWorld ?? Matrix4x4.Identity, alpha, isStart: true);
    }

    private static void Visit(SceneObject obj, Matrix4x4 parentMatrix, float alpha, bool isStart)
    {
        if (!obj.IsAlive || !obj.ActiveSelf)
            return;
        if (!isStart && UIHierarchy.FirstAlive<Canvas>(obj) is { } nested && (!nested.Enabled || nested.OverrideSorting))
            return;
        if (UIHierarchy.FirstEnabled<CanvasGroup>(obj) is { } group)
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        var matrix = obj.Transform.LocalMatrix * parentMatrix;
        var mask = UIHierarchy.FirstEnabled<Mask>(obj);
        if (mask is not null)
            Context.List.PushClip(UIGeometry.ScreenBounds(mask.RectTransform?.Rect ?? default, matrix));
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                Context.Matrix = matrix;
                Context.Alpha = alpha;
                graphic.Draw(Context);
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i).SceneObject, matrix, alpha, isStart: false);
        if (mask is not null)
            Context.List.PopClip();
    }
}
