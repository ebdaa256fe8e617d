namespace Engine;

/// <summary>The pointer released after a press that it took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
