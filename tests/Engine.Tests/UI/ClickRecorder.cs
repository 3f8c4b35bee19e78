using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Handles clicks only, writing "label.click" to <see cref="PointerLog"/>.</summary>
public sealed class ClickRecorder : Behaviour, IPointerClickHandler
{
    public string Label = "";

    public void OnPointerClick(PointerEventData eventData) => PointerLog.Lines.Add($"{(Label.Length > 0 ? Label : Name)}.click");
}
