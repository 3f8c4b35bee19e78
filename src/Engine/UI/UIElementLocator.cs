using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Finds a UI element on screen for pressing it by name: the visible part of its rect (inside the masks
/// above it), in screen pixels. Objects that are not UI elements go to the locator that was there before.
/// </summary>
internal sealed class UIElementLocator : IElementLocator
{
    private readonly IElementLocator? _fallback;

    public UIElementLocator(IElementLocator? fallback)
    {
        _fallback = fallback;
    }

    public bool TryGetScreenRect(GameObject element, out Rect rect)
    {
        rect = default;
        Canvas? canvas = element.IsDestroyed || element.Transform is not RectTransform ? null : UIUtility.CanvasAbove(element.Transform);
        if (canvas is null)
        {
            return _fallback is not null && _fallback.TryGetScreenRect(element, out rect);
        }
        if (!element.ActiveInHierarchy)
        {
            return false;
        }
        UISystem.Settle();
        var rt = (RectTransform)element.Transform;
        Rect world = rt.WorldBounds;
        if (RectMask2D.TryGetClip(rt, out Rect clip))
        {
            world = Rect.Intersect(world, clip);
        }
        Canvas root = canvas.RootCanvas;
        if (root.IsCameraSpace)
        {
            Camera camera = root.WorldCamera!;
            Vector3 min = camera.WorldToScreenPoint(new Vector3(world.XMin, world.YMin, 0f));
            Vector3 max = camera.WorldToScreenPoint(new Vector3(world.XMax, world.YMax, 0f));
            world = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
        // Only the part on screen can be pressed; an element wholly off screen cannot be pressed at all.
        rect = Rect.Intersect(world, new Rect(0f, 0f, Screen.Width, Screen.Height));
        return rect.Width > 0f && rect.Height > 0f;
    }
}
