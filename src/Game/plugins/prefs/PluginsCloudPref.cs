using Engine;

namespace ZVPlugins;

/// <summary>
/// Key/value data that the plug-ins also keep on a server for the player (the inbox's per-reward marks),
/// in a second binary file beside the plug-in preference store. A subclass does the server exchange: it
/// sees the map before every save and hands the server copy to <see cref="MergerLocalAndCloudPrefData"/>.
/// Main thread only.
/// </summary>
public abstract partial class PluginsCloudPref
{
    public const string KEY_SYNC_TIME = "syncTime";
    public const string CLOUD_PREF_FILE_NAME = "ZVCloudPref.bin";

    protected internal static PluginsCloudPref? instance;

    protected Dictionary<string, object?> cloudDataDict;
    protected string filePath;
    protected bool isCloudDataReceived;
    protected List<string> keysToDeleteWhenMerge = new();

    protected PluginsCloudPref()
    {
        filePath = FilePath();
        cloudDataDict = LoadSavedCloudPrefData(filePath);
    }

    /// <summary>Called with the map before every save, so a subclass can send it to its server copy.</summary>
    protected abstract void SyncDataWithCloudPref(Dictionary<string, object?> cloudDataDict);

    /// <summary>The key's value as text, or "" when there is no store or no value.</summary>
    public static string GetStringFromCloud(string key)
    {
        if (instance is not null && key is not null && instance.cloudDataDict.TryGetValue(key, out object? value) && value is not null)
        {
            return PrefValueConversion.ToText(value, "", "PluginsCloudPref->>GetStringFromCloud") ?? "";
        }
        ZVPluginsLogs.Log("GetStringFromCloud()->>Cloud Data Pref is not initialized");
        return "";
    }

    public static void SetStringInCloud(string key, string? value)
    {
        if (instance is null)
        {
            ZVPluginsLogs.Log("SetStringInCloud()->>Cloud Data Pref is not initialized");
            return;
        }
        if (string.IsNullOrEmpty(key))
        {
            ZVPluginsLogs.Log("SetStringInCloud()->>Key is null or empty, Value: " + PrefValueConversion.Describe(value));
            return;
        }
        instance.cloudDataDict[key] = value;
        instance.Save();
    }

    public static void DeleteKey(string key)
    {
        if (instance is null || key is null)
        {
            return;
        }
        instance.cloudDataDict.Remove(key);
        instance.Save();
    }

    /// <summary>Removes every key holding the text (ordinal, case-sensitive) and writes once, also when none matched.</summary>
    public static void DeleteKeysContains(string strToCheck)
    {
        if (instance is null || strToCheck is null)
        {
            return;
        }
        List<string> keys = PrefKeys.Containing(instance.cloudDataDict, strToCheck);
        for (int i = 0; i < keys.Count; i++)
        {
            instance.cloudDataDict.Remove(keys[i]);
        }
        instance.Save();
    }

    /// <summary>Deletes the file (also before the store exists) and empties the store; the merge mark stays.</summary>
    public static void DeleteAll()
    {
        Util.DeleteFile(FilePath());
        instance?.cloudDataDict.Clear();
        ZVPluginsLogs.Log("Delete All Values from Cloud Pref data");
    }

    /// <summary>Records the sync time the server exchange gave, as decimal milliseconds.</summary>
    protected static void UpdateLocalSyncTimeInPref(string currentTime) => ZVPlayerPref.SetString(KEY_LOCAL_SYNC_TIME, currentTime);

    /// <summary>Forgets the store, as a new process would; the next Initialize reads the file again.</summary>
    [ProcessReset]
    internal static void Unload() => instance = null;

    internal static string FilePath() => ZVEngineManager.GetZVPluginsDataFolderPath() + "/" + CLOUD_PREF_FILE_NAME;

    private void Save()
    {
        try
        {
            SyncDataWithCloudPref(cloudDataDict);
            bool saved = Util.WriteObjectToStorage(cloudDataDict, filePath);
            ZVPluginsLogs.Log("PluginsCloudPref.Save()->>Saved: " + LogText.Bool(saved));
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "PluginsCloudPref.Save()");
        }
    }

    private static Dictionary<string, object?> LoadSavedCloudPrefData(string path)
    {
        Dictionary<string, object?>? map = PrefMapFile.Read(path, "PluginsCloudPref.LoadSavedCloudPrefData()", out _);
        if (map is null)
        {
            ZVPluginsLogs.Log("LoadSavedCloudPrefData()->>No Data found for Cloud Pref Data");
            return new Dictionary<string, object?>(StringComparer.Ordinal);
        }
        return map;
    }
}
