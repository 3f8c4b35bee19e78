/*
 * Asks Android for runtime permissions and queries their state through static calls into Java
 * classes named by text. The all-required, optional and selective requests first run Initialize,
 * which provides the receiver object; its two answer methods invoke the matching static callback
 * and then destroy the receiver. The RequestPermissionForAndroid overloads create no receiver:
 * old-style answers enter as JSON text through InvokePermissioRequestCallback, which parses them,
 * may drop one, and passes the rest to OnPermissionRequestCallback. Set
 * onAllRequiredPermissionGrantedCallback before asking, because a request with nothing left to ask
 * calls it before returning.
 */
using Engine;

namespace ZVPlugins;

/// <summary>
/// The game's side of Android runtime permissions. Questions go to the Android side through the bridge;
/// answers come back later as messages to the receiver object "ZVPermissionPluginObject", which lives from
/// the question to the first answer.
/// </summary>
public sealed class AndroidPermissionUtil : Behaviour
{
    public const string CLASS_NAME = "AndroidPermissionUtil";
    public const string GAME_OBJECT_NAME = "ZVPermissionPluginObject";
    /// <summary>
    /// The bridge looks Java classes up by these texts, so each must match the Android side's class
    /// name exactly; the compiler can't catch a mismatch.
    /// </summary>
    public const string CLASS_PERMISSION_UTIL = "rir.erororudazad.udivaro.dodeveraz.PermissionUtil";
    public const string CLASS_PERMISSION_MANAGER = "com.davirevazivi.plugins.permission.PermissionManager";
    public const string CLASS_UTIL = "did.odarirevavid.ovorivi.zovididov.Ovar";
    /// <summary>
    /// The one answer text that counts as "granted"; the comparison is exact and case-sensitive.
    /// </summary>
    public const string START_GAME_ANSWER = "StartGameFromAndroid";

    public static string PERMISSION_WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";
    public static string PERMISSION_CAMERA = "android.permission.CAMERA";
    public static string PERMISSION_RECORD_AUDIO = "android.permission.RECORD_AUDIO";
    public static string PERMISSION_COARSE_LOCATION = "android.permission.ACCESS_COARSE_LOCATION";
    public static string PERMISSION_FINE_LOCATION = "android.permission.ACCESS_FINE_LOCATION";

    /// <summary>
    /// The receiver now waiting for an answer, or null. Awake sets it, DestroyReceiver clears it,
    /// and Initialize creates a new receiver only while it is null.
    /// </summary>
    public static AndroidPermissionUtil? instance;
    /// <summary>
    /// Stays registered after an answer, so later answers reach the same listener until it is
    /// replaced or ResetState runs.
    /// </summary>
    public static Action<bool>? onAllRequiredPermissionGrantedCallback;
    public static SelectivePermissionRequestCompleteDelegate? selectivePermissionRequestCallback;
    public static Action<PermissionData?>? OnPermissionRequestCallback;
    /// <summary>
    /// True from a request with its own dialog texts until an answer is handed to the listener;
    /// while true, InvokePermissioRequestCallback filters out the rationale echo.
    /// </summary>
    public static bool usedOldMethod;

    protected override void Awake()
    {
        // The answer may arrive after a scene change, and a receiver destroyed with its scene
        // could not take it.
        DontDestroyOnLoad(GameObject);
        instance = this;
    }

    // Answer messages from the Android side.

    public void OnAllRequiredPermissionGrantedCallback(string? msg)
    {
        // A null or any text other than START_GAME_ANSWER reports false to the listener; there is
        // no separate result for a failure.
        ZVPluginsLogs.Log("AndroidPermissionUtil>> OnAllRequiredPermissionGrantedCallback()->>Called" + msg);
        if (onAllRequiredPermissionGrantedCallback is not null)
        {
            onAllRequiredPermissionGrantedCallback(msg == START_GAME_ANSWER);
        }
        else
        {
            ZVPluginsLogs.Log("PluginsManager.OnAllRequiredPermissionGrantedCallback()->>callback is null");
        }
        DestroyReceiver();
    }

    /// <summary>
    /// The Android side is given this method's name as text in RequestSelectiveAndroidPermission,
    /// so renaming it means changing that string too.
    /// </summary>
    public void OnSelectivePermissionRequestCallback(string? nativeJsonMsg)
    {
        ZVPluginsLogs.Log("AndroidPermissionUtilAndroidPermissionUtil.OnSelectivePermissionRequestCallback()->>Called, ReceivedNativeJson: "
            + (string.IsNullOrEmpty(nativeJsonMsg) ? "Null" : nativeJsonMsg));
        // The result may be null, and the callback still runs with it, so listeners must handle a
        // null array.
        PermissionData[]? answers = ZVJsonHelper.Deserialize<PermissionData[]>(nativeJsonMsg);
        selectivePermissionRequestCallback?.Invoke(answers);
        DestroyReceiver();
        ZVPluginsLogs.Log("AndroidPermissionUtil->>OnSelectivePermissionRequestCallback  end");
    }

