using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>Sizes the strip's content to its buttons, so the scroll view knows how far it may drag.</summary>
public sealed class StripWidth : Behaviour
{
    public RectTransform? content;
    public float buttonWidth = 210f;
    public float spacing = 16f;
    public float padding = 12f;

    protected override void LateUpdate()
    {
        if (content == null)
        {
            return;
        }
        int count = 0;
        Transform t = content.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            count += t.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        }
        float width = count == 0 ? 0f : 2f * padding + count * buttonWidth + (count - 1) * spacing;
        Vector2 size = content.SizeDelta;
        if (size.X != width)
        {
            content.SizeDelta = new Vector2(width, size.Y);
        }
    }
}
