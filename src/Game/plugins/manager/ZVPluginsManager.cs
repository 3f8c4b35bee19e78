using System.Collections;
using Engine;

namespace ZVPlugins;

/// <summary>
/// This build's plug-in manager. <see cref="Initialize"/> builds the plug-in services in a fixed order and
/// creates the kept object "ZVPluginManager", whose creation hook starts the manager, the push component,
/// the native library and, 5 s of real time later, the analytics event that tells the country.
/// </summary>
public sealed partial class ZVPluginsManager : PluginsManager
{
    public new const string CLASS_NAME = "ZVPluginsManager";

    private const float CountryEventDelaySeconds = 5f;

    /// <summary>The live manager; null when there is none.</summary>
    public static ZVPluginsManager? Instance => _instance == null ? null : _instance as ZVPluginsManager;

    /// <summary>Starts the plug-ins once; later calls only say so and give the live manager.</summary>
    public static ZVPluginsManager Initialize()
    {
        if (_instance != null && _instance is ZVPluginsManager live)
        {
            ZVPluginsLogs.LogImportant("ZVPluginsManagerInitialize()->>Already Initialized");
            return live;
        }
        InitializeUtilClasses();
        ManageZVPluginsDebugger("");
        ZVPluginsCloudPref.Initialize();
        var holder = new GameObject(NAME_ZV_PLUGINS_MANAGER);
        return holder.AddComponent<ZVPluginsManager>();
    }

    /// <summary>(Re)creates the plug-in services in their order; every step is safe to repeat.</summary>
    public static new void InitializeUtilClasses()
    {
        ZVEngineMainThreadHelper.CreateInstance();
        PluginsManager.InitializeUtilClasses();
        DeviceInfoAndroid.Initialize();
        ZVAndroidNativeManager.Initilize();
        ZVIOSNativeManager.Initialize();
        ZVNativeLogs.Initialize();
        ZVPlayerPref.CreateInstance();
        ZVIOSNativeManager.RegisterForAdNetworkAttribution();
    }

    /// <summary>The live manager, started first when there is none.</summary>
    public static new ZVPluginsManager GetZVPluginManager() => Instance ?? Initialize();

    public static new ZVPluginsManager? GetManagerScript() => PluginsManager.GetZVPluginManager().GetComponent<ZVPluginsManager>();

    /// <summary>Set-up aid: the live manager's object, else the object named "ZVPluginManager", made when missing.</summary>
    public static GameObject AddDavirevAziviPluginManager()
    {
        if (_instance != null)
        {
            return _instance.GameObject;
        }
        Debug.Log("Created new game Object");
        GameObject? holder = GameObject.Find(NAME_ZV_PLUGINS_MANAGER);
        if (holder == null)
        {
            holder = new GameObject(NAME_ZV_PLUGINS_MANAGER);
            holder.AddComponent<ZVPluginsManager>();
        }
        return holder;
    }

    public static Plateform GetPlateform() => Plateform.Android;

    public static void ShowIncompatibleDevicePopup(string unsupportedTitle, string unsupportedMsg, string lowEndDeviceTitle, string lowEndDevicePopupMsg, string cancelButtonText)
    {
    }

    public static void ExcludePluginsDataFromICloud()
    {
    }

    public static void RegisterZVPushNotification()
    {
        ZVPluginsLogs.Log("Register");
        ZVPushNotification.RegisterForPushNotification(gameId, ProjectManager.GetInstance().pushNotificationUrl);
    }

    public static void InitializeZVAnalytics() => ZVPluginsCPPManager.InitializeZVAnalytics();

    public static void SendAnalyticsEvent(string eventName, string subEventName, string currencyName, string currencyValue, string accountBalance) =>
        ZVPluginsCPPManager.SendZVAEvent(eventName, subEventName, currencyName, currencyValue, accountBalance);

    public static void SendAnalyticsEvent(string eventName, string subEventName) => SendAnalyticsEvent(eventName, subEventName, "", "", "");

    public static void SetPBUserId(string pbUserId) => ZVPluginsCPPManager.SetPBUserId(pbUserId);

    public override void SetPushNotificationStateForIOS(bool state)
    {
    }

    /// <summary>The bridge to the Android side keeps no debug log of its own, so there is nothing to switch off.</summary>
    public override void DisableJNILogs_Native()
    {
    }

    protected override void Awake()
    {
        ZVAndroidNativeManager.Initilize();
        ZVPushNotification.SetIsGameInBackground(false);
        base.Awake();
        InitializeAllZVPlugins();
        ZVPluginsCPPManager.Initialize();
        DisableJNILogs_Native();
        StartCoroutine(SendZVAEventForCountry());
    }

    private static void InitializeAllZVPlugins() => ZVPushNotification.AddScriptWithPluginManager();

    // Real time, so a paused game (time scale 0) still reports where its player is.
    private static IEnumerator SendZVAEventForCountry()
    {
        yield return new WaitForSecondsRealtime(CountryEventDelaySeconds);
        var zva = new ZVAEvent
        {
            name = "Player_Data",
            param_1 = ZVCountryUtil.GetCountry(),
            param_2 = ZVCountryUtil.GetCountryCode(),
        };
        zva.Send();
    }
}
