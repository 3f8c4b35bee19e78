namespace Engine.UI;

/// <summary>
/// The mouse wheel turned over this object or one below it; the first object up the chain with this
/// handler takes it, with the turn in <see cref="PointerEventData.ScrollDelta"/>.
/// </summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
