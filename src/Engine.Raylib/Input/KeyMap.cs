using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Raylib's keys as the engine's; keys the engine has no name for map to <see cref="KeyCode.None"/>.</summary>
public static class KeyMap
{
    public static KeyCode ToEngine(KeyboardKey key)
    {
        if (key is >= KeyboardKey.A and <= KeyboardKey.Z)
        {
            return KeyCode.A + (key - KeyboardKey.A);
        }
        if (key is >= KeyboardKey.Zero and <= KeyboardKey.Nine)
        {
            return KeyCode.Alpha0 + (key - KeyboardKey.Zero);
        }
        if (key is >= KeyboardKey.F1 and <= KeyboardKey.F12)
        {
            return KeyCode.F1 + (key - KeyboardKey.F1);
        }
        return key switch
        {
            KeyboardKey.Backspace => KeyCode.Backspace,
            KeyboardKey.Tab => KeyCode.Tab,
            KeyboardKey.Enter or KeyboardKey.KpEnter => KeyCode.Return,
            KeyboardKey.Escape => KeyCode.Escape,
            KeyboardKey.Space => KeyCode.Space,
            KeyboardKey.Delete => KeyCode.Delete,
            KeyboardKey.Insert => KeyCode.Insert,
            KeyboardKey.PageUp => KeyCode.PageUp,
            KeyboardKey.PageDown => KeyCode.PageDown,
            KeyboardKey.Up => KeyCode.UpArrow,
            KeyboardKey.Down => KeyCode.DownArrow,
            KeyboardKey.Left => KeyCode.LeftArrow,
            KeyboardKey.Right => KeyCode.RightArrow,
            KeyboardKey.LeftShift => KeyCode.LeftShift,
            KeyboardKey.RightShift => KeyCode.RightShift,
            KeyboardKey.LeftControl => KeyCode.LeftControl,
            KeyboardKey.RightControl => KeyCode.RightControl,
            KeyboardKey.LeftAlt => KeyCode.LeftAlt,
            KeyboardKey.RightAlt => KeyCode.RightAlt,
            _ => KeyCode.None,
        };
    }
}
