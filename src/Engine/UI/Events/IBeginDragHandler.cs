namespace Engine.UI;

/// <summary>The pointer moved past the drag threshold while pressed, and this object takes the drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
