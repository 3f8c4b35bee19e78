using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// An arrow that reports being held and let go. Leaving the button counts as letting go, so a pointer
/// dragged off it stops the repeat.
/// </summary>
public sealed class HoldableButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public SerializableEvent OnButtonHold = new();
    public SerializableEvent OnButtonReleased = new();
    public bool pointerEntered;

    public void OnPointerEnter(PointerEventData eventData) => pointerEntered = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointerEntered)
        {
            OnButtonHold.Invoke();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pointerEntered)
        {
            OnButtonReleased.Invoke();
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (pointerEntered)
        {
            OnButtonReleased.Invoke();
        }
        pointerEntered = false;
    }
}