    // Requests.

    /// <summary>
    /// Asks the Android side for the optional permissions: the given ones that are neither granted nor
    /// refused for good, or, with no list, those the Android side is configured with.
    /// </summary>
    public static void AskOnlyOptionalPermissions(List<string>? permissionsToAsk)
    {
        List<string>? toAsk = null;
        // An empty list is treated like null: toAsk stays null, an empty text is sent, and the
        // Android side uses its own configured permissions.
        if (permissionsToAsk is { Count: > 0 })
        {
            ZVPluginsLogs.Log("AndroidPermissionUtil->> AskOnlyOptionalPermissions >> permissionsToAsk.Count=" + LogText.Number(permissionsToAsk.Count));
            // The loop removes from this copy while it walks the caller's list, so no index shifts
            // and the caller's list stays unchanged.
            toAsk = new List<string>(permissionsToAsk);
            ZVPluginsLogs.Log("AndroidPermissionUtil->> AskOnlyOptionalPermissions >> permissions: " + ZVJsonHelper.Serialize(toAsk) + ", Count=" + LogText.Number(toAsk.Count));
            for (int i = 0; i < permissionsToAsk.Count; i++)
            {
                string name = permissionsToAsk[i];
                if (IsPermissionGranted(name) || !CanAskForPermission(name))
                {
                    Debug.Log("Removing: " + name);
                    // Remove takes out one occurrence, but a duplicate is visited once per
                    // occurrence, so every copy goes. With A, B, A and A granted, the passes at 0
                    // and 2 each remove an A and leave B.
                    toAsk.Remove(name);
                }
            }
            // Sending an empty selection would not mean "nothing", so the request ends here. The
            // listener hears true even if the names were dropped because they can't be asked for
            // rather than because they are granted.
            if (toAsk.Count == 0)
            {
                ZVPluginsLogs.Log("AndroidPermissionUtil.AskOnlyOptionalPermissions()->>Already Asked Once");
                onAllRequiredPermissionGrantedCallback?.Invoke(true);
                return;
            }
        }
        AndroidObjectHandle? activity = AndroidNativeManager.GetContextForAndroid();
        string names = toAsk is null ? "" : ZVJsonHelper.Serialize(toAsk) ?? "";
        // The receiver has to exist before the question goes out, or the answer would have no
        // object to arrive at.
        Initialize();
        AndroidNativeManager.CallStatic(CLASS_PERMISSION_MANAGER, "askOnlyOptionalPermissions", activity, names, true);
    }

    public static void AskAndroidPermissionsOnStart()
    {
        ZVPluginsLogs.Log("AndroidPermissionUtil->>AskAndroidPermissionsOnStart");
        // Both conditions are needed to skip the question: with everything granted but no listener
        // set, the Android side is still asked. A failed query reads as false and also leads to
        // asking.
        if (IsAllRequiredPermissionsGranted() && onAllRequiredPermissionGrantedCallback is not null)
        {
            onAllRequiredPermissionGrantedCallback(true);
            return;
        }
        Initialize();
        AndroidNativeManager.CallStatic(CLASS_PERMISSION_MANAGER, "askPermissions", AndroidNativeManager.GetContextForAndroid());
    }

    public static void RequestSelectiveAndroidPermission(string educationalMsg, string appSettingDialogMsg, string permissionName,
        SelectivePermissionRequestCompleteDelegate? callback)
    {
        ZVPluginsLogs.Log("AndroidPermissionUtil->>RequestSelectiveAndroidPermission permissionName: " + permissionName);
        Initialize();
        // One field holds the callback for all selective requests, so a second request made before
        // the first answer replaces the first one's callback.
        selectivePermissionRequestCallback = callback;
        AndroidNativeManager.CallStatic(CLASS_PERMISSION_MANAGER, "askSelectivePermission", AndroidNativeManager.GetContextForAndroid(),
            GAME_OBJECT_NAME, "OnSelectivePermissionRequestCallback", educationalMsg, appSettingDialogMsg, permissionName);
    }

