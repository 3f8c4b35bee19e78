using System.Diagnostics.CodeAnalysis;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The plug-ins' own key/value store: one MS-NRBF file of a string-keyed map of typed values, loaded once,
/// kept in memory and rewritten whole after every change. Values keep the type of the setter that stored
/// them across restarts. Getters never fail: an absent key or a value that does not convert gives the
/// caller's default. Main thread only.
/// </summary>
public sealed class ZVPlayerPref
{
    public const string PREF_FILE_NAME = "ZVPlayerPref.bin";

    // Spelled so on the devices that hold the file; changing it would orphan their stores.
    private const string IOS_PREF_FOLDER = "/Library/Prefrences";

    internal static ZVPlayerPref? _instance;
    internal static string? prefPath;
    internal static Dictionary<string, object?>? prefDict;

    private ZVPlayerPref()
    {
        prefPath = FolderFor(DeviceInfoManager.GetPlatform(), ZVEngineManager.GetZVPluginsDataFolderPath());
    }

    public static void CreateInstance()
    {
        if (_instance != null && prefDict != null)
        {
            return;
        }
        try
        {
            ZVPluginsLogs.LogImportant("Creating new ZVPlayerPref Object");
            _instance = new ZVPlayerPref();
            if (string.IsNullOrEmpty(prefPath))
            {
                prefPath = ZVEngineManager.GetZVPluginsDataFolderPath();
            }
            prefPath += "/" + PREF_FILE_NAME;
            ZVPluginsLogs.LogImportant("Data path for ZV Pref: " + prefPath);
            prefDict = LoadSavedPrefData();
            // A missing file is created now, and an unreadable one (already moved aside) replaced.
            Save();
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "ZVPlayerPref->>CreateInstance");
        }
    }

    public static void SetInt(string key, int value) => PutValue(key, value);

    public static void SetBool(string key, bool value) => PutValue(key, value);

    public static void SetFloat(string key, float value) => PutValue(key, value);

    public static void SetDouble(string key, double value) => PutValue(key, value);

    public static void SetLong(string key, long value) => PutValue(key, value);

    /// <summary>An absent text keeps the key with no value: HasKey is true and GetString gives the default.</summary>
    public static void SetString(string key, string? value) => PutValue(key, value);

    public static bool HasKey(string key)
    {
        if (prefDict is null)
        {
            return false;
        }
        return ZVPluginsLogs.Guarded(() => prefDict.ContainsKey(key), false, "ZVPlayerPref->>HasKey");
    }

    public static int GetInt(string key, int defValue) => PrefValueConversion.ToInt(GetValue(key), defValue, "ZVPlayerPref->>GetInt");

    public static bool GetBool(string key, bool defValue) => PrefValueConversion.ToBool(GetValue(key), defValue, "ZVPlayerPref->>GetBool");

    public static float GetFloat(string key, float defValue) => PrefValueConversion.ToFloat(GetValue(key), defValue, "ZVPlayerPref->>GetFloat");

    public static double GetDouble(string key, double defValue) => PrefValueConversion.ToDouble(GetValue(key), defValue, "ZVPlayerPref->>GetDouble");

    public static long GetLong(string key, long defValue) => PrefValueConversion.ToLong(GetValue(key), defValue, "ZVPlayerPref->>GetLong");

    [return: NotNullIfNotNull(nameof(defValue))]
    public static string? GetString(string key, string? defValue) => PrefValueConversion.ToText(GetValue(key), defValue, "ZVPlayerPref->>GetString");

    public static void Save()
    {
        if (prefDict is null)
        {
            return;
        }
        try
        {
            if (!Util.WriteObjectToStorage(prefDict, prefPath!))
            {
                ZVPluginsLogs.Log("Save()->>Error in saving ZVPref Data");
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("Error in Saving ZVPlayerPref data");
            ZVPluginsLogs.LogException(e, "ZVPlayerPref->>Save");
        }
    }

    public static void DeleteKey(string key)
    {
        if (prefDict is null)
        {
            return;
        }
        try
        {
            prefDict.Remove(key);
            Save();
            ZVPluginsLogs.Log("Delete Key from ZVPlayerPref: " + key);
        }
        catch (Exception e)
        {
            LogDeleteError(e);
        }
    }

    public static void DeleteAll()
    {
        if (prefDict is null)
        {
            return;
        }
        try
        {
            prefDict = new Dictionary<string, object?>(StringComparer.Ordinal);
            Save();
            ZVPluginsLogs.Log("Deleted ZVPlayerPref data");
        }
        catch (Exception e)
        {
            LogDeleteError(e);
        }
    }

    /// <summary>Removes every key holding the text (ordinal, case-sensitive) and writes once, also when none matched.</summary>
    public static void DeleteAllKeyIfContains(string text)
    {
        if (prefDict is null)
        {
            return;
        }
        try
        {
            List<string> keys = PrefKeys.Containing(prefDict, text);
            for (int i = 0; i < keys.Count; i++)
            {
                prefDict.Remove(keys[i]);
            }
            Save();
            ZVPluginsLogs.Log("Deleted ZVPlayerPref Keys contains: " + text + ", Count: " + keys.Count);
        }
        catch (Exception e)
        {
            LogDeleteError(e);
        }
    }

    /// <summary>
    /// The folder of the store file: the plug-in data folder, except on iOS, where the file lies under the
    /// data folder's parent; a failure there falls back to the data folder.
    /// </summary>
    internal static string FolderFor(Plateform platform, string dataFolder)
    {
        if (platform != Plateform.IOS)
        {
            return dataFolder;
        }
        try
        {
            Debug.Log("Path: " + dataFolder);
            return dataFolder[..dataFolder.LastIndexOf('/')] + IOS_PREF_FOLDER;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return dataFolder;
        }
    }

    /// <summary>
    /// Whether this process found the store's file there but unreadable (set aside): its keys are gone, so
    /// their absence says nothing about an earlier start (the build-version check relies on it).
    /// </summary>
    public static bool StoreWasLost { get; private set; }

    /// <summary>Forgets the loaded store, as a new process would; the next use reads the file again.</summary>
    [ProcessReset]
    internal static void Unload()
    {
        _instance = null;
        prefPath = null;
        prefDict = null;
        StoreWasLost = false;
    }

    private static void Load()
    {
        if (_instance == null || prefDict == null)
        {
            CreateInstance();
        }
    }

    // The one write path of every setter.
    private static void PutValue(string key, object? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            ZVPluginsLogs.Log("Key or Value is null, key: " + (key ?? "Null") + ", Value: " + PrefValueConversion.Describe(value));
            return;
        }
        try
        {
            Load();
            if (prefDict is null)
            {
                return;
            }
            prefDict[key] = value;
            Save();
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "ZVPlayerPref->>PutValue");
        }
    }

    // The one read path of every getter; nothing for an absent key.
    private static object? GetValue(string key)
    {
        try
        {
            Load();
            return key is not null && prefDict is not null && prefDict.TryGetValue(key, out object? value) ? value : null;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "ZVPlayerPref->>GetValue");
            return null;
        }
    }

    private static Dictionary<string, object?> LoadSavedPrefData()
    {
        Dictionary<string, object?>? map = PrefMapFile.Read(prefPath!, "ZVPlayerPref->>LoadSavedPrefData", out bool lost);
        StoreWasLost = lost;
        if (map is null)
        {
            ZVPluginsLogs.Log("No Data found for ZVPlayerPrefData");
            return new Dictionary<string, object?>(StringComparer.Ordinal);
        }
        return map;
    }

    private static void LogDeleteError(Exception e)
    {
        ZVPluginsLogs.Log("Error in Delete ZVPlayerPref data");
        ZVPluginsLogs.LogException(e, "ZVPlayerPref->>Delete");
    }
}
