using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Watches a button being held, as a hold-to-repeat arrow does: enter, exit, down and up only.</summary>
public sealed class HoldRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerEnter(PointerEventData eventData) => PointerLog.Lines.Add("enter");

    public void OnPointerExit(PointerEventData eventData) => PointerLog.Lines.Add("exit");

    public void OnPointerDown(PointerEventData eventData) => PointerLog.Lines.Add("down");

    public void OnPointerUp(PointerEventData eventData) => PointerLog.Lines.Add("up");
}
