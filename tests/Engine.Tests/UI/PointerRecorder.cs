using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Takes every pointer event and writes it to <see cref="PointerLog"/> under its label (else its object's name).</summary>
public sealed class PointerRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public string Label = "";

    private string Who => Label.Length > 0 ? Label : Name;

    public void OnPointerEnter(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.enter");

    public void OnPointerExit(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.exit");

    public void OnPointerDown(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.down");

    public void OnPointerUp(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.up");

    public void OnPointerClick(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.click");

    public void OnInitializePotentialDrag(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.initdrag");

    public void OnBeginDrag(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.begindrag");

    public void OnDrag(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.drag");

    public void OnEndDrag(PointerEventData eventData) => PointerLog.Lines.Add($"{Who}.enddrag");
}
