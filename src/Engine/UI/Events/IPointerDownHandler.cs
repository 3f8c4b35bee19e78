namespace Engine.UI;

/// <summary>A press landed on this object (the first one up from the element hit that takes presses).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
