/*
 * Checks that a ListView builds row objects only for the rows near its viewport and reuses them
 * while it scrolls, jumps, tweens or changes its count. Build sets up a viewport ten rows high and
 * a fill callback that logs each index and names the row object after it. Tests read those names
 * to see which row an object currently shows, and the log to see which rows were filled. A frame
 * must run after a change before rows are inspected.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class ListViewTests
{
    private static readonly Template Row = new("Tests/Row", () =>
    {
        var row = new SceneObject("row", null, rectTransform: true);
        row.AddComponent<Image>();
        return row;
    });

    private static (HeadlessHost Host, ListView List, RectTransform Viewport, List<int> Fills) Build(int count)
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        // The height of 1000 over rows of 100 gives exactly ten visible rows when the list rests
        // on a row boundary; the index checks in the tests rest on this.
        var viewport = UIFixture.Rect(canvas.Transform, "viewport", new Vector2(100f, 800f), new Vector2(800f, 1000f));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<Mask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = new SceneObject("content", viewport, rectTransform: true).RectTransform;
        var list = viewport.SceneObject.AddComponent<ListView>();
        var fills = new List<int>();
        list.RowTemplate = Row;
        list.RowHeight = 100f;
        list.FillRow = (i, obj) =>
        {
            // The name is overwritten at each fill, so a reused object carries the index of the
            // row it shows now.
            obj.Name = $"row{i}";
            fills.Add(i);
        };
        list.Count = count;
        host.Step();
        return (host, list, viewport, fills);
    }

    [Fact]
    public void Only_the_visible_rows_are_built_and_they_are_reused_while_scrolling()
    {
        var (host, list, _, fills) = Build(1000);
        Assert.Equal(0, list.FirstVisibleRow);
        Assert.Equal(9, list.LastVisibleRow);
        var built = list.BuiltRowCount;
        Assert.InRange(built, 10, 12);
        // The log must hold 0, 1, 2 and so on up to the built count, so each built row is filled
        // once and in order.
        Assert.Equal(Enumerable.Range(0, built), fills);

        list.JumpToRow(500);
        host.Step();
        Assert.Equal(500, list.FirstVisibleRow);
        // Ten visible rows and one spare at each end, however far the list went.
        Assert.Equal(12, list.BuiltRowCount);
        Assert.Equal("row500", list.GetRowObject(500)!.Name);
        Assert.Null(list.GetRowObject(0));

        // Drag the list up by two and a half rows.
        UIFixture.Drag(host, UIFixture.Px(new Vector2(500f, 1000f)), UIFixture.Px(new Vector2(500f, 1250f)), 60);
        host.RunFor(0.1f);
        // Stops leftover inertia, so the list stays about 2.5 rows past row 500, between 502 and
        // 503.
        list.ScrollRect!.StopMovement();
        Assert.InRange(list.FirstVisibleRow, 502, 503);
        // Part-rows at both edges: eleven visible, one spare each side, and no more after another jump.
        Assert.Equal(13, list.BuiltRowCount);
        list.JumpToRow(900);
        host.Step();
        Assert.Equal(13, list.BuiltRowCount);
        Assert.Equal("row905", list.GetRowObject(905)!.Name);
    }

    [Fact]
    public void A_jumped_to_row_sits_at_the_top_of_the_viewport()
    {
        var (host, list, viewport, _) = Build(50);
        list.JumpToRow(20);
        host.Step();
        var rowTop = list.GetRowObject(20)!.RectTransform!.GetWorldCorners()[1].Y;
        var viewTop = viewport.GetWorldCorners()[1].Y;
        Assert.Equal(viewTop, rowTop, 2);

        // Past the end, the list stops with its last row at the bottom.
        list.JumpToRow(1000);
        host.Step();
        Assert.Equal(49, list.LastVisibleRow);
        Assert.Equal(40, list.FirstVisibleRow);
    }

    [Fact]
    public void Tweening_to_a_row_arrives_after_the_duration_and_shrinking_the_count_hides_rows()
    {
        var (host, list, _, fills) = Build(200);
        list.TweenToRow(120, 0.5f);
        host.RunFor(0.7f);
        Assert.Equal(120, list.FirstVisibleRow);

        // Five rows need only 500 of the 1000 units, so the list must come back from row 120 to
        // its start.
        list.Count = 5;
        host.Step();
        Assert.Equal(4, list.LastVisibleRow);
        Assert.Equal(0, list.FirstVisibleRow);
        Assert.NotNull(list.GetRowObject(4));
        Assert.Null(list.GetRowObject(120));

        fills.Clear();
        // With the log cleared, exactly one entry for each of the five rows shows that a refresh
        // fills them all again, though no index changed.
        list.Refresh();
        host.Step();
        Assert.Equal([0, 1, 2, 3, 4], fills);
    }
}
