namespace Engine;

/// <summary>
/// Keys and the pointer as the frame sees them. Positions are screen pixels with the origin at the bottom
/// left. A press and release that both arrive within one frame still give one down and one up.
/// </summary>
public static class Input
{
    // Every key the enumeration names has a slot, so a key added to it needs no change here.
    private static readonly int s_keyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;
    private const int ButtonCount = 3;

    private static readonly bool[] s_held = new bool[s_keyCount];
    private static readonly bool[] s_down = new bool[s_keyCount];
    private static readonly bool[] s_up = new bool[s_keyCount];
    private static readonly bool[] s_buttonHeld = new bool[ButtonCount];
    private static readonly bool[] s_buttonDown = new bool[ButtonCount];
    private static readonly bool[] s_buttonUp = new bool[ButtonCount];
    private static readonly List<InputEvent> s_queue = new();
    private static readonly List<InputEvent> s_frameEvents = new();
    private static readonly object s_queueLock = new();

    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The wheel's turn this frame, in notches (y above zero away from the user).</summary>
    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>Whether the back key's press this frame was claimed by an overlay before the game saw it.</summary>
    public static bool BackKeyClaimed { get; private set; }

    /// <summary>The events applied this frame, in order (the UI event system reads them).</summary>
    public static IReadOnlyList<InputEvent> FrameEvents => s_frameEvents;

    /// <summary>An overlay that may take the back key's press first (a dialog closing itself); true claims it.</summary>
    public static Func<bool>? BackKeyInterceptor { get; set; }

    public static bool GetKey(KeyCode key) => s_held[(int)key];

    public static bool GetKeyDown(KeyCode key) => s_down[(int)key] && !(key == KeyCode.Escape && BackKeyClaimed);

    public static bool GetKeyUp(KeyCode key) => s_up[(int)key];

    public static bool GetPointerButton(int button) => button is >= 0 and < ButtonCount && s_buttonHeld[button];

    public static bool GetPointerButtonDown(int button) => button is >= 0 and < ButtonCount && s_buttonDown[button];

    public static bool GetPointerButtonUp(int button) => button is >= 0 and < ButtonCount && s_buttonUp[button];

    /// <summary>Queues an event for the next frame; callable from any thread.</summary>
    public static void Enqueue(InputEvent inputEvent)
    {
        lock (s_queueLock)
        {
            s_queue.Add(inputEvent);
        }
    }

    internal static void Reset()
    {
        Array.Clear(s_held);
        Array.Clear(s_down);
        Array.Clear(s_up);
        Array.Clear(s_buttonHeld);
        Array.Clear(s_buttonDown);
        Array.Clear(s_buttonUp);
        lock (s_queueLock)
        {
            s_queue.Clear();
        }
        s_frameEvents.Clear();
        PointerPosition = default;
        MouseScrollDelta = default;
        BackKeyClaimed = false;
        BackKeyInterceptor = null;
    }

    /// <summary>Start of a frame: clears last frame's edges and applies what arrived since.</summary>
    internal static void BeginFrame()
    {
        Array.Clear(s_down);
        Array.Clear(s_up);
        Array.Clear(s_buttonDown);
        Array.Clear(s_buttonUp);
        MouseScrollDelta = default;
        s_frameEvents.Clear();
        lock (s_queueLock)
        {
            s_frameEvents.AddRange(s_queue);
            s_queue.Clear();
        }
        for (int i = 0; i < s_frameEvents.Count; i++)
        {
            Apply(s_frameEvents[i]);
        }
        BackKeyClaimed = s_down[(int)KeyCode.Escape] && BackKeyInterceptor is not null && BackKeyInterceptor();
    }

    private static void Apply(InputEvent e)
    {
        int key = (int)e.Key;
        switch (e.Kind)
        {
            case InputEventKind.KeyDown when !s_held[key]:
                s_down[key] = true;
                s_held[key] = true;
                break;
            case InputEventKind.KeyUp when s_held[key]:
                s_up[key] = true;
                s_held[key] = false;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerDown when e.Button is >= 0 and < ButtonCount && !s_buttonHeld[e.Button]:
                PointerPosition = e.Position;
                s_buttonDown[e.Button] = true;
                s_buttonHeld[e.Button] = true;
                break;
            case InputEventKind.PointerUp when e.Button is >= 0 and < ButtonCount && s_buttonHeld[e.Button]:
                PointerPosition = e.Position;
                s_buttonUp[e.Button] = true;
                s_buttonHeld[e.Button] = false;
                break;
            case InputEventKind.Scroll:
                PointerPosition = e.Position;
                MouseScrollDelta += e.ScrollDelta;
                break;
        }
    }
}
