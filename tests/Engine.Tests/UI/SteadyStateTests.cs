/*
 * Builds one busy screen from laid-out buttons with shining labels, a radially filled image and a
 * masked list of 1000 rows, then checks that stepping it allocates no managed memory. A held
 * pointer keeps dragging the list, so scrolling goes on in the measured frames too. The warm-up
 * has to run before the first counter reading, since one-time allocations would otherwise count
 * against the steady frames.
 */
using System.Numerics;
using TestSupport;

namespace Engine.Tests.UI;

public class SteadyStateTests
{
    private static readonly Template Row = new("Tests/SteadyRow", () =>
    {
        var row = new SceneObject("row", null, rectTransform: true);
        row.AddComponent<Image>();
        var label = UIFixture.Rect(row.Transform, "label", Vector2.Zero, new Vector2(300f, 80f)).SceneObject.AddComponent<Label>();
        label.Text = "Row";
        return row;
    });

    [ReleaseFact]
    public void Frames_of_an_interface_in_use_allocate_nothing()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var column = UIFixture.Rect(canvas.Transform, "column", new Vector2(50f, 1500f), new Vector2(400f, 900f));
        column.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
        for (var i = 0; i < 5; i++)
        {
            var button = UIFixture.Button(column, $"b{i}", Vector2.Zero, new Vector2(400f, 120f));
            var label = UIFixture.Rect(button.Transform, "text", Vector2.Zero, new Vector2(400f, 120f)).SceneObject.AddComponent<Label>();
            label.Text = $"Button <b>{i}</b> \u0416";
            label.OutlineWidth = 2f;
            label.SceneObject.AddComponent<ShineEffect>().Play();
        }
        var fill = UIFixture.Box(canvas.Transform, "fill", new Vector2(600f, 1500f), new Vector2(300f, 300f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.6f;
        var viewport = UIFixture.Rect(canvas.Transform, "viewport", new Vector2(50f, 100f), new Vector2(800f, 1000f));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<Mask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = new SceneObject("content", viewport, rectTransform: true).RectTransform;
        var list = viewport.SceneObject.AddComponent<ListView>();
        list.RowTemplate = Row;
        list.Count = 1000;

        // A finger drags the list up and down while everything else runs.
        var at = UIFixture.Px(new Vector2(400f, 600f));
        host.Press(at);
        host.Step();
        // Lives outside the local function so that the second call continues the sine where the
        // first stopped, without a jump in the drag.
        var frame = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                host.Move(at + new Vector2(0f, 200f * MathF.Sin(frame * 0.05f)));
                host.Step();
            }
        }
        // At 0.05 radians a frame one swing takes about 126 frames, so 240 frames visit both ends
        // of the drag before measuring.
        Frames(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
        // Guards against a hollow pass, as an interface that drew nothing could also allocate
        // nothing.
        Assert.True(host.DrawList.Commands.Count > 0);
    }
}
