/*
 * Lays out three equal boxes and one object without a renderer inside a 10 by 4 frame, steps the
 * host once and checks where DistributeChildren put them.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class DistributeChildrenTests
{
    private static SpriteRenderer Box(string name, Transform? parent, Vector2 size)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = Painter.RoundedTile(32, 4f);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        return renderer;
    }

    [Fact]
    public void Children_flow_into_rows_that_are_centred_in_the_parent_and_those_that_draw_nothing_are_left_alone()
    {
        var host = new HeadlessHost();
        var frame = Box("Frame", null, new Vector2(10f, 4f));
        var a = Box("A", frame.Transform, new Vector2(3f, 1f));
        var plain = new SceneObject("Plain", frame.Transform);
        plain.Transform.Position = new Vector3(7f, 7f, 0f);
        var b = Box("B", frame.Transform, new Vector2(3f, 1f));
        var c = Box("C", frame.Transform, new Vector2(3f, 1f));
        var layout = new SceneObject("Layout").AddComponent<DistributeChildren>();
        layout.parentObject = frame.SceneObject;

        host.Step();

        // The numbers fit a gap of 1 in front of each box and row. A and B take 8 of the 10 units,
        // and C would need 12, so it wraps. The first row spans -4 to 4, which puts A at -3 to 0,
        // centre -1.5; C's row spans -2 to 2, centre 0.5. Plain neither moves nor takes up a slot
        // between A and B.
        Assert.Equal(new Vector3(-1.5f, 0.5f, 0f), a.Transform.Position);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0f), b.Transform.Position);
        Assert.Equal(new Vector3(0.5f, -1.5f, 0f), c.Transform.Position);
        Assert.Equal(new Vector3(7f, 7f, 0f), plain.Transform.Position);
    }
}
