namespace Engine;

/// <summary>
/// Turns touches into pointer events for the event system on its object (on desktop the mouse is
/// touch 0): enter and exit as the pointer moves over objects, press, release, click (only when the
/// release lands on what took the press), and drag begin, drag and drag end once the pointer moves past
/// the drag threshold. A drag taken by another object than the press (a scroll view behind a button)
/// cancels the press, so no click follows. An event goes to the nearest object on or above the one hit
/// that handles it, and to every handler component on that object.
/// Subclasses may narrow which touches count (<see cref="FirstTouchOnly"/>) or change any step.
/// </summary>
public class PointerInputModule : Component
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly Stack<PointerEventData> _spare = new();

    public EventSystem? EventSystem => UIHierarchy.FirstAlive<EventSystem>(SceneObject);

    /// <summary>When true only the touch at index 0 of this frame's touches is processed.</summary>
    protected virtual bool FirstTouchOnly => false;

    /// <summary>The object the pointer entered with its last event; null when no data is held for it.</summary>
    public virtual SceneObject? GetObjectUnderPointer(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var data) && data.PointerEnter is { IsAlive: true } entered ? entered : null;

    /// <summary>Logs the object the pointer entered and marks its last event used.</summary>
    public virtual void ConsumeLastEvent(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var data))
            return;
        Log.Info(data.PointerEnter?.Name ?? "nothing");
        data.Use();
    }

    /// <summary>The data held for a pointer while it is down, or null.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>One frame: each touch in turn.</summary>
    public virtual void Process()
    {
        var count = FirstTouchOnly ? Math.Min(1, Input.TouchCount) : Input.TouchCount;
        for (var i = 0; i < count; i++)
            ProcessTouch(Input.GetTouch(i));
    }

    protected virtual void ProcessTouch(Touch touch)
    {
        var data = GetOrCreatePointerData(touch.FingerId, out var created);
        data.Reset();
        data.Delta = created ? default : touch.Position - data.Position;
        data.Position = touch.Position;
        data.CurrentRaycast = EventSystem is { } system && system.Raycast(touch.Position, out var hit) ? hit : null;
        var released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        // A touch the system took away ends the press without a click.
        if (touch.Phase == TouchPhase.Canceled)
            data.EligibleForClick = false;
        ProcessPress(data, touch.Phase == TouchPhase.Began, released);
        if (released)
        {
            RemovePointerData(touch.FingerId);
            return;
        }
        ProcessMove(data);
        ProcessDrag(data);
    }

    protected PointerEventData GetOrCreatePointerData(int pointerId, out bool created)
    {
        created = !_pointers.TryGetValue(pointerId, out var data);
        if (data is null)
        {
            data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData();
            data.Clear();
            data.PointerId = pointerId;
            _pointers[pointerId] = data;
        }
        return data;
    }

    protected void RemovePointerData(int pointerId)
    {
        if (_pointers.Remove(pointerId, out var data))
            _spare.Push(data);
    }

    protected virtual void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var over = data.CurrentRaycast?.Object;
        if (pressed)
        {
            data.EligibleForClick = true;
            data.Delta = default;
            data.PressPosition = data.Position;
            data.PressRaycast = data.CurrentRaycast;
            HandleEnterAndExit(data, over);
            UpdateSelection(over);
            var pressOwner = Owner<IPointerDownHandler>(over);
            UIHierarchy.Send<IPointerDownHandler>(pressOwner, data, static (h, d) => h.OnPointerDown(d));
            data.PointerPress = pressOwner ?? Owner<IPointerClickHandler>(over);
            data.RawPointerPress = over;
            data.PointerDrag = Owner<IDragHandler>(over);
            data.IsDragging = false;
            UIHierarchy.Send<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
        if (!released)
            return;
        UIHierarchy.Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickOwner = Owner<IPointerClickHandler>(over);
        if (data.EligibleForClick && clickOwner is not null && clickOwner == data.PointerPress)
            UIHierarchy.Send<IPointerClickHandler>(clickOwner, data, static (h, d) => h.OnPointerClick(d));
        if (data.IsDragging)
            UIHierarchy.Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.EligibleForClick = false;
        data.IsDragging = false;
        data.PointerPress = data.RawPointerPress = data.PointerDrag = null;
        HandleEnterAndExit(data, null);
    }

    protected virtual void ProcessMove(PointerEventData data) => HandleEnterAndExit(data, data.CurrentRaycast?.Object);

    protected virtual void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is not { IsAlive: true } drag || EventSystem is not { } system)
            return;
        var began = false;
        if (!data.IsDragging && (data.Position - data.PressPosition).Length() >= system.DragThreshold)
        {
            data.IsDragging = true;
            began = true;
            UIHierarchy.Send<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
        }
        if (!data.IsDragging)
            return;
        if (data.PointerPress is { } press && press != drag)
        {
            UIHierarchy.Send<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = data.RawPointerPress = null;
        }
        if (began || data.Delta != default)
            UIHierarchy.Send<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    /// <summary>Tells the handler of the old object it was left and that of the new one it was entered;
    /// nothing when both are the same (moving from a button's picture onto its label).</summary>
    protected void HandleEnterAndExit(PointerEventData data, SceneObject? over)
    {
        var old = data.PointerEnter;
        if (old == over)
            return;
        var exitOwner = Owner<IPointerExitHandler>(old is { IsAlive: true } ? old : null);
        var enterOwner = Owner<IPointerEnterHandler>(over);
        data.PointerEnter = over;
        if (exitOwner == enterOwner)
            return;
        UIHierarchy.Send<IPointerExitHandler>(exitOwner, data, static (h, d) => h.OnPointerExit(d));
        UIHierarchy.Send<IPointerEnterHandler>(enterOwner, data, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The nearest object on or above <paramref name="obj"/> with an enabled <typeparamref name="T"/>.</summary>
    protected static SceneObject? Owner<T>(SceneObject? obj) where T : class
    {
        UIHierarchy.FindHandler<T>(obj, out var owner);
        return owner;
    }

    private void UpdateSelection(SceneObject? over) => EventSystem?.SetSelectedObject(Owner<ISelectHandler>(over));
}
