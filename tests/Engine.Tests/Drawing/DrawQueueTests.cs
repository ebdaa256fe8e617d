/*
 * Checks which drawables a frame queues, in what order they draw and what reaches the draw list. A
 * test creates its HeadlessHost first, adds objects to the scene and then steps the host, because
 * the queue and the draw list are read as the last step left them. Sprite builds ordinary
 * renderers, StubCanvas plays a drawable that handles its own subtree and counts its draws, and
 * DrawOrder turns the queue into object names that can be compared.
 */
using System.Numerics;

namespace Engine.Tests;

public class DrawQueueTests
{
    /// <summary>Stands in for an interface canvas: draws its own subtree, so nothing below it is queued.</summary>
    private sealed class StubCanvas : Component, IDrawable
    {
        public string SortingLayer { get; set; } = SortingLayers.Default;

        public int SortingOrder { get; set; }

        public bool DrawsChildren => true;

        /// <summary>
        /// Goes up before a possible throw, so failed draws count as well.
        /// </summary>
        public int Draws { get; private set; }

        public bool Throws { get; set; }

        public void Draw(DrawContext context)
        {
            Draws++;
            if (Throws)
                throw new InvalidOperationException("broken");
        }
    }

    private static readonly Sprite Square = new("square", Texture.White, pixelsPerUnit: 4);

    private static SpriteRenderer Sprite(string name, string layer, int order, Transform? parent = null)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = Square;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static List<string> DrawOrder(HeadlessHost host)
    {
        // The step must come first because it refreshes the queue; two calls therefore compare two
        // separate frames.
        host.Step();
        var names = new List<string>();
        for (var i = 0; i < host.DrawQueue.Count; i++)
            names.Add(((Component)host.DrawQueue[i]).SceneObject.Name);
        return names;
    }

    /// <summary>
    /// Default comes before Overlay: orders -1, 2, 2, 3 and 10, then 0 and 5. The two cells tie at
    /// 2 and keep their sibling order. inside-canvas has the highest order, 99, yet is missing
    /// because its parent draws its own children.
    /// </summary>
    [Fact]
    public void Drawables_sort_by_layer_then_order_then_hierarchy()
    {
        var host = new HeadlessHost(null, 400, 400);
        new SceneObject("camera").AddComponent<Camera>();
        var board = new SceneObject("board").Transform;
        Sprite("cell-lifted", SortingLayers.Overlay, 0, board);
        Sprite("cell-a", SortingLayers.Default, 2, board);
        Sprite("cell-b", SortingLayers.Default, 2, board);
        Sprite("back", SortingLayers.Default, -1, board);
        var dim = new SceneObject("popup-canvas").AddComponent<StubCanvas>();
        dim.SortingOrder = 10;
        Sprite("inside-canvas", SortingLayers.Overlay, 99, dim.Transform);
        var top = new SceneObject("top-canvas").AddComponent<StubCanvas>();
        top.SortingLayer = SortingLayers.Overlay;
        top.SortingOrder = 5;
        // A layer name that is not known sorts with Default, so order 3 lands between the cells at
        // 2 and the popup at 10.
        Sprite("unknown-layer", "Nowhere", 3);

        Assert.Equal(
            ["back", "cell-a", "cell-b", "unknown-layer", "popup-canvas", "cell-lifted", "top-canvas"],
            DrawOrder(host));
        Assert.Equal(1, dim.Draws);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_drawables_are_left_out()
    {
        var host = new HeadlessHost(null, 400, 400);
        new SceneObject("camera").AddComponent<Camera>();
        Sprite("shown", SortingLayers.Default, 0);
        Sprite("disabled", SortingLayers.Default, 0).Enabled = false;
        var hidden = new SceneObject("hidden");
        Sprite("under-hidden", SortingLayers.Default, 0, hidden.Transform);
        // The child's own flags stay untouched; it drops out through its inactive parent.
        hidden.SetActive(false);
        Scene.Destroy(Sprite("destroyed", SortingLayers.Default, 0).SceneObject);

        Assert.Equal(["shown"], DrawOrder(host));
    }

    [Fact]
    public void Reordering_siblings_changes_the_draw_order_of_equal_orders()
    {
        var host = new HeadlessHost(null, 400, 400);
        new SceneObject("camera").AddComponent<Camera>();
        var a = Sprite("a", SortingLayers.Default, 0);
        Sprite("b", SortingLayers.Default, 0);
        Assert.Equal(["a", "b"], DrawOrder(host));
        // Just the sibling position changes, so the second frame shows that hierarchy, not
        // creation order, settles the tie.
        a.Transform.SetAsLastSibling();
        Assert.Equal(["b", "a"], DrawOrder(host));
    }

    [Fact]
    public void World_renderers_draw_nothing_without_a_camera_but_canvases_still_draw()
    {
        var host = new HeadlessHost(null, 400, 400);
        Sprite("sprite", SortingLayers.Default, 0);
        var canvas = new SceneObject("canvas").AddComponent<StubCanvas>();
        host.Step();
        Assert.Empty(host.DrawList.Vertices);
        Assert.Equal(1, canvas.Draws);
    }

    [Fact]
    public void A_drawable_that_throws_is_logged_once_and_the_rest_still_draw()
    {
        var host = new HeadlessHost(null, 400, 400);
        new SceneObject("camera").AddComponent<Camera>();
        new SceneObject("broken").AddComponent<StubCanvas>().Throws = true;
        Sprite("fine", SortingLayers.Default, 1);
        var errors = new List<string>();
        void OnLog(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        }
        // The event is static, so the handler comes off in the finally block even when a step
        // throws; otherwise it would go on collecting messages from later tests.
        Log.MessageLogged += OnLog;
        try
        {
            host.Step(3);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
        Assert.Single(errors);
        // One quad has four vertices: the sprite behind the failing canvas was drawn, and the list
        // holds the last frame rather than all three.
        Assert.Equal(4, host.DrawList.Vertices.Count);
    }
}
