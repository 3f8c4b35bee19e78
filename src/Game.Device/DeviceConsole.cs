namespace Game.Device;

/// <summary>The device's own log: standard error, as a device log stays outside the game's console.</summary>
public static class DeviceConsole
{
    public static void WriteLine(string line) => Console.Error.WriteLine(line);
}
