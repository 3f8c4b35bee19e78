using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// Keeps a picture's shape while it fills as much of its parent as that shape allows, never beyond its
/// own size: a page's art that a short window would otherwise push off the canvas.
/// </summary>
public sealed class KitAspectFit : Behaviour
{
    public Vector2 size = new(100f, 100f);

    protected override void LateUpdate()
    {
        var rect = (RectTransform)Transform;
        if (rect.Parent is not RectTransform parent || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        Rect room = parent.Rect;
        float scale = MathF.Min(1f, MathF.Min(room.Width / size.X, room.Height / size.Y));
        var fitted = new Vector2(MathF.Floor(size.X * scale), MathF.Floor(size.Y * scale));
        if (rect.SizeDelta != fitted)
        {
            rect.SizeDelta = fitted;
        }
    }
}
