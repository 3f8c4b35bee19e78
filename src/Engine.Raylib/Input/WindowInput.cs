using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns Raylib's polled keyboard and mouse state into the engine's input events, once per frame.
/// Raylib polls at the end of each frame, so a press and release between two polls leave no trace in the
/// key state; its queue of pressed keys keeps them, which is why the queue is drained every frame.
/// </summary>
internal sealed class WindowInput
{
    private const int ButtonCount = 3;

    private readonly List<KeyboardKey> _heldKeys = new(16);
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private System.Numerics.Vector2 _lastPointer = new(float.NaN, float.NaN);

    public void Poll(in ScreenFit fit)
    {
        PollKeys();
        PollPointer(fit);
    }

    private void PollKeys()
    {
        for (int i = _heldKeys.Count - 1; i >= 0; i--)
        {
            KeyboardKey key = _heldKeys[i];
            if (!Rl.IsKeyDown(key))
            {
                Input.Enqueue(InputEvent.KeyUp(KeyMap.ToEngine(key)));
                _heldKeys.RemoveAt(i);
            }
        }
        // A key tapped within one frame comes out of the queue while already up again; it stays in the
        // held list until the next poll, so the game sees it down for one frame and up in the next.
        for (int raw = Rl.GetKeyPressed(); raw != 0; raw = Rl.GetKeyPressed())
        {
            var key = (KeyboardKey)raw;
            if (KeyMap.ToEngine(key) == KeyCode.None || _heldKeys.Contains(key))
            {
                continue;
            }
            _heldKeys.Add(key);
            Input.Enqueue(InputEvent.KeyDown(KeyMap.ToEngine(key)));
        }
    }

    private void PollPointer(in ScreenFit fit)
    {
        System.Numerics.Vector2 raw = Rl.GetMousePosition();
        var window = new Vector2(raw.X, raw.Y);
        bool inside = fit.TryToScreen(window, out Vector2 screen);
        Vector2 clamped = fit.ToScreenClamped(window);
        bool anyHeld = _buttonHeld[0] || _buttonHeld[1] || _buttonHeld[2];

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

        System.Numerics.Vector2 wheel = Rl.GetMouseWheelMoveV();
        if (inside && (wheel.X != 0f || wheel.Y != 0f))
        {
            // GLFW counts a turn to the left as positive x; the engine counts to the right.
            Input.Enqueue(InputEvent.Scroll(screen, new Vector2(-wheel.X, wheel.Y)));
        }

        for (int button = 0; button < ButtonCount; button++)
        {
            bool down = Rl.IsMouseButtonDown((MouseButton)button);
            if (down && !_buttonHeld[button] && inside)
            {
                _buttonHeld[button] = true;
                Input.Enqueue(InputEvent.PointerDown(button, screen));
            }
            else if (!down && _buttonHeld[button])
            {
                // The release is delivered wherever it happens, or the engine would see the button stuck.
                _buttonHeld[button] = false;
                Input.Enqueue(InputEvent.PointerUp(button, inside ? screen : clamped));
            }
        }
    }
}
