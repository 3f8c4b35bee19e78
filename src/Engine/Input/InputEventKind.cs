namespace Engine;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerMove,
    PointerDown,
    PointerUp,

    /// <summary>The mouse wheel turned: <see cref="InputEvent.ScrollDelta"/> in notches, at the pointer's place.</summary>
    Scroll,
}
