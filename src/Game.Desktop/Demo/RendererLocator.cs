using Engine;
using Engine.Hosting;

namespace Game.Desktop;

/// <summary>
/// Finds an element on screen by its renderer's box as the main camera shows it, for scripts that press
/// sprites by name while the scene has no UI of its own.
/// </summary>
public sealed class RendererLocator : IElementLocator
{
    public bool TryGetScreenRect(GameObject element, out Rect rect)
    {
        rect = default;
        Renderer? renderer = element.GetComponent<Renderer>();
        if (renderer is null || !renderer.IsActiveAndEnabled || Camera.Main is not Camera camera)
        {
            return false;
        }
        Rect bounds = renderer.Bounds;
        Vector3 min = camera.WorldToScreenPoint(new Vector3(bounds.XMin, bounds.YMin, 0f));
        Vector3 max = camera.WorldToScreenPoint(new Vector3(bounds.XMax, bounds.YMax, 0f));
        rect = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        return rect.Overlaps(new Rect(0f, 0f, Screen.Width, Screen.Height));
    }
}
