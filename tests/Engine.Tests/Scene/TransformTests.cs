/*
 * Checks the arithmetic that links local and world poses, and the hierarchy edits that must keep
 * or change them. Tests build small parent chains with round numbers, so the expected values can
 * be worked out by hand. Results that pass through rotations are compared with Near, because
 * floating-point trigonometry rarely gives exact values.
 */
using System.Numerics;

namespace Engine.Tests;

public class TransformTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Measures the distance between the two vectors, not each component. A NaN in the result fails
    /// too, since comparing NaN with the tolerance is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_the_parent_chain_through_rotation_and_scale()
    {
        var grand = new SceneObject("grand").Transform;
        grand.LocalPosition = new Vector3(10, 0, 0);
        grand.LocalEulerAngles = new Vector3(0, 0, 90);
        var parent = new SceneObject("parent", grand).Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 1, 0);

        // grand turns +x into +y: parent sits at (10, 1); child's (1, 1) doubles to (2, 2), turns to (-2, 2).
        Near(new Vector3(10, 1, 0), parent.Position);
        Near(new Vector3(8, 3, 0), child.Position);
        Near(new Vector3(0, 0, 90), child.EulerAngles);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        // Worked backwards: (10, 5) minus the parent's (10, 1) leaves (0, 4), undoing the 90
        // degree turn gives (4, 0), and dividing by the scale of 2 gives (2, 0).
        child.Position = new Vector3(10, 5, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        Near(new Vector3(10, 5, 0), child.Position);
    }

    [Fact]
    public void World_rotation_composes_and_can_be_set_back()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        var child = new SceneObject("child", parent).Transform;
        child.LocalEulerAngles = new Vector3(0, 0, 45);

        Near(new Vector3(0, 0, 75), child.EulerAngles);
        child.EulerAngles = new Vector3(0, 0, 10);
        // 10 - 30 is -20, which reads back as 340, because angles are reported as positive values.
        Near(new Vector3(0, 0, 340), child.LocalEulerAngles);
        // The child sits at the origin with unit scale, so its +x tip is the point of the unit
        // circle at 10 degrees.
        var tip = child.TransformPoint(Vector3.UnitX);
        Near(new Vector3(MathF.Cos(10 * MathF.PI / 180), MathF.Sin(10 * MathF.PI / 180), 0), tip);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 350)]
    [InlineData(300, 45, 170)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // A second transform takes the angles read from the first. Both must move a point alike,
        // which holds the rotation itself to account and not just the three numbers.
        var again = new SceneObject("u").Transform;
        again.LocalEulerAngles = t.LocalEulerAngles;
        Near(t.TransformPoint(new Vector3(1, 2, 3)), again.TransformPoint(new Vector3(1, 2, 3)));
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 0.05f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_else_the_local_one()
    {
        var a = new SceneObject("a").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        a.LocalScale = new Vector3(2, 2, 2);
        var b = new SceneObject("b").Transform;
        b.LocalPosition = new Vector3(-3, 0, 0);
        b.LocalEulerAngles = new Vector3(0, 0, 90);
        var item = new SceneObject("item", a).Transform;
        item.LocalPosition = new Vector3(1, 0, 0);

        // The world pose is kept by default: 5 + 2 * 1 puts the item at (7, 5), and it must stay
        // there, unrotated and at scale 2, although b is turned and unscaled. Its local position
        // becomes (5, -10).
        item.SetParent(b);
        Near(new Vector3(7, 5, 0), item.Position);
        Near(new Vector3(2, 2, 2), item.LossyScale);
        Near(new Vector3(0, 0, 0), item.EulerAngles);

        var local = item.LocalPosition;
        // Now the local numbers stay and the world pose moves: (5, -10) under a's scale of 2 and
        // offset of 5 lands at (15, -15).
        item.SetParent(a, worldPositionStays: false);
        Near(local, item.LocalPosition);
        Near(a.TransformPoint(local), item.Position);
        Assert.Same(a, item.Parent);
        // The item is a child of a here, so this move would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(item));
    }

    [Fact]
    public void Sibling_order_can_be_changed_for_children_and_roots()
    {
        var parent = new SceneObject("p").Transform;
        var one = new SceneObject("1", parent).Transform;
        var two = new SceneObject("2", parent).Transform;
        var three = new SceneObject("3", parent).Transform;

        // The order goes from 1, 2, 3 to 2, 3, 1, and with the next call to 3, 2, 1.
        one.SetAsLastSibling();
        three.SetSiblingIndex(0);
        Assert.Equal(["3", "2", "1"], Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
        Assert.Equal(2, one.GetSiblingIndex());

        var rootA = new SceneObject("ra").Transform;
        // Roots have a sibling order as well; this one was created after "p" and moves ahead of
        // it.
        rootA.SetAsFirstSibling();
        Assert.Same(rootA, _host.Scene.Roots[0]);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        HookRecorder.SharedJournal.Clear();
        var item = new SceneObject("item");
        item.AddComponent<HookRecorder>();

        item.Transform.SetParent(hidden.Transform);
        Assert.False(item.ActiveInHierarchy);
        item.Transform.SetParent(null);
        // Awake runs once however often the item is switched. Start and Update are missing because
        // the host never steps.
        Assert.Equal(["item.Awake", "item.OnEnable", "item.OnDisable", "item.OnEnable"], HookRecorder.SharedJournal);
    }
}
