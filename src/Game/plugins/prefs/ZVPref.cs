using System.Diagnostics.CodeAnalysis;

namespace ZVPlugins;

/// <summary>
/// A key/value store in a JSON object file of the owner's choosing, one store per file. The getters are
/// those of <see cref="ZVPlayerPref"/>; values read back from the file are what JSON keeps of them (whole
/// numbers as 64-bit integers, other numbers as doubles), so GetFloat of a reopened store gives the default.
/// Opening writes nothing: the file is created or replaced at the first change. Main thread only.
/// </summary>
public sealed class ZVPref
{
    private readonly string prefPath;
    private Dictionary<string, object?> prefDict;

    public ZVPref(string filePath)
    {
        ZVPluginsLogs.Log("Creating new ZVPref Object for path: " + filePath);
        prefPath = filePath;
        prefDict = LoadSavedPrefData();
    }

    public void SetInt(string key, int value) => PutValue(key, value);

    public void SetBool(string key, bool value) => PutValue(key, value);

    public void SetFloat(string key, float value) => PutValue(key, value);

    public void SetLong(string key, long value) => PutValue(key, value);

    public void SetString(string key, string? value) => PutValue(key, value);

    public bool HasKey(string key)
    {
        return ZVPluginsLogs.Guarded(() => prefDict.ContainsKey(key), false, "ZVPref->>HasKey");
    }

    public int GetInt(string key, int defValue) => PrefValueConversion.ToInt(GetValue(key), defValue, "ZVPref->>GetInt");

    public bool GetBool(string key, bool defValue) => PrefValueConversion.ToBool(GetValue(key), defValue, "ZVPref->>GetBool");

    public float GetFloat(string key, float defValue) => PrefValueConversion.ToFloat(GetValue(key), defValue, "ZVPref->>GetFloat");

    public long GetLong(string key, long defValue) => PrefValueConversion.ToLong(GetValue(key), defValue, "ZVPref->>GetLong");

    [return: NotNullIfNotNull(nameof(defValue))]
    public string? GetString(string key, string? defValue) => PrefValueConversion.ToText(GetValue(key), defValue, "ZVPref->>GetString");

    /// <summary>The live map: callers may enumerate it, and what they change through it is written by the next Save.</summary>
    public Dictionary<string, object?> GetDictionary() => prefDict;

    /// <summary>Writes the whole map; a failure is logged and the map keeps its state.</summary>
    public void Save()
    {
        ZVPluginsLogs.Guarded(() => ZVJsonHelper.SerializeToFile(prefDict, prefPath), "ZVPref->>Save");
    }

    public void DeleteKey(string key)
    {
        DeleteKeyWithoutSave(key);
        Save();
    }

    /// <summary>Removes the key from memory only: owners pruning many keys write once afterwards.</summary>
    public void DeleteKeyWithoutSave(string key)
    {
        ZVPluginsLogs.Guarded(() => prefDict.Remove(key), "ZVPref->>DeleteKeyWithoutSave");
    }

    public void DeleteAll()
    {
        try
        {
            prefDict = new Dictionary<string, object?>(StringComparer.Ordinal);
            Save();
            ZVPluginsLogs.Log("Deleted ZVPref data for path: " + prefPath);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "ZVPref->>DeleteAll");
        }
    }

    /// <summary>Removes every key holding the text (ordinal, case-sensitive) and writes once, also when none matched.</summary>
    public void DeleteAllKeyIfContains(string text)
    {
        try
        {
            List<string> keys = PrefKeys.Containing(prefDict, text);
            for (int i = 0; i < keys.Count; i++)
            {
                prefDict.Remove(keys[i]);
            }
            Save();
            ZVPluginsLogs.Log("Deleted ZVPref Keys contains: " + text + ", Count: " + keys.Count + ", path: " + prefPath);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "ZVPref->>DeleteAllKeyIfContains");
        }
    }

    // The one write path of every setter.
    private void PutValue(string key, object? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            ZVPluginsLogs.Log("ZVPref->>PutValue->>Key is null or empty, key: " + (key ?? "Null") + ", Value: " + PrefValueConversion.Describe(value));
            return;
        }
        prefDict[key] = value;
        Save();
    }

    // The one read path of every getter; nothing for an absent key.
    private object? GetValue(string key) => key is not null && prefDict.TryGetValue(key, out object? value) ? value : null;

    private Dictionary<string, object?> LoadSavedPrefData()
    {
        Dictionary<string, object?>? map = ZVJsonHelper.DeserializeFromFile<Dictionary<string, object?>>(prefPath);
        if (map is null)
        {
            ZVPluginsLogs.Log("No Data found for Pref Path: " + prefPath);
            return new Dictionary<string, object?>(StringComparer.Ordinal);
        }
        return map;
    }
}