    public static void RequestPermissionForAndroid(string permission, string rationalMsg, string positiveBtnTxt, string negativeBtnTxt, string neutralBtnTxt)
    {
        ZVPluginsLogs.Log("AndroidPermissionUtil->>RequestPermissionForAndroid permission: " + permission);
        // Marks the coming answer as old-style, so that InvokePermissioRequestCallback can
        // recognise the echo of a rationale already shown.
        usedOldMethod = true;
        AndroidNativeManager.CallStatic(CLASS_UTIL, "requestForPermission", AndroidNativeManager.GetContextForAndroid(),
            permission, rationalMsg, positiveBtnTxt, negativeBtnTxt, neutralBtnTxt);
    }

    /// <summary>
    /// Unlike the overload with dialog texts, this one leaves usedOldMethod as it is.
    /// </summary>
    public static void RequestPermissionForAndroid(string permission)
    {
        ZVPluginsLogs.Log("AndroidPermissionUtil->>RequestPermissionForAndroid permission: " + permission);
        AndroidNativeManager.CallStatic(CLASS_PERMISSION_UTIL, "askForPermission", AndroidNativeManager.GetContextForAndroid(), permission);
    }

    public static void SetInfoForPermissionCallback(string gameObjectName, string functionName)
    {
        ZVPluginsLogs.Log("AndroidPermissionUtil->>SetInfoForPermissionCallback gameObjectName: " + gameObjectName + ", functionName: " + functionName);
        AndroidNativeManager.CallStatic(CLASS_UTIL, "setInfoForPermissionCallback", gameObjectName, functionName);
    }

    public static void CancelOpenedDialog()
    {
        ZVPluginsLogs.Log("AndroidPermissionUtil->>CancelOpenedDialog");
        AndroidNativeManager.CallStatic(CLASS_UTIL, "cancelPermissionDialog");
    }

    public static void OpenAppSettings()
    {
        ZVPluginsLogs.Log("AndroidPermissionUtil->>OpenAppSettings");
        AndroidNativeManager.CallStatic(CLASS_UTIL, "openAppSettings", AndroidNativeManager.GetContextForAndroid());
    }

    // Queries: each is false whenever the Android side fails.

    public static bool IsPermissionGranted(string permission)
    {
        bool granted = AndroidNativeManager.CallStatic<bool>(CLASS_UTIL, "isPermissionGranted", AndroidNativeManager.GetContextForAndroid(), permission);
        ZVPluginsLogs.Log("AndroidPermissionUtil->>IsPermissionGranted " + permission + ": " + LogText.Bool(granted));
        return granted;
    }

    public static bool CanAskForPermission(string permission)
    {
        bool canAsk = AndroidNativeManager.CallStatic<bool>(CLASS_PERMISSION_UTIL, "canAskForPermission", AndroidNativeManager.GetContextForAndroid(), permission);
        ZVPluginsLogs.Log("AndroidPermissionUtil->>CanAskForPermission " + permission + ": " + LogText.Bool(canAsk));
        return canAsk;
    }

    public static bool CanAskPermissionRational(string permission)
    {
        bool canAsk = AndroidNativeManager.CallStatic<bool>(CLASS_PERMISSION_UTIL, "canAskPermissionRational", AndroidNativeManager.GetContextForAndroid(), permission);
        ZVPluginsLogs.Log("AndroidPermissionUtil->>CanAskPermissionRational " + permission + ": " + LogText.Bool(canAsk));
        return canAsk;
    }

    public static bool IsAllRequiredPermissionsGranted()
    {
        bool granted = AndroidNativeManager.CallStatic<bool>(CLASS_PERMISSION_MANAGER, "isAllRequiredPermissionsGranted", AndroidNativeManager.GetContextForAndroid());
        ZVPluginsLogs.Log("AndroidPermissionUtil->>IsAllRequiredPermissionsGranted " + LogText.Bool(granted));
        return granted;
    }

    /// <summary>
    /// In the editor this is false without a bridge call, which also makes both location queries
    /// below false there.
    /// </summary>
    public static bool IsPermissionExistInManifest(string permissionName)
    {
        if (DeviceInfoManager.isEditor)
        {
            return false;
        }
        bool exists = AndroidNativeManager.CallStatic<bool>(CLASS_PERMISSION_MANAGER, "isPermissionExistInManifest", AndroidNativeManager.GetContextForAndroid(), permissionName);
        ZVPluginsLogs.Log("AndroidPermissionUtil->>IsPermissionExistInManifest " + permissionName + ": " + LogText.Bool(exists));
        return exists;
    }

    /// <summary>
    /// In the editor this is true without a bridge call, the opposite of
    /// IsPermissionExistInManifest.
    /// </summary>
    public static bool CanAskPermissionFromUser(string permissionName)
    {
        if (DeviceInfoManager.isEditor)
        {
            return true;
        }
        bool canAsk = AndroidNativeManager.CallStatic<bool>(CLASS_PERMISSION_MANAGER, "canAskPermission", AndroidNativeManager.GetContextForAndroid(), permissionName);
        ZVPluginsLogs.Log("AndroidPermissionUtil->>CanAskPermissionFromUser " + permissionName + ": " + LogText.Bool(canAsk));
        return canAsk;
    }

