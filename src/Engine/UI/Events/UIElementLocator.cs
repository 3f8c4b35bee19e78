using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Tells the headless host where a UI element is on screen: the part of its rectangle inside the screen,
/// for an active element under an enabled canvas. Pressing there goes through the event system like any
/// press, so whatever covers the element takes it.
/// </summary>
internal sealed class UIElementLocator : IElementLocator
{
    public bool TryGetScreenRect(GameObject element, out Rect rect)
    {
        rect = default;
        if (element.IsDestroyed || !element.ActiveInHierarchy || element.Transform is not RectTransform rt || !UnderCanvas(rt))
        {
            return false;
        }
        UISystem.Settle();
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        Rect visible = Rect.Intersect(rt.WorldBounds, screen);
        if (visible.Width <= 0f || visible.Height <= 0f)
        {
            return false;
        }
        rect = visible;
        return true;
    }

    private static bool UnderCanvas(Transform element)
    {
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            Canvas? canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
