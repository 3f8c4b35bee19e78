namespace Engine.UI;

/// <summary>
/// The press this object took has ended: released wherever the pointer is now, or taken over by a drag
/// that an object above it began.
/// </summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
