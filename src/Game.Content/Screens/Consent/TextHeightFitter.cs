using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>Keeps a wrapping text's rect as tall as its lines, so a scroll view can size itself to the text.</summary>
public sealed class TextHeightFitter : Behaviour
{
    public Text? text;
    private string? _fitted;

    protected override void Update()
    {
        if (text == null || ReferenceEquals(_fitted, text.Value))
        {
            return;
        }
        _fitted = text.Value;
        text.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, text.PreferredHeight);
    }
}
