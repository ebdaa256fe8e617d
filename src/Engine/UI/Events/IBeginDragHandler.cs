namespace Engine;

/// <summary>The pointer moved past the drag threshold after pressing on it.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
