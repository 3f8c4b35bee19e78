using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Turns the frame's pointer input into UI events, right after input is applied. Each pointer event is
/// hit-tested against the canvases; presses, clicks and drags go to the first object up the chain from
/// the element hit that handles them, and there to every handler on that object. Moves within one frame
/// are taken together, so a drag moves once a frame with the frame's whole movement. Only the primary
/// button presses and drags. A turn of the wheel goes to the first scroll handler up the chain under the
/// pointer.
/// </summary>
public static class EventSystem
{
    /// <summary>How far, in screen pixels, a pressed pointer moves before a drag begins.</summary>
    public const int DefaultDragThreshold = 10;

    private static readonly PointerEventData s_pointer = new();
    private static readonly List<GameObject> s_hovered = new();
    private static readonly List<GameObject> s_chain = new();
    private static bool s_held;
    private static bool s_hasPosition;
    private static int s_dragThreshold = DefaultDragThreshold;

    static EventSystem()
    {
        FrameHooks.InputApplied += Process;
        EngineWorld.Resetting += Reset;
    }

    /// <summary>How far, in screen pixels, a pressed pointer moves before a drag begins.</summary>
    public static int DragThreshold
    {
        get => s_dragThreshold;
        set => s_dragThreshold = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the drag threshold cannot be negative");
    }

    /// <summary>The pointer's state as the last events left it.</summary>
    public static PointerEventData Pointer => s_pointer;

    /// <summary>Whether an element that catches hits lies under the pointer now.</summary>
    public static bool IsPointerOverElement => s_hasPosition && Raycast(s_pointer.Position) is not null;

    /// <summary>The topmost element that catches hits at a screen point (pixels, origin bottom left).</summary>
    public static GameObject? Raycast(Vector2 screenPoint)
    {
        UISystem.SettleChanges();
        return Raycaster.Raycast(screenPoint);
    }

    /// <summary>Joins the frame; the UI calls it when its first canvas appears.</summary>
    internal static void EnsureRunning()
    {
        // The static constructor has done the work by the time this runs.
    }

