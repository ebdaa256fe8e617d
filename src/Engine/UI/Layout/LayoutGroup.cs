using System.Numerics;

namespace Engine;

/// <summary>
/// Places the active children of its object inside its rectangle, less <see cref="Padding"/>, aligned by
/// <see cref="ChildAlignment"/>. It lays out again, at LateUpdate, only when something it depends on
/// changed (its size, its children, their sizes) or after <see cref="SetDirty"/>; a
/// <see cref="ContentSizeFitter"/> on the same object is applied first. Children are anchored to the
/// group's top-left corner while it places them.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private static readonly List<LayoutGroup> Live = new();
    private static readonly List<LayoutGroup> Sorted = new();
    private static readonly Comparison<LayoutGroup> ByHierarchy = (a, b) => HierarchyOrder.Compare(a.Transform, b.Transform);

    private readonly List<RectTransform> _children = new();
    private bool _dirty = true;
    private int _signature;

    static LayoutGroup() => Scene.Unloading += Live.Clear;

    public Padding Padding { get; set; }

    public TextAlignment ChildAlignment { get; set; } = TextAlignment.TopLeft;

    public float MinWidth => Size(0, preferred: false);
    public float MinHeight => Size(1, preferred: false);
    public float PreferredWidth => Size(0, preferred: true);
    public float PreferredHeight => Size(1, preferred: true);
    public virtual float FlexibleWidth => -1f;
    public virtual float FlexibleHeight => -1f;

    /// <summary>Lays out again at the next chance.</summary>
    public void SetDirty() => _dirty = true;

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (RectTransform is null)
            return;
        UIHierarchy.FirstEnabled<ContentSizeFitter>(SceneObject)?.Apply();
        CollectChildren();
        Arrange(_children, RectTransform.Rect.Size);
        _signature = Signature();
        _dirty = false;
    }

    /// <summary>Every enabled group, parents before children.</summary>
    internal static void RebuildAll()
    {
        Sorted.Clear();
        Sorted.AddRange(Live);
        Sorted.Sort(ByHierarchy);
        foreach (var group in Sorted)
        {
            if (group.IsActiveAndEnabled)
                group.Rebuild();
        }
    }

    /// <summary>The group's minimum or preferred size along an axis (0 across, 1 down).</summary>
    protected abstract float Size(int axis, bool preferred);

    /// <summary>Places <paramref name="children"/> in a rectangle of <paramref name="size"/>.</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> children, Vector2 size);

    /// <summary>The children a layout places: active, alive, with rectangles, not ignoring layout.</summary>
    protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child is RectTransform rect && child.SceneObject.IsAlive && child.SceneObject.ActiveSelf && !LayoutSizes.Ignored(child.SceneObject))
                _children.Add(rect);
        }
        return _children;
    }

    /// <summary>Places a child along one axis: <paramref name="position"/> from the left (axis 0) or
    /// from the top (axis 1) edge, with <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0f };
            child.AnchorMax = child.AnchorMax with { X = 0f };
            child.SizeDelta = child.SizeDelta with { X = size };
            child.AnchoredPosition = child.AnchoredPosition with { X = position + size * child.Pivot.X };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1f };
            child.AnchorMax = child.AnchorMax with { Y = 1f };
            child.SizeDelta = child.SizeDelta with { Y = size };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -position - size * (1f - child.Pivot.Y) };
        }
    }

    /// <summary>The fraction of free space before the block along an axis: 0, 0.5 or 1.</summary>
    protected float AlignmentFraction(int axis)
    {
        var (h, v) = ChildAlignment.Fractions();
        return axis == 0 ? h : v;
    }

    protected float PaddingBefore(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    protected override void OnEnable()
    {
        Live.Add(this);
        _dirty = true;
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void LateUpdate()
    {
        if (_dirty || Signature() != _signature)
            Rebuild();
    }

    /// <summary>What the layout depends on, hashed: a change means it must run again.</summary>
    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(RectTransform?.Rect.Size ?? default);
        var t = Transform;
        hash.Add(t.ChildCount);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var obj = child.SceneObject;
            hash.Add(obj.ActiveSelf);
            if (!obj.ActiveSelf || child is not RectTransform rect)
                continue;
            hash.Add(LayoutSizes.Preferred(obj, 0));
            hash.Add(LayoutSizes.Preferred(obj, 1));
            hash.Add(rect.Pivot);
            hash.Add(rect.Rect.Size);
        }
        return hash.ToHashCode();
    }
}
