namespace Engine;

/// <summary>Copies of one template kept for reuse: a released copy is deactivated and its tweens
/// killed; getting one back reactivates it under the new parent.</summary>
public sealed class ObjectPool
{
    private readonly Template _template;
    private readonly Stack<SceneObject> _free = new();

    public ObjectPool(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
    }

    /// <summary>Copies waiting to be reused.</summary>
    public int CountInactive => _free.Count;

    public SceneObject Get(Transform? parent = null)
    {
        while (_free.TryPop(out var obj))
        {
            // A copy destroyed with its old parent cannot come back.
            if (!obj.IsAlive)
                continue;
            obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.SetActive(true);
            return obj;
        }
        return Scene.Instantiate(_template, parent);
    }

    public void Release(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.IsAlive || _free.Contains(obj))
            return;
        obj.SetActive(false);
        KillTweens(obj);
        _free.Push(obj);
    }

    /// <summary>Tweens may be bound to the object, its transform or any component, anywhere below it.</summary>
    private static void KillTweens(SceneObject obj)
    {
        Tweens.Kill(obj);
        Tweens.Kill(obj.Transform);
        foreach (var component in obj.Components)
            Tweens.Kill(component);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            KillTweens(obj.Transform.GetChild(i).SceneObject);
    }
}
