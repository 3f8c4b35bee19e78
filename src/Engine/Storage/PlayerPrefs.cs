using Engine.Hosting;

namespace Engine;

/// <summary>
/// The key/value preference store: int, float and string values under string keys, kept in memory and
/// written to one file by <see cref="Save"/>, at the end of a frame that asked for it
/// (<see cref="SaveAtEndOfFrame"/>, after <see cref="FrameEndSaving"/>) and at a clean quit. The file is replaced atomically, so a crash
/// mid-save leaves the previous values. A missing or unreadable file is never fatal: the store starts
/// empty, says so in one log line, and an unreadable file is renamed aside ("&lt;name&gt;.corrupt-&lt;UTC time&gt;")
/// for inspection; a file with some values of the wrong shape loads without them (see <see cref="PrefsFile"/>).
/// </summary>
public static class PlayerPrefs
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<string, PrefValue> s_values = new(StringComparer.Ordinal);
    private static string? s_filePath;
    private static bool s_dirty;
    private static bool s_warnedUnconfigured;
    private static bool s_saveAtEndOfFrame;

    static PlayerPrefs()
    {
        // A clean quit saves, after every OnApplicationQuit hook has had its chance to set values.
        Application.Quitting += Save;
        FrameHooks.FrameEnded += SaveIfAsked;
    }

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
            s_saveAtEndOfFrame = false;
            // Keys dropped on the way in are only in the copy aside until the store writes what it kept.
            s_dirty = PrefsFile.Load(s_filePath, s_values);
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
                AtomicFile.WriteAllText(s_filePath, PrefsFile.Write(s_values));
                s_dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"PlayerPrefs could not save to {s_filePath}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Asks for a <see cref="Save"/> at the end of the current frame: however many ask within one frame,
    /// the file is written once, after everything the frame changed.
    /// </summary>
    public static void SaveAtEndOfFrame()
    {
        lock (s_gate)
        {
            s_saveAtEndOfFrame = true;
        }
    }

    /// <summary>
    /// Raised at the end of a frame that asked for a save, just before the write, so code that keeps its
    /// records in memory copies them in as the whole frame left them. Not raised when a hook failed in that
    /// frame: nothing is copied from a state that has just broken, and the file gets what the store held.
    /// </summary>
    public static event Action? FrameEndSaving;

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
            s_saveAtEndOfFrame = false;
        }
        FrameEndSaving = null;
    }

    private static void SaveIfAsked()
    {
        bool asked;
        lock (s_gate)
        {
            asked = s_saveAtEndOfFrame;
            s_saveAtEndOfFrame = false;
        }
        if (!asked)
        {
            return;
        }
        if (!HookErrors.AnyPending)
        {
            try
            {
                FrameEndSaving?.Invoke();
            }
            catch (Exception e)
            {
                HookErrors.Report(e, "a frame-end save");
            }
        }
        Save();
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_gate)
        {
            // The same value again changes nothing to write: save points that copy every record each time
            // do not turn into writes of an unchanged file.
            if (s_values.TryGetValue(key, out PrefValue held) && held.Equals(value))
            {
                return;
            }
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
}
