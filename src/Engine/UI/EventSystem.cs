using System.Numerics;

namespace Engine;

/// <summary>
/// The scene's interface input: once per frame, in the input phase before Update, it lets its input
/// module (a <see cref="PointerInputModule"/> on the same object) turn this frame's touches into pointer
/// events. One lives in a scene; <see cref="Current"/> is the latest one alive. Disabling the component
/// switches interface input off as a whole; losing window focus pauses it.
/// </summary>
public sealed class EventSystem : Component
{
    private static EventSystem? _current;
    private GameHost? _host;
    private SceneObject? _selected;
    private bool _warnedNoModule;

    static EventSystem() => Scene.Unloading += () => _current = null;

    /// <summary>The event system of the scene, enabled or not; null when none is alive.</summary>
    public static EventSystem? Current => _current is { IsAlive: true } ? _current : null;

    /// <summary>The host's window focus: while it is lost nothing is processed.</summary>
    public bool HasFocus => Input.HasFocus;

    /// <summary>How far, in pixels, a pointer moves from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object that holds the keyboard (an input field), or null.</summary>
    public SceneObject? SelectedObject => _selected is { IsAlive: true } ? _selected : null;

    /// <summary>The first enabled input module on this object.</summary>
    public PointerInputModule? CurrentInputModule => UIHierarchy.FirstEnabled<PointerInputModule>(SceneObject);

    /// <summary>Makes <paramref name="obj"/> the selected object, telling the old one it lost the selection.</summary>
    public void SetSelectedObject(SceneObject? obj)
    {
        var old = SelectedObject;
        if (old == obj)
            return;
        _selected = obj;
        if (old is not null)
            UIHierarchy.FirstEnabled<IDeselectHandler>(old)?.OnDeselect();
        if (obj is not null)
            UIHierarchy.FirstEnabled<ISelectHandler>(obj)?.OnSelect();
    }

    /// <summary>The top-most raycast target under <paramref name="screenPosition"/>.</summary>
    public bool Raycast(Vector2 screenPosition, out RaycastResult result) => UIRaycast.Top(screenPosition, out result);

    /// <summary>Every raycast target under <paramref name="screenPosition"/>, top-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results) => UIRaycast.All(screenPosition, results);

    /// <summary>One frame of interface input; the host calls it in its input phase.</summary>
    internal void Process()
    {
        if (!IsActiveAndEnabled || !HasFocus)
            return;
        if (CurrentInputModule is not { } module)
        {
            if (!_warnedNoModule)
                Log.Warning($"The event system on \"{SceneObject.Name}\" has no enabled input module; pointer input is ignored.");
            _warnedNoModule = true;
            return;
        }
        module.Process();
    }

    protected override void Awake()
    {
        _current = this;
        if (GameHost.Current is { } host && host.Scene == SceneObject.Scene)
        {
            _host = host;
            host.BeforeUpdate += Process;
        }
    }

    protected override void OnEnable() => _current = this;

    protected override void OnDestroy()
    {
        if (_host is not null)
            _host.BeforeUpdate -= Process;
        _host = null;
        if (_current == this)
            _current = null;
    }
}
