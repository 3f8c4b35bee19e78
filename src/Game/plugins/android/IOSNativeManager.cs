/*
 * Passes static calls to the installed iOS bridge, running each through ZVPluginsLogs.Guarded.
 * SetInstance has to come first, because Installed throws while no bridge is set.
 */
namespace ZVPlugins;

/// <summary>The callers' side of the iOS bridge; no failure of the installed implementation reaches them.</summary>
public abstract class IOSNativeManager
{
    internal static IOSNativeManager? instance;

    public abstract string GetPersistentDataPath();

    public abstract void PrintNativeLog(string msg);

    public abstract void SetZVPluginsLoggerState(bool value);

    public static void SetInstance(IOSNativeManager instance) => IOSNativeManager.instance = instance;

    public static string _GetPersistentDataPath()
    {
        // Installed is read inside the lambda, so a missing bridge throws within Guarded and not
        // in the caller; the empty text is the fallback path.
        return ZVPluginsLogs.Guarded(() => Installed.GetPersistentDataPath(), "");
    }

    public static void _PrintNativeLog(string msg)
    {
        ZVPluginsLogs.Guarded(() => Installed.PrintNativeLog(msg));
    }

    public static void _SetZVPluginsLoggerState(bool value)
    {
        ZVPluginsLogs.Guarded(() => Installed.SetZVPluginsLoggerState(value));
    }

    private static IOSNativeManager Installed =>
        instance ?? throw new InvalidOperationException("No iOS bridge is installed: ZVIOSNativeManager.Initialize has not run");
}
