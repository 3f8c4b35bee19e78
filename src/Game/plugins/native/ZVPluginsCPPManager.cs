using Engine;

namespace ZVPlugins;

/// <summary>
/// The bridge to the maker's native library "zvplugins": starts it with the project configuration and the
/// blocked-device list, tells it of pause, resume and quit, starts its analytics, forwards the maker's
/// events and replays the analytics user id on every launch. Native calls happen only outside the editor;
/// a missing library or entry is reported on the engine's exception log and the game goes on.
/// </summary>
public sealed partial class ZVPluginsCPPManager : Behaviour
{
    public const string dllImportValue = NativeLibraryRegistry.ZVPLUGINS;
    public const string OBJECT_NAME = "ZVPluginsCPPManager";
    public const string PREF_KEY_PB_USER_ID = "ZV_PLUGINS_PB_USER_ID_FOR_ZVA";
    public const string VARIABLE_ZVA_CONFIG_DATA = "ZV_PLUGINS_ZVA_CONFIG_DATA";
    public const string KEY_CUSTOM_HEADERS = "customHeadersForAlibaba";
    public const string BLOCKED_DEVICES_FILE = "blocked_ios_devices.json";

    private const string JavaPluginClass = "did.odarirevavid.ovorivi.zovididov.Ovar";

    internal static ZVPluginsCPPManager? _instance;

    /// <summary>Creates the bridge's kept object when there is none; its creation hook starts the library.</summary>
    public static void Initialize()
    {
        if (_instance != null)
        {
            return;
        }
        new GameObject(OBJECT_NAME).AddComponent<ZVPluginsCPPManager>();
    }

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
        string? configuration = Util.ReadFileFromResourceFolder(ProjectManager.CONFIG_FOLDER + GetFileName());
        string? blockedDevices = Util.ReadFileFromResourceFolder(ProjectManager.CONFIG_FOLDER + BLOCKED_DEVICES_FILE);
        DeviceInfoAndroid.Initialize();
        ZVAndroidNativeManager.Initilize();
        if (!DeviceInfoManager.isEditor)
        {
            Native_SetDebugFlag(ZVPluginsLogs.DebugLogEnabled);
            SetContextForJavaPlugin();
            // The library takes the whole configuration text where its older entry took the game id.
            Native_InitializePluginsManagerWithBlockedDevices(configuration ?? "", blockedDevices ?? "");
        }
        SetSavedPBUserIdToNative();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (DeviceInfoManager.isEditor)
        {
            return;
        }
        if (paused)
        {
            Native_OnPause();
        }
        else
        {
            Native_OnResume();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (!DeviceInfoManager.isEditor)
        {
            Native_OnApplicationQuit();
        }
    }

    /// <summary>Starts the native analytics; the first scene calls it once the game variables are ready.</summary>
    public static void InitializeZVAnalytics()
    {
        if (DeviceInfoManager.isEditor)
        {
            return;
        }
        try
        {
            // The variable arrives as JSON escaped once more by the server; the library wants it plain.
            string configuration = (PluginsManager.GetVariableValue(VARIABLE_ZVA_CONFIG_DATA) ?? "").Replace("\\", "", StringComparison.Ordinal);
            SetCustomHeadersForZVA();
            ProjectManager project = ProjectManager.GetInstance();
            Native_InitializeZVA(PluginsManager.gameId, project.zvaCheckUrl, project.GetDefaultUrlToSendZVA(), configuration);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogImportant("ZVPluginsCPPManager->>InitializeZVAnalytics->>Exception:" + e.Message);
        }
    }

    /// <summary>
    /// Hands the configuration's extra analytics headers to the library. Only whether the key is there is
    /// logged: the configuration text holds every game id and server address of the build.
    /// </summary>
    public static void SetCustomHeadersForZVA()
    {
        if (DeviceInfoManager.isEditor)
        {
            return;
        }
        try
        {
            string? text = Util.ReadFileFromResourceFolder(ProjectManager.CONFIG_FOLDER + GetGameConfigFilePath());
            object? headers = null;
            bool present = !string.IsNullOrEmpty(text)
                && PlainJson.Read(text) is Dictionary<string, object?> map
                && map.TryGetValue(KEY_CUSTOM_HEADERS, out headers)
                && headers is not null;
            Debug.Log("ZVPluginsCPPManager->>SetCustomHeadersForZVA->>" + KEY_CUSTOM_HEADERS + " present: " + LogText.Bool(present));
            if (present)
            {
                Native_SetCustomHeadersForZVA(PlainJson.Write(headers));
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogImportant("ZVPluginsCPPManager->>SetCustomHeadersForZVA->>Exception:" + e.Message);
        }
    }

    public static void SendZVAEvent(string eventName, string subEventName, string currencyName, string currencyValue, string accountBalance)
    {
        if (!DeviceInfoManager.isEditor)
        {
            Native_SendEvent(eventName, subEventName, currencyName, currencyValue, accountBalance);
        }
    }

    /// <summary>Keeps a non-empty analytics user id for the next launches and passes it on now.</summary>
    public static void SetPBUserId(string pbUserId)
    {
        if (DeviceInfoManager.isEditor || string.IsNullOrEmpty(pbUserId))
        {
            return;
        }
        ZVPlayerPref.SetString(PREF_KEY_PB_USER_ID, pbUserId);
        Native_SetPBUserId(pbUserId);
    }

    public static void SetSavedPBUserIdToNative()
    {
        string? id = ZVPlayerPref.GetString(PREF_KEY_PB_USER_ID, "");
        ZVPluginsLogs.Log("ZVPluginsCPPManager.SetSavedPBUserIdToNative()->>Setting to native" + (id ?? "null"));
        if (!string.IsNullOrEmpty(id))
        {
            Native_SetPBUserId(id);
        }
    }

    public static void SetDebugFlag(bool value)
    {
        if (!DeviceInfoManager.isEditor)
        {
            Native_SetDebugFlag(value);
        }
    }

    public static void SetContextForJavaPlugin()
    {
        if (!DeviceInfoManager.isEditor)
        {
            AndroidNativeManager.CallStatic(JavaPluginClass, "setContext", AndroidNativeManager.GetContextForAndroid());
        }
    }

    /// <summary>The project configuration's resource name, written on the engine's console.</summary>
    public static string GetFileName()
    {
        string name = ProjectManager.FindConfigurationName(ProjectManager.CONFIG_FOLDER);
        Debug.Log("FileName: " + name);
        return name;
    }

    /// <summary>The project configuration's resource name, written as an important line.</summary>
    public static string GetGameConfigFilePath()
    {
        string name = ProjectManager.FindConfigurationName(ProjectManager.CONFIG_FOLDER);
        ZVPluginsLogs.LogImportant("FileName: " + name);
        return name;
    }
}
