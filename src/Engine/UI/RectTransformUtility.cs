namespace Engine.UI;

/// <summary>
/// Conversions between screen pixels and UI elements. Pass the canvas's camera for a camera-space
/// canvas and null for an overlay, whose world coordinates are screen pixels already. A world point seen
/// by another camera is placed on the UI by taking it to the screen with that camera first.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>Where a world point shows on screen through a camera (or as is, without one).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) =>
        camera == null ? (Vector2)worldPoint : (Vector2)camera.WorldToScreenPoint(worldPoint);

    /// <summary>The point of an element's plane under a screen point, in world coordinates.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.Settle();
        Vector2 world = camera == null ? screenPoint : (Vector2)camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        worldPoint = new Vector3(world.X, world.Y, rect.Position.Z);
        return rect.LocalToWorld.Determinant != 0f;
    }

    /// <summary>A screen point in an element's own space (its pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out Vector3 world))
        {
            localPoint = default;
            return false;
        }
        localPoint = rect.WorldToLocal.MultiplyPoint(world);
        return true;
    }

    /// <summary>Whether a screen point falls inside an element's rect (turned and scaled with it).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local) && rect.Rect.Contains(local);
}
