namespace Engine;

/// <summary>
/// An object of the scene: a name, an active flag, a layer, a transform, components and children.
/// It is created active in the active scene; components added to it while it is active wake at once.
/// </summary>
public sealed class SceneObject : IAlive
{
    private readonly List<Component> _components = new();

    /// <summary>Creates an object under <paramref name="parent"/> (or as a root of the active scene).
    /// <paramref name="rectTransform"/> gives it an interface rectangle in place of a plain transform.</summary>
    public SceneObject(string name, Transform? parent = null, bool rectTransform = false)
    {
        Name = name;
        Scene = parent?.SceneObject.Scene ?? Scene.Active;
        Transform = rectTransform ? new RectTransform(this) : new Transform(this);
        if (parent is null)
            Scene.AddRoot(this);
        else
        {
            Transform.AttachTo(parent);
            if (!parent.SceneObject.IsAlive)
                IsAlive = false;
        }
    }

    public string Name { get; set; }

    /// <summary>Free for the game to use; layer 7 marks interface that must not block the board.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The interface rectangle, or null for a world object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and under active parents all the way up.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>False from the moment the object (or a parent) is destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    internal Scene Scene { get; }

    internal List<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (IsAlive && ActiveInHierarchy)
            Scene.RequestWake(component);
        return component;
    }

    /// <summary>The first live component that is a <typeparamref name="T"/>; the transform counts too.</summary>
    public T? GetComponent<T>() where T : class
    {
        if (Transform is T transform)
            return transform;
        foreach (var component in _components)
        {
            if (component is T found && !component.Destroyed)
                return found;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        Collect(found);
        return found.ToArray();
    }

    /// <summary>The first live <typeparamref name="T"/> on this object or below it, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        return FirstBelow<T>(includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        if (includeInactive || ActiveInHierarchy)
            CollectBelow(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>The first live <typeparamref name="T"/> on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Deactivating disables every live component below (OnDisable) and stops their
    /// routines; activating wakes them (Awake the first time, then OnEnable).</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
            return;
        var was = ActiveInHierarchy;
        ActiveSelf = value;
        if (!IsAlive || was == ActiveInHierarchy)
            return;
        if (value)
            Scene.WakeTree(this);
        else
            Scene.SleepTree(this);
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void Collect<T>(List<T> found) where T : class
    {
        if (Transform is T transform)
            found.Add(transform);
        foreach (var component in _components)
        {
            if (component is T match && !component.Destroyed)
                found.Add(match);
        }
    }

    private T? FirstBelow<T>(bool includeInactive) where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.IsAlive && (includeInactive || child.ActiveSelf) && child.FirstBelow<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    private void CollectBelow<T>(List<T> found, bool includeInactive) where T : class
    {
        Collect(found);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.IsAlive && (includeInactive || child.ActiveSelf))
                child.CollectBelow(found, includeInactive);
        }
    }
}
