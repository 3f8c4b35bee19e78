namespace Engine.UI;

/// <summary>
/// Finds the topmost element under a screen point: canvases from the highest sorting order down (ties:
/// the one enabled last is on top), and within a canvas the hierarchy from the top, later siblings and
/// children above earlier ones and their parents, as they draw.
/// </summary>
internal static class Raycaster
{
    private static readonly List<Canvas> s_order = new();
    private static readonly List<IRaycastFilter> s_filters = new();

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
            GameObject? hit = Visit(canvas.Transform, canvas.Transform, screenPoint);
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
            while (at < s_order.Count && s_order[at].SortingOrder > canvas.SortingOrder)
            {
                at++;
            }
            s_order.Insert(at, canvas);
        }
    }

    private static GameObject? Visit(Transform node, Transform root, Vector2 point)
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
            GameObject? hit = Visit(node.GetChild(i), root, point);
            if (hit is not null)
            {
                return hit;
            }
        }
        return IsHit(go, root, point) ? go : null;
    }

    private static bool IsHit(GameObject go, Transform root, Vector2 point)
    {
        if (!HasTarget(go) || go.Transform is not RectTransform rt)
        {
            return false;
        }
        // An element scaled to nothing (a pop-up before it grows) has no area to hit.
        return ScreenPoints.Contains(rt, point) && PassesFilters(go.Transform, root, point) && CanvasGroup.AllowsRaycasts(go.Transform);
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

    private static bool PassesFilters(Transform element, Transform root, Vector2 point)
    {
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            t.GameObject.GetComponents(s_filters);
            for (int i = 0; i < s_filters.Count; i++)
            {
                if (s_filters[i].IsActiveAndEnabled && !s_filters[i].IsRaycastLocationValid(point))
                {
                    s_filters.Clear();
                    return false;
                }
            }
            if (ReferenceEquals(t, root))
            {
                break;
            }
        }
        s_filters.Clear();
        return true;
    }
}
