namespace Engine.UI;

/// <summary>
/// A press landed where this object would take a drag, before the pointer has moved far enough to begin
/// one: a scroll view stops its glide here, a slider turns off the threshold so it follows at once.
/// </summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
