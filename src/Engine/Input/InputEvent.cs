namespace Engine;

/// <summary>One change of input, as a backend or a test delivers it between frames.</summary>
public readonly record struct InputEvent(InputEventKind Kind, KeyCode Key, int Button, Vector2 Position)
{
    /// <summary>A scroll's turn in wheel notches: y above zero turns away from the user (up the page), x above zero to the right.</summary>
    public Vector2 ScrollDelta { get; init; }

    public static InputEvent KeyDown(KeyCode key) => new(InputEventKind.KeyDown, key, 0, default);

    public static InputEvent KeyUp(KeyCode key) => new(InputEventKind.KeyUp, key, 0, default);

    public static InputEvent PointerMove(Vector2 position) => new(InputEventKind.PointerMove, KeyCode.None, 0, position);

    public static InputEvent PointerDown(int button, Vector2 position) => new(InputEventKind.PointerDown, KeyCode.None, button, position);

    public static InputEvent PointerUp(int button, Vector2 position) => new(InputEventKind.PointerUp, KeyCode.None, button, position);

    public static InputEvent Scroll(Vector2 position, Vector2 delta) =>
        new(InputEventKind.Scroll, KeyCode.None, 0, position) { ScrollDelta = delta };
}
