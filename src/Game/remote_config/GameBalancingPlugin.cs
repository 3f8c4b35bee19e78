using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The entry point of the remote game variables for the rest of the game: it starts the one initialisation
/// of a process, remembers the build version for the new-build test, raises the events through which other
/// modules learn that the configuration or a content file has arrived, and reads variables as text or
/// converted with a default. The work is the client's (<see cref="GameVariableAPI"/>). Main thread only.
/// </summary>
public static partial class GameBalancingPlugin
{
    public const string KEY_BUILD_VERSION = "zv_plugin_game_balancing_build_version";

    private const string LogPrefix = "GameBalancing->";

    /// <summary>Raised when an initialisation completes (or is refused because files are still downloading).</summary>
    public static event Action? OnGameBalancingInitializeComplete;

    /// <summary>Raised when the last required content file of the current reply has been written.</summary>
    public static event Action? OnAllRequiredFilesDownloadComplete;

    /// <summary>No required content file of the current reply is pending.</summary>
    public static bool isAllRequiredFilesDownload;

    /// <summary>Raised with the file's name after each content file that was downloaded and written.</summary>
    public static event Action<string>? OnFileDownloadComplete;

    /// <summary>An initialisation has completed in this process; never cleared.</summary>
    public static bool isInitialized;

    /// <summary>
    /// Starts the initialisation with the project's game id and service URL. The callback runs exactly
    /// once, after <see cref="OnGameBalancingInitializeComplete"/>, when the configuration is in place.
    /// </summary>
    public static void Initialize(string language, bool shouldDownloadNewsFeedImages, Action? callback, bool isNewsFeedsEnabled)
    {
        DeviceInfoManager.language = language;
        ProjectManager project = ProjectManager.GetInstance();
        GameVariableAPI.Initialize(project.GameId, project.gameVariableApiUrl, shouldDownloadNewsFeedImages,
            () => OnInitializeComplete(callback), isNewsFeedsEnabled);
        // Stored at once, before any reply: the checksum reset above has already compared against the old one.
        ZVPlayerPref.SetString(KEY_BUILD_VERSION, DeviceInfoManager.GetBuildVersion());
    }

    /// <summary>Whether this build differs from the one of the last initialisation; a first start counts as a new build.</summary>
    public static bool IsBuildVersionChanged()
    {
        string? current = DeviceInfoManager.GetBuildVersion();
        // Read before asking for the key: the read loads the store when nothing has yet.
        string? stored = ZVPlayerPref.GetString(KEY_BUILD_VERSION, null);
        if (ZVPlayerPref.HasKey(KEY_BUILD_VERSION))
        {
            return !string.Equals(current, stored, StringComparison.Ordinal);
        }
        if (ZVPlayerPref.StoreWasLost)
        {
            // The key went with an unreadable store, not with an update.
            return false;
        }
        return !string.Equals(current, "-1", StringComparison.Ordinal);
    }

    public static bool IsInitialized() => isInitialized;

    public static bool IsAllRequiredFilesDownload() => isAllRequiredFilesDownload;

    /// <summary>The variable's text; null when it is missing or no initialisation has completed.</summary>
    public static string? GetVariableValue(string variableName) => GameVariableAPI.GetVariableValue(variableName);

    /// <summary>The variable converted to T; the default when it is missing, empty or does not convert (logged).</summary>
    public static T GetVariableValue<T>(string variableName, T defaultValue) => Util.ConvertStringTo(GetVariableValue(variableName), defaultValue);

    /// <summary>Whether every listed content file has a current copy; true without a reply or a readable list.</summary>
    public static bool IsAllFilesDownloaded()
    {
        try
        {
            List<CDNFileInfo>? files = GameVariableAPI.jsonSchema?.files;
            if (files is null)
            {
                Log("IsAllFilesDownloaded->>Returning True");
                return true;
            }
            bool result = true;
            for (int i = 0; i < files.Count; i++)
            {
                if (!files[i].isFileDownloaded)
                {
                    result = false;
                }
            }
            Log("IsAllFilesDownloaded->>Returning Result: {0}", result);
            return result;
        }
        catch (Exception e)
        {
            Log("IsAllFilesDownloaded->>Exception: {0}", e.Message);
            Log("IsAllFilesDownloaded->>Returning True");
            return true;
        }
    }

