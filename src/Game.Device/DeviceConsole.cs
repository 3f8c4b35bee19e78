using Engine;

namespace Game.Device;

/// <summary>The device's own log: standard error, as a device log stays outside the game's console.</summary>
public static class DeviceConsole
{
    /// <summary>Raised for every line, so a test can read the device log without redirecting the process's error stream.</summary>
    public static event Action<string>? LineWritten;

    public static void WriteLine(string line)
    {
        Console.Error.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    [ProcessReset]
    internal static void ResetListeners()
    {
        LineWritten = null;
    }
}
