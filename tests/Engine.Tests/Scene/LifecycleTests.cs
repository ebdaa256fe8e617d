/*
 * Pins down the order in which scene objects wake, start, update, switch off and are destroyed.
 * Each test builds objects carrying HookRecorder components, changes them or steps the host, and
 * compares the shared journal with the expected sequence. Tests often clear the journal halfway,
 * so that an assertion covers only what happened since then. Waking happens at once on live
 * objects but is held back while a template or a BuildTogether block is being built, and
 * destruction hooks wait for the end of a frame.
 */
namespace Engine.Tests;

public class LifecycleTests
{
    private readonly List<string> _journal = HookRecorder.SharedJournal;
    private readonly HeadlessHost _host;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own host and an
    /// emptied journal, although the list itself is static.
    /// </summary>
    public LifecycleTests()
    {
        _host = new HeadlessHost();
        _journal.Clear();
    }

    /// <summary>
    /// The tag is set after AddComponent. On a live object Awake and OnEnable have already been
    /// written under the object's name by then; inside a template they come later and carry the
    /// tag.
    /// </summary>
    private static HookRecorder Add(SceneObject obj, string tag = "")
    {
        var recorder = obj.AddComponent<HookRecorder>();
        recorder.Tag = tag;
        return recorder;
    }

    [Fact]
    public void A_template_tree_wakes_whole_after_it_is_built_then_starts_before_the_first_update()
    {
        var seenInAwake = "";
        var template = new Template("T", () =>
        {
            var root = new SceneObject("root");
            var a = Add(root);
            a.OnHook = (r, hook) => { if (hook == "Awake") seenInAwake = r.Tag; };
            // Set after both the component and its callback exist, yet Awake reads it, because no
            // hook runs until the template's builder has returned.
            a.Tag = "configured";
            Add(new SceneObject("child", root.Transform));
            return root;
        });

        Scene.Instantiate(template);
        Assert.Equal("configured", seenInAwake);
        Assert.Equal(["configured.Awake", "configured.OnEnable", "child.Awake", "child.OnEnable"], _journal);

        _journal.Clear();
        _host.Step();
        // Each phase finishes for the whole scene before the next one begins, so a Start can rely
        // on no Update having run yet on objects that woke with it.
        Assert.Equal(["configured.Start", "child.Start", "configured.Update", "child.Update", "configured.LateUpdate", "child.LateUpdate"], _journal);
    }

    [Fact]
    public void A_component_added_to_a_live_object_wakes_at_once_and_one_added_to_an_inactive_object_waits()
    {
        var live = new SceneObject("live");
        Add(live);
        Assert.Equal(["live.Awake", "live.OnEnable"], _journal);

        _journal.Clear();
        var sleeping = new SceneObject("sleeping");
        sleeping.SetActive(false);
        Add(sleeping);
        // The live object keeps writing entries during this step, so the check looks for the
        // sleeping object's name instead of an empty journal.
        _host.Step();
        Assert.DoesNotContain(_journal, e => e.StartsWith("sleeping"));

        _journal.Clear();
        sleeping.SetActive(true);
        Assert.Equal(["sleeping.Awake", "sleeping.OnEnable"], _journal);
    }

    [Fact]
    public void What_is_built_together_wakes_after_all_of_it_is_made_in_the_order_it_was_made_or_activated()
    {
        var sleeping = new SceneObject("sleeping");
        sleeping.SetActive(false);
        var early = Add(sleeping);
        HookRecorder? seen = null;
        // The first object to wake looks for a component made after it; finding one proves that
        // everything in the block existed before the first Awake.
        early.OnHook = (_, hook) => { if (hook == "Awake") seen = Scene.Find<LaterComponent>()?.Recorder; };

        Scene.BuildTogether(() =>
        {
            // Inside the block, activation only queues the wake, which also fixes the object's
            // place: it comes before "later" because it was activated first.
            sleeping.SetActive(true);
            Assert.Empty(_journal);
            var later = new SceneObject("later");
            later.AddComponent<LaterComponent>().Recorder = Add(later);
        });

        Assert.NotNull(seen);
        Assert.Equal(["sleeping.Awake", "sleeping.OnEnable", "later.Awake", "later.OnEnable"], _journal);
    }

    private sealed class LaterComponent : Component
    {
        public HookRecorder? Recorder { get; set; }
    }

    [Fact]
    public void Deactivation_disables_the_tree_and_reactivation_enables_without_a_second_awake_or_start()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var hidden = new SceneObject("hidden", parent.Transform);
        // Inactive in its own right, so this child never wakes, and switching the parent off and
        // on leaves it out of the journal.
        hidden.SetActive(false);
        Add(parent);
        Add(child);
        Add(hidden);
        _host.Step();

