using Engine;
using Engine.Raylib;
using Raylib_cs;

namespace Desktop.Tests;

// Raylib's key enumeration is plain managed data: naming its members calls nothing native.
public sealed class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.Z, KeyCode.Z)]
    [InlineData(KeyboardKey.Zero, KeyCode.Alpha0)]
    [InlineData(KeyboardKey.Nine, KeyCode.Alpha9)]
    [InlineData(KeyboardKey.F1, KeyCode.F1)]
    [InlineData(KeyboardKey.F12, KeyCode.F12)]
    [InlineData(KeyboardKey.Insert, KeyCode.Insert)]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.Space, KeyCode.Space)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.RightAlt, KeyCode.RightAlt)]
    [InlineData(KeyboardKey.Kp5, KeyCode.None)]
    [InlineData(KeyboardKey.CapsLock, KeyCode.None)]
    public void Raylib_keys_map_to_the_engines_and_unknown_ones_to_none(KeyboardKey key, KeyCode expected)
    {
        Assert.Equal(expected, KeyMap.ToEngine(key));
    }
}
