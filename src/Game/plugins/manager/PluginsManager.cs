using Engine;

namespace ZVPlugins;

/// <summary>
/// The one long-lived component through which the plug-in layer starts and lives, on the kept object
/// "ZVPluginManager": it chooses the game id, wipes cached plug-in data after an update of the app, raises
/// the plug-in pause event, answers the Android side's messages and closes the logger when it goes. The
/// maker's games share this base; <see cref="ZVPluginsManager"/> is this build's manager.
/// </summary>
public abstract partial class PluginsManager : Behaviour
{
    public const string CLASS_NAME = "PluginManager";
    public const string DATABASE_NAME = "zv_plugins_database.db";

    /// <summary>The manager's object; the Android side addresses its messages to this name.</summary>
    public const string NAME_ZV_PLUGINS_MANAGER = "ZVPluginManager";

    public const string FILE_NAME_ZV_PLUGINS_CONFIG = "ZVPluginsConfig.txt";

    private const string NoManagerMessage = "Please add Zorvane Games Plugin Manager from DavirevAzivi Menu option";

    /// <summary>Raised with true on pause and false on resume.</summary>
    public static event Action<bool>? OnApplicationPaused;

    internal static PluginsManager? _instance;
    public static bool hasInitilized;
    public static string gameId = "";
    public static List<WWWInfo> wwwToDestroyList = new();
    public static bool isBuildVersionChanged;
    public static ProjectManager? projectManager;

    /// <summary>Raised with the games-service user information the Android side reports.</summary>
    public static event Action<string?>? onGPGSUserInfoFetched;

    /// <summary>Raised once, before the wipe, when the build version changed.</summary>
    public static event Action? onBuildVersionChanged;

    public static bool IsBuildVersionChanged => isBuildVersionChanged;

    /// <summary>The live manager's object; throws when there is none.</summary>
    public static GameObject GetZVPluginManager()
    {
        if (_instance == null)
        {
            throw new InvalidOperationException(NoManagerMessage);
        }
        return _instance.GameObject;
    }

    /// <summary>The manager component of the live manager's object; throws when there is none.</summary>
    public static PluginsManager GetManagerScript()
    {
        PluginsManager? script = GetZVPluginManager().GetComponent<PluginsManager>();
        if (script == null)
        {
            throw new InvalidOperationException(NoManagerMessage);
        }
        return script;
    }

    public static void DisableJNILogs()
    {
        if (_instance != null)
        {
            _instance.DisableJNILogs_Native();
        }
    }

    public abstract void SetPushNotificationStateForIOS(bool state);

    public abstract void DisableJNILogs_Native();

    /// <summary>The base creation: runs inside the concrete manager's, which adds its own steps around it.</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        _instance = this;
        PluginHttpClient.InstallCertificateValidation(MyRemoteCertificateValidationCallback);
        ZVEngineManager.persistentDataPathEngine = Application.PersistentDataPath;
        ZVEngineManager.Initialize(this);
        ZVCountryUtil.Instance.Initialize();
        projectManager = ProjectManager.GetInstance();
        gameId = GetGameId();
        isBuildVersionChanged = CheckIfBuildVersionChanged();
        ZVPluginsLogs.LogImportant("Library Selected Plateform=" + DeviceInfoManager.GetPlatform());
        hasInitilized = true;
    }

    protected override void OnApplicationPause(bool paused) => OnApplicationPaused?.Invoke(paused);

    /// <summary>The logger stays open while another manager lives on, since it still logs.</summary>
    protected override void OnDestroy()
    {
        var managers = new List<PluginsManager>();
        FindObjectsOfType(managers, includeInactive: true);
        if (managers.Count > 1)
        {
            Debug.Log("Find Multiple ZVPlugins Manager Object");
            return;
        }
        ZVPluginsLogs.Destroy();
    }

    /// <summary>The Android side's answer to a native dialog: the name of the pressed button.</summary>
    public void OnAndroidNativeDialogClicked(string? data)
    {
        ZVPluginsLogs.Log("OnAndroidNativeDialogClicked->>data: " + data);
        AndroidUtil.InvokeNativeDialogCallback(AndroidUtil.ParseStringToDialogButton(data));
    }

    public void OnGPGSUserInfoFetched(string? data) => onGPGSUserInfoFetched?.Invoke(data);

    /// <summary>Forgets the manager and every value of its start, as a new process starts.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        _instance = null;
        hasInitilized = false;
        gameId = "";
        wwwToDestroyList = new List<WWWInfo>();
        isBuildVersionChanged = false;
        projectManager = null;
        OnApplicationPaused = null;
        onGPGSUserInfoFetched = null;
        onBuildVersionChanged = null;
    }
}
