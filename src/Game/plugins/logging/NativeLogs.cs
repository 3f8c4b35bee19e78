using Engine;

namespace ZVPlugins;

/// <summary>The bridge from the plug-in logger to the platform's native log, and the base folder of log files.</summary>
public abstract class NativeLogs
{
    public bool isEditor;
    public string baseFolderPath = "";

    private static volatile NativeLogs? _instance;

    public abstract void PrintNativeLog(string message);

    public abstract void SetNativeLogState(bool value);

    public static void SetInstance(NativeLogs instance, string baseFolderPath, bool isEditor)
    {
        instance.baseFolderPath = baseFolderPath ?? "";
        instance.isEditor = isEditor;
        _instance = instance;
        ZVEngineMainThreadHelper.CreateInstance();
    }

    public static void PrintLog(string message)
    {
        NativeLogs? log = _instance;
        if (log is not null && !string.IsNullOrEmpty(message))
        {
            log.PrintNativeLog(message);
        }
    }

    public static string GetBaseFolderPath() => _instance?.baseFolderPath ?? "";

    public static void SetNativeLogStateFlag(bool value) => _instance?.SetNativeLogState(value);

    [ProcessReset]
    internal static void ClearInstance() => _instance = null;
}