    /// <summary>Whether no required content file of the current reply is pending; true without a reply.</summary>
    public static bool IsAllRequiredFilesDownloadComplete()
    {
        try
        {
            List<CDNFileInfo>? required = GameVariableAPI.jsonSchema?.requiredFiles;
            if (required is null)
            {
                Log("IsAllRequiredFilesDownloaded->>Returning True");
                return true;
            }
            bool result = true;
            for (int i = 0; i < required.Count; i++)
            {
                CDNFileInfo file = required[i];
                Log("IsAllRequiredFilesDownloadComplete->>FileName: {0}, isRequiredOnLaunch: {1}, isFileDownloaded: {2}", file.name, file.isRequiredOnLaunch, file.isFileDownloaded);
                if (file.isRequiredOnLaunch && !file.isFileDownloaded)
                {
                    result = false;
                }
            }
            Log("IsAllRequiredFilesDownloaded->>Returning: {0}", result);
            return result;
        }
        catch (Exception e)
        {
            Log("IsAllRequiredFilesDownloaded->>Exception: {0}", e.Message);
            Log("IsAllRequiredFilesDownloaded->>Returning True");
            return true;
        }
    }

    /// <summary>
    /// A debug line behind "GameBalancing->", the message formatted with the values when there are any (a
    /// "{0}" without values is written as it stands).
    /// </summary>
    public static void Log(string msg, params object?[] param)
    {
        if (!ZVPluginsLogs.DebugLogEnabled)
        {
            return;
        }
        string line;
        try
        {
            line = LogPrefix + (param is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, msg, param) : msg);
        }
        catch (FormatException e)
        {
            line = LogPrefix + "Exception: " + e.Message;
        }
        ZVPluginsLogs.Log(line);
    }

    /// <summary>Raises <see cref="OnFileDownloadComplete"/> for the content-file service; false when nobody listens.</summary>
    internal static bool RaiseFileDownloadComplete(string fileName)
    {
        Action<string>? listeners = OnFileDownloadComplete;
        if (listeners is null)
        {
            return false;
        }
        foreach (Delegate listener in listeners.GetInvocationList())
        {
            Call(() => ((Action<string>)listener)(fileName), nameof(OnFileDownloadComplete));
        }
        return true;
    }

    /// <summary>Raises <see cref="OnAllRequiredFilesDownloadComplete"/> for the content-file service; false when nobody listens.</summary>
    internal static bool RaiseAllRequiredFilesDownloadComplete() => RaiseAll(OnAllRequiredFilesDownloadComplete, nameof(OnAllRequiredFilesDownloadComplete));

    /// <summary>The completion action of every initialisation, completed or refused; tests complete one through it to drive the listeners.</summary>
    internal static void OnInitializeComplete(Action? callback)
    {
        isInitialized = true;
        RaiseAll(OnGameBalancingInitializeComplete, nameof(OnGameBalancingInitializeComplete));
        callback?.Invoke();
    }

    private static bool RaiseAll(Action? listeners, string eventName)
    {
        if (listeners is null)
        {
            return false;
        }
        foreach (Delegate listener in listeners.GetInvocationList())
        {
            Call((Action)listener, eventName);
        }
        return true;
    }

    // A failing listener must not cost the others, nor the caller of Initialize its one callback.
    private static void Call(Action listener, string eventName)
    {
        try
        {
            listener();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "GameBalancingPlugin->>" + eventName + " listener failed");
        }
    }

    /// <summary>Back to a process that never initialised: no listeners, nothing initialised.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        OnGameBalancingInitializeComplete = null;
        OnAllRequiredFilesDownloadComplete = null;
        OnFileDownloadComplete = null;
        isAllRequiredFilesDownload = false;
        isInitialized = false;
    }
}
