using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="Engine.SceneObject"/>. The hooks are called by the scene:
/// Awake once when the object is first active, OnEnable/OnDisable as it becomes live or stops being
/// live, Start once before the first Update, and OnDestroy at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component : IAlive
{
    private SceneObject? _owner;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledLive;
    internal bool Destroyed;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object; add it with AddComponent.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The interface rectangle of the object, or null for a world object.</summary>
    public RectTransform? RectTransform => SceneObject.Transform as RectTransform;

    /// <summary>False once this component or its object has been destroyed, even before its hooks ran.</summary>
    public bool IsAlive => _owner is not null && !Destroyed && _owner.IsAlive;

    /// <summary>Whether Update runs and OnEnable has been called. Disabling keeps routines running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsAlive)
                return;
            if (value)
            {
                if (SceneObject.ActiveInHierarchy)
                    SceneObject.Scene.RequestWake(this);
            }
            else
            {
                Disable();
            }
        }
    }

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledLive && IsAlive;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Runs the routine's first step now, then resumes it once per frame after Update.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return SceneObject.Scene.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_owner is not null)
            _owner.Scene.Routines.StopAll(this);
    }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    public override string ToString() => _owner is null ? GetType().Name : $"{GetType().Name} on \"{_owner.Name}\"";

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Awake if not yet, then OnEnable if enabled; each step rechecks, since a hook may
    /// deactivate or destroy its own object.</summary>
    internal void Wake()
    {
        if (!IsAlive || !SceneObject.ActiveInHierarchy)
            return;
        if (!Awoken)
        {
            Awoken = true;
            Run(Hook.Awake);
        }
        if (_enabled && !EnabledLive && IsAlive && SceneObject.ActiveInHierarchy)
        {
            EnabledLive = true;
            Run(Hook.OnEnable);
        }
    }

    internal void Disable()
    {
        if (!EnabledLive)
            return;
        EnabledLive = false;
        Run(Hook.OnDisable);
    }

    internal void RunStart()
    {
        Started = true;
        Run(Hook.Start);
    }

    // The per-frame hooks avoid a delegate per call: they run for every component every frame.
    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Log.Error($"{this} threw in {nameof(Update)}", e);
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Log.Error($"{this} threw in {nameof(LateUpdate)}", e);
        }
    }

    /// <summary>End-of-frame teardown: only a component that woke hears of its destruction.</summary>
    internal void RunOnDestroy()
    {
        if (!Awoken)
            return;
        Awoken = false;
        Run(Hook.OnDestroy);
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        OnDisable,
        Start,
        OnDestroy,
    }

    // By name rather than by delegate: a renderer shown and hidden as a finger drags runs these every frame.
    private void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    Awake();
                    break;
                case Hook.OnEnable:
                    OnEnable();
                    break;
                case Hook.OnDisable:
                    OnDisable();
                    break;
                case Hook.Start:
                    Start();
                    break;
                case Hook.OnDestroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{this} threw in {hook}", e);
        }
    }
}
