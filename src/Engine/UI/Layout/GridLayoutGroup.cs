using System.Numerics;

namespace Engine;

/// <summary>Children in cells of <see cref="CellSize"/>, filled row by row from the top-left, with as
/// many columns as fit (or a fixed number of columns or rows); the block of cells is aligned in the
/// free space.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    protected override float Size(int axis, bool preferred)
    {
        var count = CollectChildren().Count;
        var (columns, rows) = Grid(count, RectTransform?.Rect.Width ?? 0f, preferred);
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Vector2 size)
    {
        var (columns, rows) = Grid(children.Count, size.X, preferred: false);
        var blockW = columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var startX = Padding.Left + (size.X - Padding.Horizontal - blockW) * AlignmentFraction(0);
        var startY = Padding.Top + (size.Y - Padding.Vertical - blockH) * AlignmentFraction(1);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            SetChildAlongAxis(children[i], 0, startX + column * (CellSize.X + Spacing.X), CellSize.X);
            SetChildAlongAxis(children[i], 1, startY + row * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }

    /// <summary>Columns and rows for <paramref name="count"/> cells in a width (for a flexible grid's
    /// preferred size, the squarest arrangement).</summary>
    private (int Columns, int Rows) Grid(int count, float width, bool preferred)
    {
        if (count == 0)
            return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                columns = (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
                break;
            default:
                columns = preferred
                    ? (int)MathF.Ceiling(MathF.Sqrt(count))
                    : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X)));
                break;
        }
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }
}