    /// <summary>
    /// Tests the fine location permission alone; coarse location plays no part. In the editor the
    /// manifest test fails first, so the result is false although CanAskPermissionFromUser would
    /// say true.
    /// </summary>
    public static bool CanAskLocationPermissionFromUser() =>
        IsPermissionExistInManifest(PERMISSION_FINE_LOCATION) && CanAskPermissionFromUser(PERMISSION_FINE_LOCATION);

    public static bool IsLocationPermissionGranted() =>
        IsPermissionExistInManifest(PERMISSION_FINE_LOCATION) && IsPermissionGranted(PERMISSION_FINE_LOCATION);

    /// <summary>True when every name is granted, tested in order up to the first that is not.</summary>
    public static bool IsAllPermissionsGranted(string[] permissions)
    {
        // An empty array skips the loop and gives true; a null array throws.
        for (int i = 0; i < permissions.Length; i++)
        {
            bool granted = IsPermissionGranted(permissions[i]);
            ZVPluginsLogs.Log("AndroidPermissionUtil->>IsAllPermissionsGranted " + LogText.Bool(granted));
            if (!granted)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True at the first granted name, in order.</summary>
    public static bool IsAnyPermissionsGranted(string[] permissions)
    {
        // An empty array gives false, the reverse of IsAllPermissionsGranted.
        for (int i = 0; i < permissions.Length; i++)
        {
            bool granted = IsPermissionGranted(permissions[i]);
            ZVPluginsLogs.Log("AndroidPermissionUtil->>IsAnyPermissionsGranted " + LogText.Bool(granted));
            if (granted)
            {
                return true;
            }
        }
        return false;
    }

    // The old single-permission answer.

    internal static void InvokePermissioRequestCallback(string? data)
    {
        // Null for a null or empty text, and the listener then receives that null.
        PermissionData? permissionData = ParsePermissionData(data);
        ZVPluginsLogs.Log("AndroidPermissionUtil>> InvokePermissioRequestCallback PermissionData: " + permissionData);
        if (OnPermissionRequestCallback is null)
        {
            return;
        }
        // With its own dialog texts the old request hears once more from a rationale it already showed; that echo is dropped.
        if (usedOldMethod && permissionData is not null && permissionData.canShowRationalDialog
            && permissionData.permission is not null && IsPermissionGranted(permissionData.permission))
        {
            // Returns with usedOldMethod still true, so the filter stays on for the next answer.
            // An answer with canShowRationalDialog true for a granted permission stops here; a
            // following one with it false is delivered and clears the flag.
            return;
        }
        // Cleared before the listener runs, so if the listener starts another request with dialog
        // texts, the flag that request sets is kept.
        usedOldMethod = false;
        OnPermissionRequestCallback(permissionData);
    }

    /// <summary>
    /// Null means there was no text at all. Text that fails to parse, or parses to something other
    /// than an object, gives a record with default fields instead. An object with permission "X"
    /// and canShowRationalDialog "True" gives permission X and a true flag.
    /// </summary>
    internal static PermissionData? ParsePermissionData(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return null;
        }
        object? parsed;
        try
        {
            parsed = PlainJson.Read(data);
        }
        catch (JsonFormatException e)
        {
            ZVPluginsLogs.LogException(e, "AndroidPermissionUtil.ParsePermissionData");
            parsed = null;
        }
        return new PermissionData(parsed as Dictionary<string, object?>);
    }

    /// <summary>Back to a process that asked nothing.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        instance = null;
        onAllRequiredPermissionGrantedCallback = null;
        selectivePermissionRequestCallback = null;
        OnPermissionRequestCallback = null;
        usedOldMethod = false;
    }

    private static void Initialize()
    {
        ZVPluginsLogs.Log("AndroidPermissionUtil->>Initialize start");
        // A receiver still waiting is reused. The new component registers itself in Awake, which
        // is why nothing is assigned here.
        if (instance == null)
        {
            new GameObject(GAME_OBJECT_NAME).AddComponent<AndroidPermissionUtil>();
        }
        ZVPluginsLogs.Log("AndroidPermissionUtil->>Initialize end");
    }

    private void DestroyReceiver()
    {
        Destroy(GameObject);
        // Clears the field only if it still points to this receiver, so that a newer one is not
        // forgotten.
        if (instance == this)
        {
            instance = null;
        }
    }


}
