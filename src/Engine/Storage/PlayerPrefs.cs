namespace Engine;

/// <summary>
/// The key/value preference store: int, float and string values under string keys, kept in memory and
/// written to one file by <see cref="Save"/> and at a clean quit. The file is replaced atomically, so a crash mid-save leaves
/// the previous values. A missing or unreadable file is never fatal: the store starts empty, says so in
/// one log line, and an unreadable file is renamed aside ("&lt;name&gt;.corrupt-&lt;UTC time&gt;") for inspection.
/// </summary>
public static class PlayerPrefs
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<string, PrefValue> s_values = new(StringComparer.Ordinal);
    private static string? s_filePath;
    private static bool s_dirty;
    private static bool s_warnedUnconfigured;

    // A clean quit saves, after every OnApplicationQuit hook has had its chance to set values.
    static PlayerPrefs() => Application.Quitting += Save;

    /// <summary>The file the store loads from and saves to; null until configured.</summary>
    public static string? FilePath
    {
        get
        {
            lock (s_gate)
            {
                return s_filePath;
            }
        }
    }

    /// <summary>
    /// Points the store at its file and loads it, dropping whatever the store held (unsaved changes too).
    /// Until this is called the store lives in memory only.
    /// </summary>
    public static void Configure(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        lock (s_gate)
        {
            s_filePath = Path.GetFullPath(filePath);
            s_values.Clear();
            s_dirty = false;
            Load(s_filePath);
        }
    }

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out PrefValue value) ? value.Int : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out PrefValue value) ? value.Float : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out PrefValue value) ? value.Text! : defaultValue;

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_gate)
        {
            return s_values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_gate)
        {
            s_dirty |= s_values.Remove(key);
        }
    }

    public static void DeleteAll()
    {
        lock (s_gate)
        {
            s_dirty |= s_values.Count > 0;
            s_values.Clear();
        }
    }

    /// <summary>
    /// Writes the values to the file when anything changed since the last load or save. A failed write is
    /// logged and the values stay in memory for the next try.
    /// </summary>
    public static void Save()
    {
        lock (s_gate)
        {
            if (s_filePath is null)
            {
                if (s_dirty && !s_warnedUnconfigured)
                {
                    s_warnedUnconfigured = true;
                    Debug.LogWarning("PlayerPrefs.Save was called before PlayerPrefs.Configure; preferences are kept in memory only.");
                }
                return;
            }
            if (!s_dirty)
            {
                return;
            }
            try
            {
                AtomicFile.WriteAllText(s_filePath, JsonMapper.ToJson(ToDocument(), JsonWriteOptions.Pretty));
                s_dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"PlayerPrefs could not save to {s_filePath}: {e.Message}");
            }
        }
    }

    /// <summary>Back to the unconfigured, empty state of a fresh process.</summary>
    [ProcessReset]
    internal static void Reset()
    {
        lock (s_gate)
        {
            s_filePath = null;
            s_values.Clear();
            s_dirty = false;
            s_warnedUnconfigured = false;
        }
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_gate)
        {
            s_values[key] = value;
            s_dirty = true;
        }
    }

    private static bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_gate)
        {
            return s_values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private static void Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                Debug.Log($"PlayerPrefs found no file at {path}; starting empty.");
                return;
            }
            text = BoundedFile.ReadAllText(path);
        }
        catch (FileTooLargeException e)
        {
            // No real preference file comes near the limit: whatever this is, it is not ours to load.
            Debug.LogWarning($"PlayerPrefs could not read {path} ({e.Length} bytes, over the limit of {e.Limit}); starting empty, {SetAside(path)}.");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"PlayerPrefs could not read {path} ({e.Message}); starting empty.");
            return;
        }

        PrefsDocument? document = null;
        string? problem = null;
        try
        {
            document = JsonMapper.FromJson<PrefsDocument>(text);
            problem = document is null ? "the file is empty" : null;
        }
        catch (JsonFormatException e)
        {
            problem = e.Message;
        }
        if (document is null)
        {
            Debug.LogWarning($"PlayerPrefs could not read {path} ({problem}); starting empty, {SetAside(path)}.");
            return;
        }
        Fill(document);
    }

    private static void Fill(PrefsDocument document)
    {
        if (document.Int is not null)
        {
            foreach (KeyValuePair<string, int> entry in document.Int)
            {
                s_values[entry.Key] = PrefValue.Of(entry.Value);
            }
        }
        if (document.Float is not null)
        {
            foreach (KeyValuePair<string, float> entry in document.Float)
            {
                s_values[entry.Key] = PrefValue.Of(entry.Value);
            }
        }
        if (document.String is not null)
        {
            foreach (KeyValuePair<string, string?> entry in document.String)
            {
                if (entry.Value is not null)
                {
                    s_values[entry.Key] = PrefValue.Of(entry.Value);
                }
            }
        }
    }

    private static PrefsDocument ToDocument()
    {
        var document = new PrefsDocument();
        foreach (KeyValuePair<string, PrefValue> entry in s_values)
        {
            switch (entry.Value.Kind)
            {
                case PrefKind.Int:
                    document.Int![entry.Key] = entry.Value.Int;
                    break;
                case PrefKind.Float:
                    document.Float![entry.Key] = entry.Value.Float;
                    break;
                default:
                    document.String![entry.Key] = entry.Value.Text;
                    break;
            }
        }
        return document;
    }

    /// <summary>Renames an unreadable file out of the way, so the next save cannot destroy what it held.</summary>
    private static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int attempt = 1; File.Exists(aside); attempt++)
        {
            aside = $"{path}.corrupt-{stamp}-{attempt}";
        }
        try
        {
            File.Move(path, aside);
            return "the file is kept as " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the file could not be set aside ({e.Message})";
        }
    }
}
