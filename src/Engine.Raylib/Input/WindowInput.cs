using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns Raylib's polled keyboard and mouse into the engine's input events, once per frame. Raylib polls at
/// the end of each frame and keeps only the latest state, so a press and release between two polls leave
/// no trace there: keys come from its queue of pressed keys, buttons and the wheel from the window
/// library's events (<see cref="GlfwInputHook"/>), and a <see cref="PressLatch"/> turns a tap seen in one
/// poll into a press in that frame and a release in the next.
/// </summary>
internal sealed class WindowInput
{
    private const int ButtonCount = GlfwInputHook.ButtonCount;

    // Raylib's key codes stay below this.
    private const int KeySlots = 400;

    private readonly PressLatch[] _keys = new PressLatch[KeySlots];
    private readonly int[] _keyPresses = new int[KeySlots];
    private readonly List<KeyboardKey> _busyKeys = new(16);
    private readonly PressLatch[] _buttons = new PressLatch[ButtonCount];
    private readonly bool[] _buttonDownLastPoll = new bool[ButtonCount];
    private System.Numerics.Vector2 _lastPointer = new(float.NaN, float.NaN);

    public void Poll(in ScreenFit fit)
    {
        PollKeys();
        PollPointer(fit);
    }

    private void PollKeys()
    {
        for (int raw = Rl.GetKeyPressed(); raw != 0; raw = Rl.GetKeyPressed())
        {
            if (raw <= 0 || raw >= KeySlots || KeyMap.ToEngine((KeyboardKey)raw) == KeyCode.None)
            {
                continue;
            }
            if (_keyPresses[raw] == 0 && !_keys[raw].Busy)
            {
                _busyKeys.Add((KeyboardKey)raw);
            }
            _keyPresses[raw]++;
        }
        for (int i = _busyKeys.Count - 1; i >= 0; i--)
        {
            KeyboardKey key = _busyKeys[i];
            int slot = (int)key;
            int presses = _keyPresses[slot];
            _keyPresses[slot] = 0;
            // The queue holds presses only: a key pressed while the game holds it down was let go in between.
            int releases = _keys[slot].Held && presses > 0 ? 1 : 0;
            PressLatchStep step = _keys[slot].Poll(Rl.IsKeyDown(key), presses, releases);
            KeyCode code = KeyMap.ToEngine(key);
            if (step.Release)
            {
                Input.Enqueue(InputEvent.KeyUp(code));
            }
            if (step.Press)
            {
                Input.Enqueue(InputEvent.KeyDown(code));
            }
            if (!_keys[slot].Busy)
            {
                _busyKeys.RemoveAt(i);
            }
        }
    }

    private void PollPointer(in ScreenFit fit)
    {
        System.Numerics.Vector2 raw = Rl.GetMousePosition();
        var window = new Vector2(raw.X, raw.Y);
        bool inside = fit.TryToScreen(window, out Vector2 screen);
        Vector2 clamped = fit.ToScreenClamped(window);
        bool anyHeld = _buttons[0].Held || _buttons[1].Held || _buttons[2].Held;

        if (raw != _lastPointer)
        {
            _lastPointer = raw;
            if (inside)
            {
                Input.Enqueue(InputEvent.PointerMove(screen));
            }
            else if (anyHeld)
            {
                Input.Enqueue(InputEvent.PointerMove(clamped));
            }
        }

        System.Numerics.Vector2 wheel = GlfwInputHook.Installed ? GlfwInputHook.TakeWheel() : Rl.GetMouseWheelMoveV();
        if (inside && (wheel.X != 0f || wheel.Y != 0f))
        {
            // GLFW counts a turn to the left as positive x; the engine counts to the right.
            Input.Enqueue(InputEvent.Scroll(screen, new Vector2(-wheel.X, wheel.Y)));
        }

        for (int button = 0; button < ButtonCount; button++)
        {
            bool down = Rl.IsMouseButtonDown((MouseButton)button);
            (int presses, int releases) = GlfwInputHook.Installed ? GlfwInputHook.TakeButton(button)
                : (down && !_buttonDownLastPoll[button] ? 1 : 0, !down && _buttonDownLastPoll[button] ? 1 : 0);
            _buttonDownLastPoll[button] = down;
            bool wasHeld = _buttons[button].Held;
            PressLatchStep step = _buttons[button].Poll(down, presses, releases);
            if (step.Release && wasHeld)
            {
                // The release is delivered wherever it happens, or the engine would see the button stuck.
                Input.Enqueue(InputEvent.PointerUp(button, inside ? screen : clamped));
            }
            if (step.Press)
            {
                if (inside)
                {
                    Input.Enqueue(InputEvent.PointerDown(button, screen));
                }
                else
                {
                    // A press on the bars or outside the window reaches nothing, and neither does its release.
                    _buttons[button].Clear();
                }
            }
        }
    }
}
