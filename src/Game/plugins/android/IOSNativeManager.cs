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
        try
        {
            return Installed.GetPersistentDataPath();
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return "";
        }
    }

    public static void _PrintNativeLog(string msg)
    {
        try
        {
            Installed.PrintNativeLog(msg);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
        }
    }

    public static void _SetZVPluginsLoggerState(bool value)
    {
        try
        {
            Installed.SetZVPluginsLoggerState(value);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
        }
    }

    private static IOSNativeManager Installed =>
        instance ?? throw new InvalidOperationException("No iOS bridge is installed: ZVIOSNativeManager.Initialize has not run");
}
