using Engine;

namespace Game.Device;

/// <summary>
/// The device's own log, which a phone keeps in its system log, away from the game's screen: here
/// "device_log.txt" in the user data folder, bounded with one older generation. Standard error hears it
/// too in debug builds, or when the executable is asked to be verbose.
/// </summary>
public static class DeviceConsole
{
    public const string FileName = "device_log.txt";

    /// <summary>Dozens of lines a start: a megabyte keeps many starts and stays small.</summary>
    public const long DefaultMaxFileBytes = 1 << 20;

    private static readonly RollingFile s_file = new(DefaultMaxFileBytes);

    /// <summary>Raised for every line, so a test can read the device log without reading the file.</summary>
    public static event Action<string>? LineWritten;

    /// <summary>Whether lines go to standard error as well; null follows <see cref="Application.IsDebugBuild"/>.</summary>
    public static bool? EchoToStandardError { get; set; }

    public static string PathInDataFolder => Path.Combine(DesktopDevice.DataFolder, FileName);

    /// <summary>The file's bound; tests make it small to see the roll-over.</summary>
    internal static long MaxFileBytes
    {
        get => s_file.MaxBytes;
        set => s_file.MaxBytes = value;
    }

    public static void WriteLine(string line)
    {
        if (EchoToStandardError ?? Application.IsDebugBuild)
        {
#pragma warning disable RS0030 // the device console is where the device side writes to the terminal
            Console.Error.WriteLine(line);
#pragma warning restore RS0030
        }
        s_file.AppendLine(PathInDataFolder, line);
        LineWritten?.Invoke(line);
    }

    [ProcessReset]
    internal static void ResetState()
    {
        LineWritten = null;
        EchoToStandardError = null;
        MaxFileBytes = DefaultMaxFileBytes;
        s_file.ForgetFailure();
    }
}
