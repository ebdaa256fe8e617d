/*
 * Checks which object a pointer position hits when elements overlap. The tests stack boxes on one
 * or more canvases, then ask the current event system for the top object at a pixel position
 * through TopAt. They cover canvas order, hierarchy order, child canvases, disabled raycasters,
 * groups that do not block, and masks; the last one asks the input module what lies under a held
 * pointer.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class HitTestingTests
{
    /// <summary>
    /// Most boxes start at 200 units and are 200 wide, so this is their shared centre.
    /// </summary>
    private static readonly Vector2 Center = UIFixture.Px(new Vector2(300f, 300f));

    /// <summary>
    /// Gives null when nothing is hit. An event system must exist first, so the tests call
    /// UIFixture.Events before using it.
    /// </summary>
    private static SceneObject? TopAt(Vector2 pixels) =>
        EventSystem.Current!.Raycast(pixels, out var hit) ? hit.Object : null;

    [Fact]
    public void The_last_drawn_element_of_the_front_canvas_is_found()
    {
        _ = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var back = UIFixture.Canvas("back", order: 1);
        var front = UIFixture.Canvas("front", order: 5);
        UIFixture.Box(back.Transform, "backBox", new Vector2(200f, 200f), new Vector2(200f, 200f));
        var under = UIFixture.Box(front.Transform, "under", new Vector2(200f, 200f), new Vector2(200f, 200f));
        var over = UIFixture.Box(front.Transform, "over", new Vector2(250f, 250f), new Vector2(100f, 100f));
        // The back canvas was made second in hierarchy order but sorts below by order.
        front.Transform.SetAsFirstSibling();

        // Both front boxes contain this point, and the one added later wins. At 210 units the
        // smaller box, which starts at 250, is already missed.
        Assert.Equal("over", TopAt(Center)?.Name);
        Assert.Equal("under", TopAt(UIFixture.Px(new Vector2(210f, 210f)))?.Name);
        Assert.Null(TopAt(UIFixture.Px(new Vector2(500f, 500f))));

        // From here the layers are peeled off one by one at the same point: an inactive object is
        // skipped, then an image that is no raycast target, until the back canvas is reached.
        over.SceneObject.SetActive(false);
        Assert.Equal("under", TopAt(Center)?.Name);
        under.RaycastTarget = false;
        Assert.Equal("backBox", TopAt(Center)?.Name);
    }

    [Fact]
    public void Equal_orders_fall_back_to_hierarchy_order_and_child_canvases_can_override()
    {
        _ = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var first = UIFixture.Canvas("first");
        var second = UIFixture.Canvas("second");
        UIFixture.Box(first.Transform, "a", new Vector2(200f, 200f), new Vector2(200f, 200f));
        UIFixture.Box(second.Transform, "b", new Vector2(200f, 200f), new Vector2(200f, 200f));
        // Neither canvas sets an order, so the one later in the hierarchy is in front.
        Assert.Equal("b", TopAt(Center)?.Name);

        var popup = new SceneObject("popup", first.Transform, rectTransform: true);
        popup.RectTransform!.AnchorMin = Vector2.Zero;
        popup.RectTransform.AnchorMax = Vector2.One;
        popup.RectTransform.SizeDelta = Vector2.Zero;
        // The popup belongs to the first canvas, which lies behind the second, but its own order
        // of 3 lifts it above both. It gets a raycaster of its own to take hits.
        popup.AddComponent<Canvas>().SortingOrder = 3;
        popup.AddComponent<Raycaster>();
        UIFixture.Box(popup.Transform, "c", new Vector2(200f, 200f), new Vector2(200f, 200f));
        Assert.Equal("c", TopAt(Center)?.Name);
    }

    [Fact]
    public void A_disabled_raycaster_lets_the_pointer_through_but_keeps_the_canvas_visible()
    {
        _ = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var back = UIFixture.Canvas("back", order: 1);
        var front = UIFixture.Canvas("front", order: 2);
        UIFixture.Box(back.Transform, "backBox", new Vector2(200f, 200f), new Vector2(200f, 200f));
        UIFixture.Box(front.Transform, "frontBox", new Vector2(200f, 200f), new Vector2(200f, 200f));
        front.GetComponent<Raycaster>()!.Enabled = false;

        Assert.Equal("backBox", TopAt(Center)?.Name);
        // Draws the canvas straight into a fresh list, which shows that switching off its
        // raycaster affects hits and not drawing.
        var list = new DrawList();
        front.Draw(list);
        Assert.NotEmpty(list.Commands);

        // The opposite case: the raycaster is on again, but a disabled canvas takes no hits.
        front.Enabled = false;
        front.GetComponent<Raycaster>()!.Enabled = true;
        Assert.Equal("backBox", TopAt(Center)?.Name);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_touches_reach_what_lies_behind()
    {
        _ = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        UIFixture.Box(canvas.Transform, "behind", new Vector2(200f, 200f), new Vector2(200f, 200f));
        var panel = UIFixture.Rect(canvas.Transform, "panel", Vector2.Zero, new Vector2(1000f, 1000f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        UIFixture.Box(panel, "inPanel", new Vector2(200f, 200f), new Vector2(200f, 200f));

        Assert.Equal("inPanel", TopAt(Center)?.Name);
        // The box inside the panel is still there and in front; the group above it makes the ray
        // pass through to the box behind.
        group.BlocksRaycasts = false;
        Assert.Equal("behind", TopAt(Center)?.Name);
        // A disabled group has no say, so its box is hit again although BlocksRaycasts is still
        // false.
        group.Enabled = false;
        Assert.Equal("inPanel", TopAt(Center)?.Name);
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        _ = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        // The viewport spans 100 to 400 units, while the content inside it runs from 100 to 700.
        var viewport = UIFixture.Rect(canvas.Transform, "viewport", new Vector2(100f, 100f), new Vector2(300f, 300f));
        viewport.SceneObject.AddComponent<Mask>();
        // The content sticks out of the viewport to the right.
        UIFixture.Box(viewport, "content", new Vector2(0f, 0f), new Vector2(600f, 300f));

        Assert.Equal("content", TopAt(UIFixture.Px(new Vector2(350f, 200f)))?.Name);
        // At 450 units the point is still inside the content but past the viewport's right edge,
        // so the mask rejects it.
        Assert.Null(TopAt(UIFixture.Px(new Vector2(450f, 200f))));
    }

    [Fact]
    public void Objects_on_the_non_blocking_layer_are_still_reported_under_the_pointer()
    {
        var host = new HeadlessHost(null, 540, 1170);
        var events = UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var label = UIFixture.Box(canvas.Transform, "hint", new Vector2(200f, 200f), new Vector2(200f, 200f));
        // The layer does not filter the lookup; the object is returned together with its layer,
        // and the caller can decide what to make of it.
        label.SceneObject.Layer = 7;

        host.Press(Center);
        host.Step();
        // Pointer 0 is the one the host's press drives. The result is read while it is still held,
        // after a step has processed the press.
        var under = events.CurrentInputModule!.GetObjectUnderPointer(0);
        Assert.Same(label.SceneObject, under);
        Assert.Equal(7, under!.Layer);
        host.Release(Center);
        host.Step();
        // Once the release has been processed the pointer has no object under it, although its
        // position has not changed.
        Assert.Null(events.CurrentInputModule.GetObjectUnderPointer(0));
    }
}
