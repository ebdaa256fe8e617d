namespace Engine;

/// <summary>The pointer entered it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
