namespace Engine;

/// <summary>The scene's part of the frame: Start and Update, LateUpdate, destroys and reloads.</summary>
public sealed partial class Scene
{
    private readonly List<object> _destroyQueue = new();
    private readonly List<Component> _live = new(1024);
    private bool _reloadDue;
    private bool _rebuildDue;
    private Action? _onLoaded;

    /// <summary>Destroys every object and drops posted work now; at the end of the frame clears
    /// singletons, tweens and routines; builds the scene afresh from its builder at the start of the
    /// next frame, after which <paramref name="onLoaded"/> runs once.</summary>
    public static void Reload(Action? onLoaded = null)
    {
        var scene = Active;
        scene._reloadDue = true;
        scene._onLoaded += onLoaded;
        scene.DestroyAll();
        MainThread.Clear();
    }

    /// <summary>Builds the scene from its builder (the first load, or the one due after a reload).</summary>
    internal void Load()
    {
        _rebuildDue = false;
        if (_build is not null)
            Build(() => { _build(this); return this; });
        var loaded = _onLoaded;
        _onLoaded = null;
        try
        {
            loaded?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("a scene-loaded callback threw", e);
        }
    }

    internal void StartOfFrame()
    {
        if (_rebuildDue)
            Load();
    }

    internal void RunUpdate()
    {
        CollectLive();
        foreach (var component in _live)
        {
            if (!component.Started && component.IsActiveAndEnabled)
                component.RunStart();
        }
        foreach (var component in _live)
        {
            if (component.Started && component.IsActiveAndEnabled)
                component.RunUpdate();
        }
    }

    internal void RunLateUpdate()
    {
        CollectLive();
        foreach (var component in _live)
        {
            if (component.Started && component.IsActiveAndEnabled)
                component.RunLateUpdate();
        }
    }

    /// <summary>Runs the hooks of what was destroyed this frame (and of what those hooks destroy),
    /// then removes it; after a reload request, also tears down everything the scene held.</summary>
    internal void EndOfFrame()
    {
        RunDestroys();
        if (!_reloadDue)
            return;
        _reloadDue = false;
        DestroyAll();
        RunDestroys();
        ClearSceneWideState();
        _rebuildDue = true;
    }

    /// <summary>Ends this scene for good: a new host replaces it.</summary>
    internal void Unload()
    {
        DestroyAll();
        RunDestroys();
        ClearSceneWideState();
    }

    /// <summary>What the scene holds beyond its objects: singleton slots, tweens, routines, posted work.</summary>
    private void ClearSceneWideState()
    {
        // Every handler clears a slot of its own: one that throws must not leave the others, or the
        // rest of the teardown, undone.
        foreach (var handler in Unloading?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Error("a scene-unloading handler threw", e);
            }
        }
        Tweens.KillAll();
        Routines.Clear();
        MainThread.Clear();
    }

    private void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
            Destroy(root.SceneObject);
    }

    private void RunDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is SceneObject obj)
                    RunDestroy(obj);
                else if (item is Component component)
                    RunDestroy(component);
            }
        }
    }

    private static void RunDestroy(Component component)
    {
        component.Destroyed = true;
        component.Disable();
        component.RunOnDestroy();
        component.SceneObject.RemoveComponent(component);
    }

    private void RunDestroy(SceneObject obj)
    {
        var components = new List<Component>();
        CollectTree(obj, components);
        foreach (var component in components)
            component.Disable();
        foreach (var component in components)
            component.RunOnDestroy();
        foreach (var component in components)
            component.Destroyed = true;
        obj.Transform.Detach();
    }

    private static void MarkDead(SceneObject obj)
    {
        obj.IsAlive = false;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            MarkDead(t.GetChild(i).SceneObject);
    }

    private static void CollectTree(SceneObject obj, List<Component> into)
    {
        into.AddRange(obj.Components);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            CollectTree(t.GetChild(i).SceneObject, into);
    }

    /// <summary>The enabled components of active objects, in hierarchy order, as the frame starts
    /// a phase: what is added during the phase waits for the next one.</summary>
    private void CollectLive()
    {
        _live.Clear();
        foreach (var root in _roots)
            CollectLive(root.SceneObject);
    }

    private void CollectLive(SceneObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveSelf)
            return;
        foreach (var component in obj.Components)
        {
            if (component.EnabledLive)
                _live.Add(component);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            CollectLive(t.GetChild(i).SceneObject);
    }
}
