namespace Engine.UI;

/// <summary>Pressed and released on this object with no drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
