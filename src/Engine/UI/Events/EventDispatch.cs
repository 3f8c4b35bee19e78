namespace Engine.UI;

/// <summary>
/// Delivers pointer events: to one object, every handler of the kind on it, or to the first object up the
/// parent chain that has such a handler. Only enabled behaviours on active objects take events.
/// </summary>
internal static class EventDispatch
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    // One list per nesting level: a handler may raise events of its own (a click that opens a panel which
    // settles and is hit-tested), and the outer delivery must not see its list change underneath it.
    private static readonly List<List<Component>> s_scratch = new();
    private static int s_depth;

    /// <summary>The object itself or the nearest ancestor with a handler of this kind that takes events.</summary>
    public static GameObject? GetHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    public static bool CanHandle<T>(GameObject target) where T : class
    {
        if (!IsLive(target))
        {
            return false;
        }
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && TakesEvents(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls every handler of the kind on the target; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !IsLive(target))
        {
            return false;
        }
        if (s_depth == s_scratch.Count)
        {
            s_scratch.Add(new List<Component>());
        }
        List<Component> handlers = s_scratch[s_depth];
        s_depth++;
        try
        {
            List<Component> components = target.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T)
                {
                    handlers.Add(components[i]);
                }
            }
            bool any = false;
            for (int i = 0; i < handlers.Count; i++)
            {
                // An earlier handler may have switched this one off or hidden the object.
                Component handler = handlers[i];
                if (!TakesEvents(handler))
                {
                    continue;
                }
                any = true;
                try
                {
                    call((T)(object)handler, eventData);
                }
                catch (Exception e)
                {
                    HookErrors.Report(e, "a UI event handler");
                }
            }
            return any;
        }
        finally
        {
            handlers.Clear();
            s_depth--;
        }
    }

    /// <summary>Sends the event to the first object up the chain that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData eventData, Action<T, PointerEventData> call) where T : class
    {
        GameObject? handler = GetHandler<T>(start);
        Execute(handler, eventData, call);
        return handler;
    }

    public static bool IsLive(GameObject target) => !target.IsDestroyed && target.ActiveInHierarchy;

    private static bool TakesEvents(Component component) => component switch
    {
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        _ => !component.IsDestroyed && component.IsAttached && component.GameObject.ActiveInHierarchy,
    };
}
