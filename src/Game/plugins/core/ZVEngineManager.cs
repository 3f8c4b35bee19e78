using Engine;

namespace ZVPlugins;

/// <summary>The plug-ins' task host (the component their routines run on) and the plug-in data folder.</summary>
public static class ZVEngineManager
{
    public const string FOLDER_DATA = "vizivavivi";

    public static Behaviour? engineManager;
    public static string folderPathForZVPlugin = "";
    public static string persistentDataPathEngine = ReadPersistentDataPath();

    public static void Initialize(Behaviour pluginManager) => engineManager = pluginManager;

    public static string GetZVPluginsDataFolderPath()
    {
        if (string.IsNullOrEmpty(persistentDataPathEngine))
        {
            persistentDataPathEngine = ReadPersistentDataPath();
        }
        if (DeviceInfoManager.isEditor)
        {
            folderPathForZVPlugin = persistentDataPathEngine + "/" + FOLDER_DATA;
            return folderPathForZVPlugin;
        }
        if (!string.IsNullOrEmpty(folderPathForZVPlugin))
        {
            return folderPathForZVPlugin;
        }
        string basePath;
        try
        {
            basePath = GetStoragePathForPluginData();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "ZVEngineManager->>GetZVPluginsDataFolderPath");
            basePath = persistentDataPathEngine;
        }
        if (!string.IsNullOrEmpty(basePath))
        {
            folderPathForZVPlugin = basePath + "/" + FOLDER_DATA;
        }
        return folderPathForZVPlugin;
    }

    public static string GetStoragePathForPluginData()
    {
        Plateform platform = DeviceInfoManager.GetPlatform();
        string answer = "";
        if (PlateformFamily.IsAndroid(platform))
        {
            answer = AndroidNativeManager.GetAppDataDir() ?? "";
        }
        else if (PlateformFamily.IsIos(platform))
        {
            answer = IOSNativeManager._GetPersistentDataPath();
        }
        if (!string.IsNullOrEmpty(answer))
        {
            return answer;
        }
        if (!string.IsNullOrEmpty(persistentDataPathEngine))
        {
            return persistentDataPathEngine;
        }
        Debug.Log("ZVEngineManager->>GetStoragePathForPluginData->>no stored persistent data path, asking the engine");
        return Application.PersistentDataPath;
    }

    /// <summary>A folder on external storage for the maker's files; nothing in the game calls it.</summary>
    public static string GetExternalZVPluginsDataFolder()
    {
        string path = PlateformFamily.IsAndroid(DeviceInfoManager.GetPlatform()) ? AndroidNativeManager.GetExternalStoragePath() ?? "" : "";
        ZVPluginsLogs.LogImportant("Native ZVPluginsBaseFolder: " + (string.IsNullOrEmpty(path) ? "Null" : path));
        if (string.IsNullOrEmpty(path))
        {
            path = persistentDataPathEngine;
        }
        if (string.IsNullOrEmpty(path))
        {
            Debug.Log("ZVEngineManager->>GetExternalZVPluginsDataFolder->>no stored persistent data path, asking the engine");
            path = Application.PersistentDataPath;
        }
        return path + "/DavirevAzivi";
    }

    private static string ReadPersistentDataPath()
    {
        try
        {
            return Application.PersistentDataPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return "";
        }
    }

    [ProcessReset]
    internal static void ResetState()
    {
        engineManager = null;
        folderPathForZVPlugin = "";
    }
}
