using System.Numerics;

namespace Engine;

/// <summary>Walks a canvas's tree in hierarchy order, carrying the element matrices, the canvas groups'
/// alpha and the mask clips down the tree, then lets each graphic add its geometry. The walk is recorded
/// before anything draws, so that nothing before the last graphic that hides the whole screen is drawn
/// (a loading screen's splash over its own parts, a level's background over the menu's).</summary>
internal sealed class CanvasDrawer
{
    private enum StepKind
    {
        Graphic,
        PushClip,
        PopClip,
    }

    private readonly record struct Step(StepKind Kind, Graphic? Graphic, Matrix4x4 Matrix, float Alpha, ScreenRect Clip);

    private static readonly UIDrawContext Context = new();
    // A plain array: a list over this struct would be compiled when the first frame draws.
    private Step[] _steps = new Step[64];
    private int _count;
    private int _clipDepth;
    private int _first;

    /// <summary>True when the last walk found a graphic that hides the whole screen.</summary>
    public bool HidesScreen { get; private set; }

    /// <summary>Forgets the last walk: <see cref="Draw"/> draws nothing.</summary>
    public void Clear()
    {
        // What is no longer drawn is not kept alive by the last walk.
        Array.Clear(_steps, 0, _count);
        _count = 0;
        _first = 0;
        HidesScreen = false;
    }

    /// <summary>Records the tree of <paramref name="canvas"/> as it stands; true when a graphic in it
    /// hides the whole screen.</summary>
    public bool Walk(Canvas canvas)
    {
        Clear();
        _clipDepth = 0;
        var obj = canvas.SceneObject;
        var parent = obj.Transform.Parent;
        var alpha = parent is null ? 1f : UIHierarchy.GroupAlpha(parent.SceneObject);
        Visit(obj, parent?.LocalToWorld ?? Matrix4x4.Identity, alpha, isStart: true, new ScreenRect(0f, 0f, Screen.Width, Screen.Height));
        return HidesScreen;
    }

    /// <summary>Adds the last walk's graphics to <paramref name="list"/>, from the last one that hides the screen on.</summary>
    public void Draw(DrawList list)
    {
        Context.List = list;
        for (var i = _first; i < _count; i++)
        {
            ref readonly var step = ref _steps[i];
            switch (step.Kind)
            {
                case StepKind.PushClip:
                    list.PushClip(step.Clip);
                    break;
                case StepKind.PopClip:
                    list.PopClip();
                    break;
                default:
                    Context.Matrix = step.Matrix;
                    Context.Alpha = step.Alpha;
                    step.Graphic!.Draw(Context);
                    break;
            }
        }
    }

    private void Visit(SceneObject obj, Matrix4x4 parentMatrix, float alpha, bool isStart, ScreenRect screen)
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
        {
            Add(new Step(StepKind.PushClip, null, default, 0f, UIGeometry.ScreenBounds(mask.RectTransform?.Rect ?? default, matrix)));
            _clipDepth++;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                // Inside a mask the clip may cut it short, so it hides nothing for certain.
                if (_clipDepth == 0 && graphic.Hides(screen, matrix, alpha))
                {
                    _first = _count;
                    HidesScreen = true;
                }
                Add(new Step(StepKind.Graphic, graphic, matrix, alpha, default));
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i).SceneObject, matrix, alpha, isStart: false, screen);
        if (mask is not null)
        {
            Add(new Step(StepKind.PopClip, null, default, 0f, default));
            _clipDepth--;
        }
    }

    private void Add(in Step step)
    {
        if (_count == _steps.Length)
        {
            var larger = new Step[_steps.Length * 2];
            Array.Copy(_steps, larger, _count);
            _steps = larger;
        }
        _steps[_count++] = step;
    }
}
