namespace Engine;

/// <summary>
/// The loaded scene: its root objects in order, the routines of its components, and what is due
/// at the end of the frame. The static members act on the active scene.
/// </summary>
public sealed partial class Scene
{
    private static Scene? _active;

    private readonly List<Transform> _roots = new();
    private readonly Action<Scene>? _build;
    private readonly Stack<List<Component>> _building = new();

    internal Scene(Action<Scene>? build) => _build = build;

    /// <summary>The scene that new objects join. A host makes a fresh one; without a host a bare
    /// scene is made on first use, so objects can be built in plain tests.</summary>
    public static Scene Active
    {
        get => _active ??= new Scene(null);
        internal set => _active = value;
    }

    /// <summary>Raised when a scene is torn down (reload, or a new host): every singleton slot and
    /// cache of scene objects clears itself here.</summary>
    public static event Action? Unloading;

    public IReadOnlyList<Transform> Roots => _roots;

    internal static bool IsLoaded => _active is not null;

    internal RoutineScheduler Routines { get; } = new();

    internal List<Transform> RootTransforms => _roots;

    /// <summary>The first live <typeparamref name="T"/> (or subclass) on an object active in the
    /// hierarchy, in hierarchy order. A disabled component still counts: its object is active.</summary>
    public static T? Find<T>() where T : class
    {
        foreach (var root in Active._roots)
        {
            if (FindIn<T>(root.SceneObject) is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Active._roots)
            FindAllIn(root.SceneObject, found);
        return found;
    }

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/>. The
    /// whole tree is built before anything wakes, so its components see their fields set in Awake.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var scene = parent?.SceneObject.Scene ?? Active;
        return scene.Build(() =>
        {
            var built = template.Build();
            if (parent is not null)
                built.Transform.SetParent(parent, worldPositionStays: false);
            return built;
        });
    }

    /// <summary>Runs <paramref name="build"/> on the active scene with waking held back, then wakes what it
    /// made or activated, in that order: as in a scene's own build, each component can find the others
    /// made with it from its Awake and OnEnable, whichever comes first.</summary>
    public static void BuildTogether(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Active.Build(() =>
        {
            build();
            return true;
        });
    }

    /// <summary>Marks the object and everything below it dead at once; their OnDisable and
    /// OnDestroy run at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive)
            return;
        MarkDead(obj);
        obj.Scene._destroyQueue.Add(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive)
            return;
        component.Destroyed = true;
        component.SceneObject.Scene._destroyQueue.Add(component);
    }

    /// <summary>Runs <paramref name="build"/> with waking held back, then wakes what it made, in
    /// the order it was made. A build inside a build (or inside a hook) wakes its own part when it ends.</summary>
    internal T Build<T>(Func<T> build)
    {
        var made = new List<Component>();
        _building.Push(made);
        try
        {
            return build();
        }
        finally
        {
            _building.Pop();
            foreach (var component in made)
                component.Wake();
        }
    }

    internal void RequestWake(Component component)
    {
        if (_building.TryPeek(out var made))
            made.Add(component);
        else
            component.Wake();
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj.Transform);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj.Transform);

    internal void WakeTree(SceneObject obj)
    {
        foreach (var component in obj.Components.ToArray())
            RequestWake(component);
        foreach (var child in Children(obj))
        {
            if (child.ActiveSelf && child.IsAlive && obj.ActiveInHierarchy)
                WakeTree(child);
        }
    }

    internal void SleepTree(SceneObject obj)
    {
        foreach (var component in obj.Components.ToArray())
        {
            component.Disable();
            Routines.StopAll(component);
        }
        foreach (var child in Children(obj))
        {
            if (child.ActiveSelf)
                SleepTree(child);
        }
    }

    /// <summary>Moving under a parent of another activeness wakes or sleeps the moved tree; moving
    /// under a destroyed parent destroys it too, as an object made there would be dead.</summary>
    internal void OnReparented(SceneObject obj, bool wasActive)
    {
        if (obj.IsAlive && obj.Transform.Parent is { IsAlive: false })
        {
            // Queued on its own as well: the parent may have been torn down in an earlier frame.
            Destroy(obj);
            return;
        }
        if (!obj.IsAlive || wasActive == obj.ActiveInHierarchy)
            return;
        if (wasActive)
            SleepTree(obj);
        else
            WakeTree(obj);
    }

    /// <summary>A copy of the children, since hooks may reparent or create objects while we walk.</summary>
    private static SceneObject[] Children(SceneObject obj)
    {
        var t = obj.Transform;
        var children = new SceneObject[t.ChildCount];
        for (var i = 0; i < children.Length; i++)
            children[i] = t.GetChild(i).SceneObject;
        return children;
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveSelf)
            return null;
        foreach (var component in obj.Components)
        {
            if (component is T match && component.IsAlive)
                return match;
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindIn<T>(t.GetChild(i).SceneObject) is { } found)
                return found;
        }
        return null;
    }

    private static void FindAllIn<T>(SceneObject obj, List<T> found) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveSelf)
            return;
        foreach (var component in obj.Components)
        {
            if (component is T match && component.IsAlive)
                found.Add(match);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            FindAllIn(t.GetChild(i).SceneObject, found);
    }
}
