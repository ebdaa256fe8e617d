/*
 * Checks how the static slot behind MonoSingleton, read through Current, Instance, TryGetInstance
 * and HasInstance, follows managers as they wake, die and are rebuilt. Current is expected to show
 * just a manager that has woken, while Instance also searches the scene. The slot outlives a test
 * because it is static, so the HeadlessHost held in _host, built anew before each test body, has
 * to empty it first; the last test checks that very promise.
 */
using Engine;

namespace Game.Tests;

internal class TestManager : MonoSingleton<TestManager>;

internal sealed class DerivedTestManager : TestManager;

/// <summary>Asks for the manager while the tree it sits in is still waking.</summary>
internal sealed class EarlyAsker : Component
{
    public TestManager? SeenCurrent;
    public TestManager? SeenInstance;

    protected override void Awake()
    {
        // Current is read first, since the search behind Instance could fill the slot and hide
        // that it was empty.
        SeenCurrent = TestManager.Current;
        SeenInstance = TestManager.Instance;
    }
}

[Collection("Engine")]
public sealed class MonoSingletonTests
{
    private readonly HeadlessHost _host = new();

    private static TestManager Make(string name = "Manager") => new SceneObject(name).AddComponent<TestManager>();

    [Fact]
    public void A_manager_asked_for_before_it_woke_is_found_in_the_scene()
    {
        Resources.RegisterTemplate("Tests/Managers", () =>
        {
            var root = new SceneObject("Root");
            // The asker sits on the root and the manager on a child, so the asker wakes first;
            // SeenCurrent is null just because of this order.
            root.AddComponent<EarlyAsker>();
            new SceneObject("Manager", root.Transform).AddComponent<TestManager>();
            return root;
        });

        var built = Scene.Instantiate(Resources.Load<Template>("Tests/Managers")!);

        var asker = built.GetComponent<EarlyAsker>()!;
        var manager = built.GetComponentInChildren<TestManager>()!;
        Assert.Null(asker.SeenCurrent);
        Assert.Same(manager, asker.SeenInstance);
        Assert.Same(manager, TestManager.Current);
        Resources.Clear();
    }

    [Fact]
    public void A_scene_without_the_manager_answers_nothing_and_searches_again_next_time()
    {
        Assert.Null(TestManager.Instance);
        Assert.False(TestManager.HasInstance);

        var manager = Make();

        Assert.Same(manager, TestManager.Instance);
        Assert.Same(manager, TestManager.TryGetInstance());
    }

    [Fact]
    public void A_destroyed_manager_counts_as_nothing_before_its_hook_runs()
    {
        var manager = Make();

        Scene.Destroy(manager.SceneObject);

        // No frame has run since Destroy, so these reads must already reject the dying manager;
        // the Step below then lets the destruction finish.
        Assert.False(TestManager.HasInstance);
        Assert.Null(TestManager.TryGetInstance());
        Assert.Null(TestManager.Current);
        Assert.Null(TestManager.Instance);
        _host.Step();
        Assert.Null(TestManager.Current);
    }

    [Fact]
    public void With_two_managers_the_last_woken_owns_the_slot_and_destroying_either_empties_it()
    {
        var first = Make("First");
        var second = Make("Second");
        Assert.Same(second, TestManager.Current);

        // The first manager no longer owns the slot, yet its end empties it; Instance then has to
        // search and find the second.
        Scene.Destroy(first.SceneObject);
        _host.Step();

        Assert.Null(TestManager.Current);
        Assert.Same(second, TestManager.Instance);
    }

    [Fact]
    public void A_derived_manager_fills_the_slot_of_its_base_type()
    {
        var derived = new SceneObject("Derived").AddComponent<DerivedTestManager>();

        Assert.Same(derived, TestManager.Current);
    }

    [Fact]
    public void A_reload_clears_the_slot_and_the_rebuilt_scene_fills_it_afresh()
    {
        TestManager? built = null;
        // The callback builds the scene again after a reload and overwrites built, so the first
        // manager is kept in before.
        var host = new HeadlessHost(_ => built = Make());
        var before = built;
        Assert.Same(before, TestManager.Current);

        Scene.Reload();
        Assert.Null(TestManager.Current);
        host.Step(2);

        Assert.NotNull(TestManager.Current);
        Assert.NotSame(before, TestManager.Current);
    }

    [Fact]
    public void A_new_host_starts_with_empty_slots()
    {
        Make();

        _ = new HeadlessHost();

        Assert.Null(TestManager.Current);
        Assert.Null(TestManager.Instance);
    }
}
