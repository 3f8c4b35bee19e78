namespace Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when pressed and released on it with no drag between. The
/// game's screens bind one handler per screen with the button's name as its text argument.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EngineEvent OnClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        OnClick.Invoke();
    }
}
