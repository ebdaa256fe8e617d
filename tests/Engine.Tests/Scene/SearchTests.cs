/*
 * Checks component lookup, both across the scene through Scene.Find and FindAll and from one
 * object through its parents and children, plus child lookup by path. xUnit builds the class anew
 * for each test, so each one starts with its own HeadlessHost, and the static Scene calls then
 * search the objects that the test creates.
 */
namespace Engine.Tests;

public class SearchTests
{
    private class Manager : Component { }

    private sealed class SpecialManager : Manager { }

    private sealed class Other : Component { }

    private readonly HeadlessHost _host = new();

    [Fact]
    public void Find_takes_the_first_live_match_in_hierarchy_order_subclasses_included()
    {
        var first = new SceneObject("first");
        // This match lies two levels below the first root. A level-by-level walk would reach the
        // root "later" before it, so expecting deep first pins a depth-first order.
        var deep = new SceneObject("deep", new SceneObject("mid", first.Transform).Transform).AddComponent<SpecialManager>();
        var later = new SceneObject("later").AddComponent<Manager>();

        Assert.Same(deep, Scene.Find<Manager>());
        Assert.Equal(new Manager[] { deep, later }, Scene.FindAll<Manager>());
        Assert.Null(Scene.Find<Other>());
    }

    [Fact]
    public void Find_skips_inactive_and_destroyed_objects_but_not_disabled_components()
    {
        var inactive = new SceneObject("inactive");
        inactive.AddComponent<Manager>();
        inactive.SetActive(false);
        // Its own object is never switched off; only the inactive parent rules it out.
        var underInactive = new SceneObject("under", inactive.Transform).AddComponent<Manager>();
        var destroyed = new SceneObject("destroyed").AddComponent<Manager>();
        // No frame is stepped before the search, so a destroyed object must drop out at once.
        Scene.Destroy(destroyed.SceneObject);
        var disabled = new SceneObject("disabled").AddComponent<Manager>();
        disabled.Enabled = false;

        Assert.Same(disabled, Scene.Find<Manager>());
        Assert.Equal(new[] { disabled }, Scene.FindAll<Manager>());
        Assert.NotNull(underInactive);
    }

    [Fact]
    public void Component_lookups_on_an_object_and_its_children()
    {
        var root = new SceneObject("root");
        var own = root.AddComponent<Manager>();
        var child = new SceneObject("child", root.Transform);
        var childManager = child.AddComponent<SpecialManager>();
        var hidden = new SceneObject("hidden", root.Transform);
        var hiddenOther = hidden.AddComponent<Other>();
        hidden.SetActive(false);

        Assert.Same(own, root.GetComponent<Manager>());
        Assert.Same(root.Transform, root.GetComponent<Transform>());
        Assert.Equal(new Manager[] { own, childManager }, root.GetComponentsInChildren<Manager>());
        Assert.Null(root.GetComponentInChildren<Other>());
        Assert.Same(hiddenOther, root.GetComponentInChildren<Other>(includeInactive: true));
        // The upward search starts at an inactive object without a Manager and still goes on to
        // root. The next check shows that the starting object itself comes first.
        Assert.Same(own, hidden.GetComponentInParent<Manager>());
        Assert.Same(childManager, child.GetComponentInParent<Manager>());
    }

    [Fact]
    public void Layer_and_name_are_kept_and_children_are_found_by_path()
    {
        var root = new SceneObject("root") { Layer = 7 };
        var leaf = new SceneObject("leaf", new SceneObject("branch", root.Transform).Transform);

        Assert.Equal(7, root.Layer);
        Assert.Same(leaf.Transform, root.Transform.Find("branch/leaf"));
        Assert.Null(root.Transform.Find("branch/none"));
    }
}
