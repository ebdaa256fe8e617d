/*
 * Measures and places a row or column of children with one set of methods: _axis is 0 for a row
 * and 1 for a column, and 1 - _axis is the cross axis. Size adds children up along the axis and
 * takes the largest across it. Arrange runs ArrangeAlong and ArrangeAcross, which get child sizes
 * through ChildSize and write them with SetChildAlongAxis. Size and Arrange read the same child
 * sizes, so a group given its preferred size along its axis has no space left over.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Children one after another along an axis with <see cref="Spacing"/> between them. With child control
/// on an axis the group sets the children's sizes from their preferred sizes (growing those with
/// flexible sizes, or all with force expand, into free space); without it they keep their own sizes
/// and force expand only spreads their slots.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly int _axis;

    protected HorizontalOrVerticalLayoutGroup(int axis) => _axis = axis;

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected override float Size(int axis, bool preferred)
    {
        var children = CollectChildren();
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = ChildSize(children[i], axis, preferred);
            total = axis == _axis ? total + size : Math.Max(total, size);
        }
        // Gaps lie only between children: three of width 50 with spacing 10 take 150 + 20 = 170
        // before padding.
        if (axis == _axis && children.Count > 1)
            total += Spacing * (children.Count - 1);
        return total + PaddingTotal(axis);
    }

    /// <summary>Widths first, then heights: a wrapping label's preferred height depends on its width.</summary>
    protected override void Arrange(IReadOnlyList<RectTransform> children, Vector2 size)
    {
        if (_axis == 0)
        {
            ArrangeAlong(children, size);
            ArrangeAcross(children, size);
        }
        else
        {
            ArrangeAcross(children, size);
            ArrangeAlong(children, size);
        }
    }

    private void ArrangeAlong(IReadOnlyList<RectTransform> children, Vector2 size)
    {
        var axis = _axis;
        var available = (axis == 0 ? size.X : size.Y) - PaddingTotal(axis);
        var control = Controls(axis);
        var expand = Expands(axis);
        var total = 0f;
        var flexibleTotal = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            total += ChildSize(children[i], axis, preferred: true);
            flexibleTotal += Flexible(children[i], axis, expand);
        }
        if (children.Count > 1)
            total += Spacing * (children.Count - 1);
        // Clamped at zero, so children that overflow keep their preferred sizes instead of
        // shrinking. Example: 300 available, two children of 100 and spacing 20 leave 80 free.
        // With control and flexible sizes 1 and 3, growth is 20 and the children become 120 and
        // 160. Without control but with expand, each slot gets 40 more and the children stay at
        // 100.
        var free = Math.Max(0f, available - total);
        var slotExtra = 0f;
        var growth = 0f;
        if (free > 0f && control && flexibleTotal > 0f)
            growth = free / flexibleTotal;
        else if (free > 0f && !control && expand && children.Count > 0)
            slotExtra = free / children.Count;
        // Once free space is handed out the block fills the available length and starts right
        // after the padding. Otherwise the whole block is aligned, and an overflowing centred one
        // sticks out equally at both ends.
        var used = growth > 0f || slotExtra > 0f ? available : total;
        var position = PaddingBefore(axis) + (available - used) * AlignmentFraction(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childSize = ChildSize(child, axis, preferred: true) + growth * Flexible(child, axis, expand);
            var slot = childSize + slotExtra;
            SetChildAlongAxis(child, axis, position + (slot - childSize) * AlignmentFraction(axis), childSize);
            position += slot + Spacing;
        }
    }

    private void ArrangeAcross(IReadOnlyList<RectTransform> children, Vector2 size)
    {
        var axis = 1 - _axis;
        var available = (axis == 0 ? size.X : size.Y) - PaddingTotal(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childSize = Controls(axis) && Expands(axis)
                ? available
                : ChildSize(child, axis, preferred: true);
            // Keeps a controlled child between its minimum and the available space, with the
            // minimum winning. Preferred 200 in 120 available gives 120, but with a minimum of 150
            // it gives 150.
            if (Controls(axis))
                childSize = Math.Min(Math.Max(childSize, LayoutSizes.Min(child.SceneObject, axis)), Math.Max(available, LayoutSizes.Min(child.SceneObject, axis)));
            SetChildAlongAxis(child, axis, PaddingBefore(axis) + (available - childSize) * AlignmentFraction(axis), childSize);
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>The size a child asks for: its layout size when the group controls that axis, else its own.</summary>
    private float ChildSize(RectTransform child, int axis, bool preferred)
    {
        // Uncontrolled children report their current size, so minimum and preferred come out the
        // same.
        if (!Controls(axis))
            return axis == 0 ? child.Rect.Width : child.Rect.Height;
        return preferred ? LayoutSizes.Preferred(child.SceneObject, axis) : LayoutSizes.Min(child.SceneObject, axis);
    }

    private static float Flexible(RectTransform child, int axis, bool expand)
    {
        // Expand gives a child with no flexible size a weight of 1, while one that reports 3 keeps
        // 3 and still grows three times as much.
        var flexible = LayoutSizes.Flexible(child.SceneObject, axis);
        return expand ? Math.Max(flexible, 1f) : Math.Max(flexible, 0f);
    }
}
