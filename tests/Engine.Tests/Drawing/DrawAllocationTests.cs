using System.Numerics;

namespace Engine.Tests;

public class DrawAllocationTests
{
    /// <summary>The draw phase runs every frame for every renderer: once warm it must allocate nothing.</summary>
    [Fact]
    public void A_steady_frame_of_every_renderer_kind_allocates_nothing()
    {
        var host = new HeadlessHost(null, 800, 800);
        new SceneObject("camera").AddComponent<Camera>();
        var tile = Painter.RoundedTile(64, 12);
        for (var i = 0; i < 20; i++)
        {
            var cell = new SceneObject($"cell{i}");
            cell.Transform.Position = new Vector3(i % 5 - 2, i / 5 - 2, 0);
            var sprite = cell.AddComponent<SpriteRenderer>();
            sprite.Sprite = tile;
            sprite.DrawMode = i % 2 == 0 ? SpriteDrawMode.Sliced : SpriteDrawMode.Tiled;
            sprite.Size = new Vector2(0.9f, 0.9f);
            var text = new SceneObject("letter", cell.Transform).AddComponent<TextRenderer>();
            text.Text = "Ж";
            text.FontSize = 0.5f;
            text.Layout.OutlineWidth = 0.02f;
            var shape = new SceneObject("shape", cell.Transform).AddComponent<ShapeRenderer>();
            shape.Shape = (ShapeKind)(i % 5);
        }
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.StartLifetime = 100f;
        fx.Emit(50);
        host.Step(3);

        // One-time work (a cache's first growth, a lazily made static) may land in any round;
        // a steady frame is one that allocates nothing, so the quietest of a few rounds counts.
        var fewest = long.MaxValue;
        for (var round = 0; round < 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                host.DrawList.Clear();
                host.DrawQueue.Draw(host.DrawList);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        Assert.Equal(61, host.DrawQueue.Count);
    }
}