        _journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], _journal);
        // The child keeps its own active flag while its parent is off, which is what lets it come
        // back when the parent does.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(["parent.OnEnable", "child.OnEnable", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate"], _journal);
    }

    [Fact]
    public void A_disabled_component_skips_update_and_hears_enable_again()
    {
        var recorder = Add(new SceneObject("a"));
        _host.Step();

        _journal.Clear();
        recorder.Enabled = false;
        // Setting the same value twice must not raise a second OnDisable; the journal below holds
        // just one.
        recorder.Enabled = false;
        _host.Step();
        recorder.Enabled = true;
        Assert.Equal(["a.OnDisable", "a.OnEnable"], _journal);
    }

    [Fact]
    public void A_component_added_disabled_still_wakes_but_is_not_enabled()
    {
        var obj = new SceneObject("a");
        var template = new Template("T", () =>
        {
            var o = new SceneObject("b");
            // Disabled before the held-back wake takes place, so Awake runs but OnEnable, Start
            // and the update hooks do not.
            Add(o).Enabled = false;
            return o;
        });
        Scene.Instantiate(template);
        _host.Step();
        Assert.Equal(["b.Awake"], _journal);
        Assert.NotNull(obj);
    }

    [Fact]
    public void A_destroyed_object_reads_as_absent_at_once_and_hears_its_hooks_at_the_end_of_the_frame()
    {
        // Made first so that it updates first: it destroys the parent before the parent and child
        // have had their turn in this frame.
        var before = Add(new SceneObject("before"));
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        Add(parent);
        var childRecorder = Add(child);
        _host.Step();

        _journal.Clear();
        before.OnHook = (_, hook) =>
        {
            if (hook != "Update")
                return;
            Scene.Destroy(parent);
            // Dead the moment it is destroyed, before any of its hooks ran.
            Assert.False(parent.IsAlive);
            Assert.False(child.IsAlive);
            Assert.False(childRecorder.IsAlive);
            Assert.DoesNotContain(childRecorder, Scene.FindAll<HookRecorder>());
        };
        _host.Step();

        // Neither destroyed object gets its Update or LateUpdate. After LateUpdate the whole tree
        // hears OnDisable, and only then the whole tree hears OnDestroy.
        Assert.Equal(["before.Update", "before.LateUpdate", "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"], _journal);
        Assert.DoesNotContain(parent.Transform, _host.Scene.Roots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_moved_under_a_destroyed_parent_goes_with_it(bool parentAlreadyTornDown)
    {
        var parent = new SceneObject("parent");
        var moved = new SceneObject("moved");
        var recorder = Add(moved);
        _host.Step();

        Scene.Destroy(parent);
        // Covers both states of a dead parent: still waiting for its end-of-frame hooks, or
        // already past them.
        if (parentAlreadyTornDown)
            _host.Step();
        _journal.Clear();
        // Joining a dead parent kills the moved object at once, but its hooks still wait for the
        // next step.
        moved.Transform.SetParent(parent.Transform);

        Assert.False(moved.IsAlive);
        Assert.False(recorder.IsAlive);
        _host.Step();
        Assert.Equal(["moved.OnDisable", "moved.OnDestroy"], _journal);
    }

    [Fact]
    public void A_destroyed_component_is_gone_from_its_object_at_once()
    {
        var obj = new SceneObject("a");
        var recorder = Add(obj);
        _host.Step();

        _journal.Clear();
        Scene.Destroy(recorder);
        Assert.False(recorder.IsAlive);
        Assert.True(obj.IsAlive);
        // Lookups through the object and through the scene both skip the component straight away,
        // though its hooks have not run yet.
        Assert.Null(obj.GetComponent<HookRecorder>());
        Assert.Null(Scene.Find<HookRecorder>());
        Assert.Empty(_journal);

        _host.Step();
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], _journal);
    }

    [Fact]
    public void An_object_that_never_woke_is_destroyed_without_hooks()
    {
        var obj = new SceneObject("never");
        // Must come before the recorder is added, or the recorder would wake at once. Without an
        // Awake there is no OnDisable or OnDestroy to match it.
        obj.SetActive(false);
        Add(obj);
        Scene.Destroy(obj);
        _host.Step();
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_with_its_component_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var bad = Add(new SceneObject("bad"));
        // This object is made first, so its Update throws before "good" has had its turn, and the
        // later entries show that the loop carried on.
        bad.OnHook = (_, hook) => { if (hook == "Update") throw new InvalidOperationException("boom"); };
        Add(new SceneObject("good"));
        _host.Step();

        Assert.Contains("good.Update", _journal);
        Assert.Contains("good.LateUpdate", _journal);
        var error = Assert.Single(log.Errors);
        Assert.Contains("HookRecorder on \"bad\"", error);
        Assert.Contains("Update", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void Objects_made_during_update_start_on_the_next_frame()
    {
        var spawner = Add(new SceneObject("spawner"));
        _host.Step();
        spawner.OnHook = (r, hook) =>
        {
            // The empty tag serves as a run-once guard. Setting it to "spawner", the same as the
            // object's name, stops further spawning without changing the label in the journal.
            if (hook == "Update" && r.Tag == "")
            {
                r.Tag = "spawner";
                Add(new SceneObject("late"));
            }
        };

        _journal.Clear();
        _host.Step();
        // The new object wakes inside the running Update but takes no part in the rest of that
        // frame, not even LateUpdate.
        Assert.Equal(["spawner.Update", "late.Awake", "late.OnEnable", "spawner.LateUpdate"], _journal);

        _journal.Clear();
        _host.Step();
        Assert.Equal(["late.Start", "spawner.Update", "late.Update", "spawner.LateUpdate", "late.LateUpdate"], _journal);
    }

    [Fact]
    public void An_object_instantiated_from_a_hook_is_awake_when_instantiate_returns()
    {
        var inner = new Template("Inner", () =>
        {
            var o = new SceneObject("inner");
            Add(o);
            return o;
        });
        var outer = new Template("Outer", () =>
        {
            var o = new SceneObject("outer");
            Add(o).OnHook = (r, hook) =>
            {
                if (hook != "Awake")
                    return;
                // Instantiating in the middle of another tree's wake completes the inner wake
                // before returning, so "instantiated" follows inner.OnEnable but comes before
                // outer.OnEnable.
                Scene.Instantiate(inner, r.Transform);
                _journal.Add("instantiated");
            };
            Add(new SceneObject("sibling", o.Transform));
            return o;
        });

        Scene.Instantiate(outer);
        Assert.Equal(["outer.Awake", "inner.Awake", "inner.OnEnable", "instantiated", "outer.OnEnable", "sibling.Awake", "sibling.OnEnable"], _journal);
    }
}
