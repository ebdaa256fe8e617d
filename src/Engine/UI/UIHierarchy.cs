namespace Engine;

/// <summary>Allocation-free lookups over an object's components, for the per-frame walks of the interface.</summary>
internal static class UIHierarchy
{
    /// <summary>The first component of <typeparamref name="T"/> that is not destroyed, enabled or not.</summary>
    public static T? FirstAlive<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].Destroyed)
                return found;
        }
        return null;
    }

    /// <summary>The first enabled component of <typeparamref name="T"/> on an active object.</summary>
    public static T? FirstEnabled<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && components[i].IsActiveAndEnabled)
                return found;
        }
        return null;
    }

    /// <summary>The first enabled <typeparamref name="T"/> on <paramref name="obj"/> or its nearest parent
    /// that has one, with the object that carries it: events bubble up to whoever handles them.</summary>
    public static T? FindHandler<T>(SceneObject? obj, out SceneObject? owner) where T : class
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (FirstEnabled<T>(t.SceneObject) is { } handler)
            {
                owner = t.SceneObject;
                return handler;
            }
        }
        owner = null;
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled <typeparamref name="T"/> of <paramref name="obj"/>,
    /// in component order (a button and its press animation both hear the press). A handler that throws
    /// is logged and the others still run.</summary>
    public static void Send<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (obj is not { IsAlive: true })
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{components[i]} threw handling a pointer event", e);
            }
        }
    }

    /// <summary>The product of the alphas of the enabled groups on and above <paramref name="obj"/>.</summary>
    public static float GroupAlpha(SceneObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (FirstEnabled<CanvasGroup>(t.SceneObject) is { } group)
                alpha *= group.Alpha;
        }
        return alpha;
    }

    /// <summary>False when an enabled group on or above <paramref name="obj"/> is not interactable.</summary>
    public static bool GroupsAllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (FirstEnabled<CanvasGroup>(t.SceneObject) is { Interactable: false })
                return false;
        }
        return true;
    }

    /// <summary>False when an enabled group on or above <paramref name="obj"/> lets touches through.</summary>
    public static bool GroupsBlockRaycasts(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (FirstEnabled<CanvasGroup>(t.SceneObject) is { BlocksRaycasts: false })
                return false;
        }
        return true;
    }
}
