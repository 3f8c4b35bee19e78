namespace Engine.UI;

/// <summary>
/// The pointer as the UI events see it. One instance lives for the whole run and is handed to every
/// handler, so a handler that wants to keep a value copies it out.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in screen pixels with the origin at the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the events of the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The wheel's turn of the scroll being delivered, in notches (y above zero away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The pointer button of the press (0 is the primary button; only it presses and drags).</summary>
    public int Button { get; internal set; }

    /// <summary>The topmost element under the pointer when this event was raised.</summary>
    public GameObject? CurrentTarget { get; internal set; }

    /// <summary>The element the pointer entered last.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the current press, until the press ends or a drag takes it over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drags of the current press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True from begin-drag to end-drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release would still click: pressed, and no drag began.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>False (set while the drag is being initialised) begins the drag at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal void Clear()
    {
        Position = default;
        Delta = default;
        ScrollDelta = default;
        PressPosition = default;
        Button = 0;
        CurrentTarget = null;
        PointerEnter = null;
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        UseDragThreshold = true;
    }
}
