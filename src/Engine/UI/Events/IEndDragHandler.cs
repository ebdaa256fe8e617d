namespace Engine;

/// <summary>The pointer released while dragging it.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