    private static void Process()
    {
        IReadOnlyList<InputEvent> events = Input.FrameEvents;
        if (!HasPointerEvents(events))
        {
            return;
        }
        // Hits must see this frame's layout, including elements built since the last frame was drawn.
        UISystem.Settle();
        bool movePending = false;
        Vector2 pending = default;
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    movePending = true;
                    pending = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    movePending = false;
                    MoveTo(e.Position);
                    if (e.Button == 0 && !s_held)
                    {
                        Press();
                    }
                    break;
                case InputEventKind.PointerUp:
                    movePending = false;
                    MoveTo(e.Position);
                    if (e.Button == 0 && s_held)
                    {
                        Release();
                    }
                    break;
                case InputEventKind.Scroll:
                    movePending = false;
                    MoveTo(e.Position);
                    Scroll(e.ScrollDelta);
                    break;
            }
        }
        if (movePending)
        {
            MoveTo(pending);
        }
    }

    private static bool HasPointerEvents(IReadOnlyList<InputEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.Scroll)
            {
                return true;
            }
        }
        return false;
    }

    private static void MoveTo(Vector2 position)
    {
        PointerEventData data = s_pointer;
        Vector2 delta = s_hasPosition ? position - data.Position : Vector2.Zero;
        s_hasPosition = true;
        data.Position = position;
        data.Delta = delta;
        GameObject? hit = Raycaster.Raycast(position);
        data.CurrentTarget = hit;
        UpdateHover(hit);
        if (s_held && (delta.X != 0f || delta.Y != 0f))
        {
            ProcessDrag();
        }
    }

    private static void Press()
    {
        PointerEventData data = s_pointer;
        s_held = true;
        data.Button = 0;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        data.Dragging = false;
        GameObject? hit = data.CurrentTarget;
        // An object that only clicks takes the press too, so that its click can be matched on release.
        data.PointerPress = EventDispatch.ExecuteHierarchy(hit, data, EventDispatch.PointerDown)
            ?? EventDispatch.GetHandler<IPointerClickHandler>(hit);
        data.PointerDrag = EventDispatch.GetHandler<IDragHandler>(hit);
        EventDispatch.Execute(data.PointerDrag, data, EventDispatch.InitializePotentialDrag);
    }

    private static void ProcessDrag()
    {
        PointerEventData data = s_pointer;
        GameObject? drag = data.PointerDrag;
        if (drag is null)
        {
            return;
        }
        if (!EventDispatch.IsLive(drag))
        {
            // The object taking the drag went away: the drag ends with it, with nobody left to tell.
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        if (!data.Dragging)
        {
            float threshold = s_dragThreshold;
            if (data.UseDragThreshold && (data.Position - data.PressPosition).SqrMagnitude < threshold * threshold)
            {
                return;
            }
            data.Dragging = true;
            data.EligibleForClick = false;
            EventDispatch.Execute(drag, data, EventDispatch.BeginDrag);
            // A drag taken by an object above the pressed one (a list around a button) ends that press.
            GameObject? pressed = data.PointerPress;
            if (pressed is not null && !ReferenceEquals(pressed, drag))
            {
                data.PointerPress = null;
                EventDispatch.Execute(pressed, data, EventDispatch.PointerUp);
            }
        }
        EventDispatch.Execute(data.PointerDrag, data, EventDispatch.Drag);
    }

    // The wheel goes to the first object up the chain from the element under the pointer that scrolls.
    private static void Scroll(Vector2 delta)
    {
        PointerEventData data = s_pointer;
        data.ScrollDelta = delta;
        EventDispatch.ExecuteHierarchy(data.CurrentTarget, data, EventDispatch.Scroll);
        data.ScrollDelta = Vector2.Zero;
    }

    private static void Release()
    {
        PointerEventData data = s_pointer;
        s_held = false;
        GameObject? pressed = data.PointerPress;
        EventDispatch.Execute(pressed, data, EventDispatch.PointerUp);
        GameObject? clicked = EventDispatch.GetHandler<IPointerClickHandler>(data.CurrentTarget);
        if (pressed is not null && ReferenceEquals(pressed, clicked) && data.EligibleForClick)
        {
            EventDispatch.Execute(pressed, data, EventDispatch.PointerClick);
        }
        if (data.Dragging)
        {
            EventDispatch.Execute(data.PointerDrag, data, EventDispatch.EndDrag);
        }
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    /// <summary>
    /// Enter and exit follow the chain: an object counts as entered while the pointer is over it or any of
    /// its children, so moving between a button's label and its background neither leaves nor enters it.
    /// </summary>
    private static void UpdateHover(GameObject? target)
    {
        PointerEventData data = s_pointer;
        if (target is not null && ReferenceEquals(target, data.PointerEnter) && s_hovered.Count > 0)
        {
            return;
        }
        s_chain.Clear();
        for (Transform? t = target?.Transform; t is not null; t = t.Parent)
        {
            s_chain.Add(t.GameObject);
        }
        data.PointerEnter = target;
        for (int i = 0; i < s_hovered.Count; i++)
        {
            if (!Holds(s_chain, s_hovered[i]))
            {
                EventDispatch.Execute(s_hovered[i], data, EventDispatch.PointerExit);
            }
        }
        for (int i = 0; i < s_chain.Count; i++)
        {
            if (!Holds(s_hovered, s_chain[i]))
            {
                EventDispatch.Execute(s_chain[i], data, EventDispatch.PointerEnter);
            }
        }
        s_hovered.Clear();
        s_hovered.AddRange(s_chain);
        s_chain.Clear();
    }

    private static bool Holds(List<GameObject> list, GameObject go)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], go))
            {
                return true;
            }
        }
        return false;
    }

    private static void Reset()
    {
        s_pointer.Clear();
        s_hovered.Clear();
        s_chain.Clear();
        s_held = false;
        s_hasPosition = false;
        s_dragThreshold = DefaultDragThreshold;
    }
}
