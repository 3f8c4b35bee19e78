namespace Engine.UI;

/// <summary>Screen points and UI rectangles: a root canvas stands in screen pixels, so world space is the screen.</summary>
internal static class ScreenPoints
{
    /// <summary>The screen point in the element's own space; false for an element scaled to nothing.</summary>
    public static bool TryToLocal(RectTransform element, Vector2 screenPoint, out Vector2 local)
    {
        Affine2D toWorld = element.LocalToWorld;
        if (MathF.Abs(toWorld.Determinant) < 1e-12f)
        {
            local = default;
            return false;
        }
        local = toWorld.Inverse().MultiplyPoint(screenPoint);
        return true;
    }

    public static bool Contains(RectTransform element, Vector2 screenPoint) =>
        TryToLocal(element, screenPoint, out Vector2 local) && element.Rect.Contains(local);
}
