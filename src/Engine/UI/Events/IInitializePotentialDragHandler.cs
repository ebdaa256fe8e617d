namespace Engine;

/// <summary>The pointer pressed on it; it may be dragged.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
