using Engine;

namespace ZVPlugins;

/// <summary>
/// The bridge to the maker's two Android-side notification classes: static operations, and a component on
/// the plug-in manager's object that reports pause, resume and quit to the Android side and hears the
/// registration answer.
/// </summary>
public sealed class ZVPushNotification : Behaviour
{
    public const string ICON_SMALL_ANDROID = "zv_push_small_icon";
    public const string ICON_LARGE_ANDROID = "zv_push_large_icon";
    public const string PREF_KEY_NOIFICATION_STATE = "zv_notification_stat";
    public const string DEFAULT_CHANNEL_NAME = "DavirevAzivi";
    public const string NIGHT_CONFIG_VARIABLE = "zv_night_push_config_data";

    public static readonly string CLASS_JAVA_ZV_PUSH_NOTIFICATION = "com.davirevazivi.plugins.pushnotification.ZVPushNotification";
    public static readonly string CLASS_JAVA_ZV_LOCAL_NOTIFICATION = "com.davirevazivi.plugins.pushnotification.ZVLocalNotification";

    public static event Action<string?>? onPushNotificationRegistration;

    public static event Action<PushNotificationData[]?>? onNotificationOpened;

    private static bool IsEditor => DeviceInfoManager.isEditor;

    private static bool OnAndroidDevice => !IsEditor && Application.Platform == RuntimePlatform.Android;

    private static bool OnIosDevice => !IsEditor && Application.Platform == RuntimePlatform.IPhonePlayer;

    private static bool AndroidFamily => PlateformFamily.IsAndroid(DeviceInfoManager.GetPlatform());

    public static void RegisterForPushNotification() =>
        RegisterForPushNotification(ProjectManager.GetInstance().GameId, ProjectManager.GetInstance().pushNotificationUrl);

    public static void RegisterForPushNotification(string gameId, string url)
    {
        ZVPluginsLogs.Log("Initialization of Push Notification");
        if (IsEditor)
        {
            return;
        }
        SetPushNotificationState(true);
        ProjectManager project = ProjectManager.GetInstance();
        switch (DeviceInfoManager.GetPlatform())
        {
            case Plateform.Android:
            case Plateform.TIZEN:
                AndroidNativeManager.CallStatic<string>(CLASS_JAVA_ZV_PUSH_NOTIFICATION, "registerForGCM", AndroidNativeManager.GetContextForAndroid(),
                    project.androidProjectId, gameId, url);
                break;
            case Plateform.Amazon:
                AndroidNativeManager.CallStatic<string>(CLASS_JAVA_ZV_PUSH_NOTIFICATION, "registerForADM", AndroidNativeManager.GetContextForAndroid(),
                    PluginsManager.gameId, project.pushNotificationUrl);
                break;
            case Plateform.TVOS_IOS:
                ZVPluginsLogs.Log("Not supported in this platform");
                break;
            case Plateform.None:
                ZVPluginsLogs.Log("No Plateform Selected in ZV Plugins Manager");
                break;
        }
        UpdateNotificationConfigData();
    }

    public static void SetPushNotificationState(bool enabled)
    {
        if (OnIosDevice)
        {
            ZVPlayerPref.SetBool(PREF_KEY_NOIFICATION_STATE, enabled);
            if (PluginsManager._instance != null)
            {
                PluginsManager._instance.SetPushNotificationStateForIOS(enabled);
            }
        }
        else if (OnAndroidDevice)
        {
            AndroidNativeManager.CallStatic(CLASS_JAVA_ZV_PUSH_NOTIFICATION, "setPushNotificationState", AndroidNativeManager.GetContextForAndroid(), enabled);
        }
    }

    public static bool IsPushNotificationEnabled()
    {
        if (OnIosDevice)
        {
            return ZVPlayerPref.GetBool(PREF_KEY_NOIFICATION_STATE, false);
        }
        return OnAndroidDevice && AndroidNativeManager.CallStatic<bool>(CLASS_JAVA_ZV_PUSH_NOTIFICATION, "isNotificationEnabled", AndroidNativeManager.GetContextForAndroid());
    }

    /// <summary>Hands the night-time settings to the Android side; the text's format is that side's.</summary>
    public static void UpdateNotificationConfigData()
    {
        if (IsEditor)
        {
            return;
        }
        string? config = PluginsManager.GetVariableValue(NIGHT_CONFIG_VARIABLE);
        ZVPluginsLogs.Log("UpdateNotificationConfigData()->>night config_data: " + (config ?? "null"));
        if (string.IsNullOrEmpty(config))
        {
            return;
        }
        config = config.Replace("\\", "", StringComparison.Ordinal);
        ZVPluginsLogs.Log("UpdateNotificationConfigData()->>" + config);
        if (AndroidFamily)
        {
            AndroidNativeManager.CallStatic(CLASS_JAVA_ZV_PUSH_NOTIFICATION, "updateNotificationConfigData", AndroidNativeManager.GetContextForAndroid(), config);
        }
    }

