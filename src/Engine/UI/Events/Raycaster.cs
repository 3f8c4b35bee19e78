using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Finds the topmost element under a screen point: overlay canvases above camera-space ones, canvases
/// from the highest sorting order down (ties: the one enabled last is on top), and within a canvas the
/// hierarchy from the top, later siblings and children above earlier ones and their parents, as they
/// draw. Masks refuse hits outside the part they show.
/// </summary>
internal static class Raycaster
{
    private static readonly List<Canvas> s_order = new();

    static Raycaster()
    {
        EngineWorld.Resetting += () => s_order.Clear();
    }

    public static GameObject? Raycast(Vector2 screenPoint)
    {
        OrderCanvases();
        for (int i = 0; i < s_order.Count; i++)
        {
            Canvas canvas = s_order[i];
            Camera? camera = CameraOf(canvas);
            Vector2 world = camera is null ? screenPoint : (Vector2)camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
            GameObject? hit = Visit(canvas.Transform, canvas.Transform, world);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static void OrderCanvases()
    {
        s_order.Clear();
        List<Canvas> canvases = UISystem.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !(canvas.OverrideSorting || canvas.IsRootCanvas))
            {
                continue;
            }
            // Insertion keeps the sort stable with no comparison delegate; there are only a few canvases.
            int at = 0;
            while (at < s_order.Count && Above(s_order[at], canvas))
            {
                at++;
            }
            s_order.Insert(at, canvas);
        }
    }

    /// <summary>Whether a canvas already placed stays above one placed after it.</summary>
    private static bool Above(Canvas placed, Canvas later)
    {
        Camera? placedCamera = CameraOf(placed), laterCamera = CameraOf(later);
        if ((placedCamera is null) != (laterCamera is null))
        {
            return placedCamera is null;
        }
        if (placedCamera is not null && laterCamera is not null && placedCamera.Depth != laterCamera.Depth)
        {
            return placedCamera.Depth > laterCamera.Depth;
        }
        return placed.SortingOrder > later.SortingOrder;
    }

    private static Camera? CameraOf(Canvas canvas)
    {
        Canvas root = canvas.RootCanvas;
        return root.IsCameraSpace ? root.WorldCamera : null;
    }

    private static GameObject? Visit(Transform node, Transform root, Vector2 world)
    {
        GameObject go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        if (!ReferenceEquals(node, root))
        {
            Canvas? canvas = go.GetComponent<Canvas>();
            // A nested canvas that sorts on its own is visited as its own entry; a disabled one shows nothing.
            if (canvas is not null && (!canvas.Enabled || canvas.OverrideSorting))
            {
                return null;
            }
        }
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            GameObject? hit = Visit(node.GetChild(i), root, world);
            if (hit is not null)
            {
                return hit;
            }
        }
        return IsHit(go, world) ? go : null;
    }

    private static bool IsHit(GameObject go, Vector2 world)
    {
        if (!HasTarget(go) || go.Transform is not RectTransform rt)
        {
            return false;
        }
        Affine2D toWorld = rt.LocalToWorld;
        // An element scaled to nothing (a pop-up before it grows) has no area to hit.
        if (MathF.Abs(toWorld.Determinant) < 1e-12f || !rt.Rect.Contains(toWorld.Inverse().MultiplyPoint(world)))
        {
            return false;
        }
        if (RectMask2D.TryGetClip(rt, out Rect clip) && !clip.Contains(world))
        {
            return false;
        }
        return CanvasGroup.AllowsRaycasts(rt);
    }

    private static bool HasTarget(GameObject go)
    {
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastTarget { RaycastTarget: true, IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }
}
