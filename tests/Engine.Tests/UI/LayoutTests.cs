/*
 * Checks where the layout groups and the size fitter put their children. Panel creates the host, a
 * canvas and an empty parent rectangle; a test then adds a group and children, forces a layout
 * pass, and compares the offsets that Place reads back. Later changes are laid out by running a
 * frame on the current host, not by forcing a pass. Expected offsets count from the parent's
 * top-left corner with top growing downwards, although the rectangles themselves have Y growing
 * upwards.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>A child's rectangle as (left, top) offsets from its parent's top-left corner, and its size.</summary>
    private static (float Left, float Top, float Width, float Height) Place(RectTransform child)
    {
        // A rectangle is relative to its own pivot, and the local position links the two pivots.
        // For a parent rectangle from (-200, -300) sized 400 by 600, and a child at (-140, 255)
        // whose rectangle starts at (-50, -25) and is 100 by 50, left is -140 - 50 + 200 = 10 and
        // top is 300 - 280 = 20. Scale and rotation are not considered.
        var parent = ((RectTransform)child.Parent!).Rect;
        var r = child.Rect;
        var p = child.LocalPosition;
        return (p.X + r.X - parent.X, parent.Y + parent.Height - (p.Y + r.Y + r.Height), r.Width, r.Height);
    }

    private static RectTransform Panel(Vector2 size)
    {
        // The host is created for its side effect: it becomes GameHost.Current, through which
        // tests run further frames.
        _ = new HeadlessHost(null, 540, 1170);
        var canvas = UIFixture.Canvas();
        return UIFixture.Rect(canvas.Transform, "panel", new Vector2(100f, 100f), size);
    }

    [Fact]
    public void A_vertical_group_stacks_active_children_with_padding_and_spacing()
    {
        var panel = Panel(new Vector2(400f, 600f));
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10f, 10f, 20f, 20f);
        group.Spacing = 5f;
        var a = UIFixture.Rect(panel, "a", Vector2.Zero, new Vector2(100f, 50f));
        var hidden = UIFixture.Rect(panel, "hidden", Vector2.Zero, new Vector2(100f, 70f));
        var b = UIFixture.Rect(panel, "b", Vector2.Zero, new Vector2(120f, 30f));
        var ignored = UIFixture.Rect(panel, "ignored", new Vector2(7f, 7f), new Vector2(10f, 10f));
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        hidden.SceneObject.SetActive(false);
        Canvas.ForceUpdateCanvases();

        // The padding puts the first child at left 10 and top 20. The second starts at 20 + 50 + 5
        // = 75, because the inactive child takes neither height nor spacing. The preferred height
        // of 125 leaves out the ignored child too.
        Assert.Equal((10f, 20f, 100f, 50f), Place(a));
        Assert.Equal((10f, 75f, 120f, 30f), Place(b));
        Assert.Equal(20f + 50f + 5f + 30f + 20f, group.PreferredHeight);

        // Showing the hidden child pushes the next one down at the next frame.
        hidden.SceneObject.SetActive(true);
        // No pass is forced here, so activating the child must itself cause a new layout. It adds
        // its 70 plus one spacing of 5, moving the next child from 75 to 150.
        GameHost.Current!.RunFrame();
        Assert.Equal((10f, 150f, 120f, 30f), Place(b));
    }

    /// <summary>
    /// The two children form a block of 200 by 50 in a panel of 400 by 100, which leaves 200 by 50
    /// free. Centre takes half of that as its offset, (100, 25), and bottom right all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Center, 100f, 25f)]
    [InlineData(TextAlignment.BottomRight, 200f, 50f)]
    public void A_horizontal_group_aligns_its_block_in_the_free_space(TextAlignment alignment, float left, float top)
    {
        var panel = Panel(new Vector2(400f, 100f));
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        var a = UIFixture.Rect(panel, "a", Vector2.Zero, new Vector2(100f, 50f));
        var b = UIFixture.Rect(panel, "b", Vector2.Zero, new Vector2(100f, 50f));
        Canvas.ForceUpdateCanvases();
        Assert.Equal((left, top, 100f, 50f), Place(a));
        Assert.Equal((left + 100f, top, 100f, 50f), Place(b));
    }

    /// <summary>
    /// Both children prefer 100, so 200 of the 400 is free. Forced expansion gives each 100 more;
    /// weights 1 and 3 split it into 50 and 150, for widths of 150 and 250.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 200f, 200f)] // force expand shares the free width evenly
    [InlineData(false, 1f, 3f, 150f, 250f)] // flexible weights share it by weight
    [InlineData(false, 0f, 0f, 100f, 100f)] // neither: preferred sizes only
    public void Controlled_children_grow_into_free_space(bool forceExpand, float flexA, float flexB, float widthA, float widthB)
    {
        var panel = Panel(new Vector2(400f, 100f));
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = forceExpand;
        group.ChildForceExpandHeight = true;
        // The children start at 10 by 10, a size no case expects, so a group that failed to
        // control them would show up.
        var a = UIFixture.Rect(panel, "a", Vector2.Zero, new Vector2(10f, 10f));
        var b = UIFixture.Rect(panel, "b", Vector2.Zero, new Vector2(10f, 10f));
        foreach (var (rect, flex) in new[] { (a, flexA), (b, flexB) })
        {
            var element = rect.SceneObject.AddComponent<LayoutElement>();
            element.PreferredWidth = 100f;
            element.FlexibleWidth = flex;
        }
        Canvas.ForceUpdateCanvases();
        Assert.Equal((0f, 0f, widthA, 100f), Place(a));
        Assert.Equal((widthA, 0f, widthB, 100f), Place(b));
    }

    [Fact]
    public void A_grid_fills_rows_of_as_many_columns_as_fit_and_a_fitter_sizes_it_to_its_rows()
    {
        // The columns that fit follow from the width: three need 3 * 100 + 2 * 10 = 320 of the
        // 350, four would need 430. The height of 10 is only a start value, which the fitter
        // replaces.
        var panel = Panel(new Vector2(350f, 10f));
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => UIFixture.Rect(panel, $"c{i}", Vector2.Zero, Vector2.One)).ToArray();
        Canvas.ForceUpdateCanvases();

        Assert.Equal((0f, 0f, 100f, 100f), Place(cells[0]));
        Assert.Equal((220f, 0f, 100f, 100f), Place(cells[2]));
        Assert.Equal((0f, 110f, 100f, 100f), Place(cells[3]));
        Assert.Equal((0f, 220f, 100f, 100f), Place(cells[6]));
        // Seven cells in three columns take three rows: 3 * 100 + 2 * 10 = 320.
        Assert.Equal(320f, panel.Rect.Height, 3);

        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.SetDirty();
        GameHost.Current!.RunFrame();
        // In two columns the seventh cell opens the fourth row, at 3 * 110 = 330, and the four
        // rows are 4 * 100 + 3 * 10 = 430 high.
        Assert.Equal((0f, 330f, 100f, 100f), Place(cells[6]));
        Assert.Equal(430f, panel.Rect.Height, 3);
    }

    [Fact]
    public void A_column_sizes_a_wrapping_label_to_the_lines_it_takes_at_the_column_width()
    {
        var panel = Panel(new Vector2(300f, 1000f));
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        // The label starts 5000 wide, where its text would fit on one line. The test passes only
        // if the height is worked out for the column's width of 300 and not for this one.
        var label = UIFixture.Rect(panel, "label", Vector2.Zero, new Vector2(5000f, 10f)).SceneObject.AddComponent<Label>();
        label.FontSize = 40f;
        label.Text = "a few words that cannot fit on one line here";
        var below = UIFixture.Rect(panel, "below", Vector2.Zero, new Vector2(10f, 10f));
        below.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50f;
        Canvas.ForceUpdateCanvases();

        var oneLine = label.Layout.Measure().Y;
        var placed = Place(label.RectTransform!);
        Assert.Equal(300f, placed.Width);
        // Over 2.5 line heights means three lines or more, which shows that the text did wrap.
        Assert.True(placed.Height > oneLine * 2.5f, $"height {placed.Height} for lines of {oneLine}");
        Assert.Equal(label.Layout.Measure(300f).Y, placed.Height, 2);
        // There is no padding or spacing, so the next child starts exactly where the label ends.
        Assert.Equal(placed.Height, Place(below).Top, 2);
    }
}