    public static void SetIsGameInBackground(bool value)
    {
        try
        {
            AndroidNativeManager.CallStatic(CLASS_JAVA_ZV_PUSH_NOTIFICATION, "setIsGameInBackground", AndroidNativeManager.GetContextForAndroid(), value);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "SetIsGameInBackground()->>");
        }
    }

    public static void ClearAllNotifications()
    {
        ZVPluginsLogs.Log("ClearAllNotifications()->>");
        try
        {
            if (AndroidFamily)
            {
                AndroidNativeManager.CallStatic(CLASS_JAVA_ZV_PUSH_NOTIFICATION, "clearNotifications", AndroidNativeManager.GetContextForAndroid());
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "ClearAllNotifications()->>");
        }
    }

    public static PushNotificationData[]? GetDeveloperDataOfNotifications()
    {
        Plateform platform = DeviceInfoManager.GetPlatform();
        if (IsEditor || platform is Plateform.TVOS_IOS or Plateform.IOS)
        {
            return null;
        }
        string? text = GetDeveloperData_Android("getSavedPushPayloadData");
        ZVPluginsLogs.Log("NotificationData from Native: " + (text ?? "null"));
        return PushNotificationData.ParseJson(text);
    }

    public static PushNotificationData[]? GetDeveloperDataForIOS() => null;

    public static string? GetDeveloperData_Android(string methodName) =>
        AndroidNativeManager.CallStatic<string>(CLASS_JAVA_ZV_PUSH_NOTIFICATION, methodName, AndroidNativeManager.GetContextForAndroid());

    /// <summary>Asks for the payloads of opened notifications and hands them on (null included) when anyone listens.</summary>
    public static void GetPendingPushData()
    {
        PushNotificationData[]? data = GetDeveloperDataOfNotifications();
        onNotificationOpened?.Invoke(data);
    }

    /// <summary>Schedules a local notification <paramref name="timeInMillis"/> ms from now.</summary>
    public static void ScheduleLocalNotification(PushNotificationData pushData, long timeInMillis, string? imagePathInStreamingAsset)
    {
        string imagePath = Application.Platform switch
        {
            RuntimePlatform.WindowsEditor => "file:///" + Application.StreamingAssetsPath + "/" + imagePathInStreamingAsset,
            RuntimePlatform.Android when !IsEditor => imagePathInStreamingAsset ?? "",
            _ => Application.StreamingAssetsPath + "/" + imagePathInStreamingAsset,
        };
        if (string.IsNullOrEmpty(pushData.channelName))
        {
            pushData.channelName = DEFAULT_CHANNEL_NAME;
        }
        Plateform platform = DeviceInfoManager.GetPlatform();
        if (PlateformFamily.IsAndroid(platform))
        {
            AndroidNativeManager.CallStatic(CLASS_JAVA_ZV_LOCAL_NOTIFICATION, "scheduleLocalNotification", AndroidNativeManager.GetContextForAndroid(),
                pushData.ToJsonString(), timeInMillis, imagePath);
        }
        else if (platform is Plateform.None or Plateform.TVOS_IOS)
        {
            ZVPluginsLogs.Log("Message Notification not supported on this plateform");
        }
    }

    public static void CancelLocalNotification(int id) =>
        AndroidNativeManager.CallStatic(CLASS_JAVA_ZV_LOCAL_NOTIFICATION, "cancelLocalNotification", AndroidNativeManager.GetContextForAndroid(), id);

    public static bool IsNotificationEnabled()
    {
        Debug.Log("This Flag is not valid for this platform");
        return false;
    }

    public static string? GetPushNotificationToken() =>
        AndroidNativeManager.CallStatic<string>(CLASS_JAVA_ZV_PUSH_NOTIFICATION, "getPushNotificationToken", AndroidNativeManager.GetContextForAndroid());

    /// <summary>Puts the component on the plug-in manager's object unless one is there.</summary>
    public static void AddScriptWithPluginManager()
    {
        PluginsManager? manager = PluginsManager._instance;
        if (manager == null)
        {
            ZVPluginsLogs.Log("ZVPluginManager is not setup properly");
            return;
        }
        if (manager.GetComponent<ZVPushNotification>() == null)
        {
            ZVPluginsLogs.Log("Adding ZVPushNotification Script with ZVPluginManager Game Object");
            manager.GameObject.AddComponent<ZVPushNotification>();
        }
    }

    /// <summary>The Android side's answer when registration ends.</summary>
    public void OnPushNotificationRegistration(string? regId)
    {
        ZVPluginsLogs.Log(string.IsNullOrEmpty(regId) ? "Registration Failed" : "Registration Succeed : " + regId);
        if (onPushNotificationRegistration is not null)
        {
            onPushNotificationRegistration(regId);
        }
        else
        {
            ZVPluginsLogs.Log("onPushNotificationRegistration is Null");
        }
    }

    [ProcessReset]
    internal static void ResetState()
    {
        onPushNotificationRegistration = null;
        onNotificationOpened = null;
    }

    protected override void Awake()
    {
        ZVPluginsLogs.Log("Set App In BackGround from Awake");
        GetPendingPushData();
    }

    protected override void OnApplicationPause(bool paused)
    {
        ZVPluginsLogs.Log("Set App In BackGround from onPause: " + (paused ? "True" : "False"));
        if (IsEditor)
        {
            return;
        }
        if (!paused)
        {
            ClearAllNotifications();
            GetPendingPushData();
        }
        SetIsGameInBackground(paused);
    }

    protected override void OnApplicationQuit()
    {
        ZVPluginsLogs.Log("Set App In BackGround from onApplicationQuit");
        SetIsGameInBackground(true);
    }
}
