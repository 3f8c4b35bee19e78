using Engine.Rendering;

namespace Engine.UI;

/// <summary>Screen points on elements: straight through for an overlay canvas, through its camera for a camera-space one.</summary>
internal static class ScreenPoints
{
    /// <summary>The camera that shows the element's canvas, or null when it is an overlay.</summary>
    public static Camera? CameraFor(Transform element)
    {
        Canvas? root = UIUtility.CanvasAbove(element)?.RootCanvas;
        return root is not null && root.IsCameraSpace ? root.WorldCamera : null;
    }

    /// <summary>The screen point in the element's own space; false for an element scaled to nothing.</summary>
    public static bool TryToLocal(RectTransform element, Vector2 screenPoint, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(element, screenPoint, CameraFor(element), out local);

    public static bool Contains(RectTransform element, Vector2 screenPoint) =>
        RectTransformUtility.RectangleContainsScreenPoint(element, screenPoint, CameraFor(element));
}
