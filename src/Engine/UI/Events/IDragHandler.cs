namespace Engine.UI;

/// <summary>
/// The pointer moved during a drag; once a frame at most, with the frame's movement in
/// <see cref="PointerEventData.Delta"/>. Having this handler is what makes an object take drags.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
