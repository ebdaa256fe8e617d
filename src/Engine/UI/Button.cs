namespace Engine;

/// <summary>A control that clicks when a press and its release both land on it. Presses, releases and
/// clicks are ignored while it is not interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    /// <summary>A pointer went down on it.</summary>
    public event Action? Pressed;

    /// <summary>The pointer that went down on it came up (wherever it is now) or was taken by a drag.</summary>
    public event Action? Released;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            Pressed?.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (IsInteractable())
            Released?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick?.Invoke();
    }
}
