/*
 * Holds one pending game callback and answers it with two values: whether the service is enabled
 * and whether the permission is granted. In the editor the answer comes at once. On Android and
 * Amazon it follows the permission request or, when the service has to be asked for as well, a
 * later resume or native service answer. On other platforms the request is only stored, and the
 * native callbacks deliver the answer. Each answer clears the stored callback, so further events
 * only write a log line.
 */
using Engine;

namespace ZVPlugins.Location;

/// <summary>The ask-and-answer flow of the location permission and service: the game is answered at most once per request.</summary>
public static class ZVLocationPermission
{
    public static Action<bool, bool>? callbackToGame;
    public static LocationPopupParams popupParams;
    public static bool isLocationServiceAsked;

    public static void AskForLocationPermissionAndService(LocationPopupParams popupParams, Action<bool, bool>? callback)
    {
        ZVLocationPermission.popupParams = popupParams;
        // There is one slot: a new request takes the place of one still waiting, whose callback is
        // then not called.
        callbackToGame = callback;
        if (DeviceInfoManager.isEditor)
        {
            CallGameCallback();
            return;
        }
        if (DeviceInfoManager.GetPlatform() is not (Plateform.Android or Plateform.Amazon))
        {
            return;
        }
        AndroidLocation.RequestLocationPermissionForAndroid(popupParams.permissionDisabledMsg, popupParams.permissionDisabledMsg, _ =>
        {
            // Decided again from the platform's own answers, whatever the request reported.
            if (ZVLocationManager.IsLocationServiceEnabled() || !ZVLocationManager.IsLocationPermissionGranted())
            {
                // Nothing is left to ask when the service is on already or the permission was
                // refused. Only a granted permission with the service off goes on to the service
                // request.
                CallGameCallback();
                return;
            }
            // Set before asking, because OnApplicationPause takes a resume as the answer only
            // while this is true.
            isLocationServiceAsked = true;
            AndroidLocation.AskForLocationService();
        });
    }

    public static void OnApplicationPause(bool isPaused)
    {
        if (!isPaused && OnAndroidDevice && isLocationServiceAsked)
        {
            CallGameCallback();
        }
    }

    public static void OnIOSLocationPermissionNativeCallback(string? msg)
    {
        if (OnIosDevice)
        {
            CallGameCallback();
        }
        else
        {
            ZVPluginsLogs.Log("ZVLocationManager.OnIOSLocationPermissionNativeCallback()->>Unknown Platform: " + Application.Platform);
        }
    }

    public static void OnLocationServiceNativeCallback(string? msg)
    {
        if (OnAndroidDevice)
        {
            // Cleared before answering, so the next resume is not taken for a service answer.
            isLocationServiceAsked = false;
            CallGameCallback();
        }
        else if (OnIosDevice)
        {
            // With the service on, the callback stays pending here and is left for
            // OnIOSLocationPermissionNativeCallback to answer.
            if (!ZVLocationManager.IsLocationServiceEnabled())
            {
                CallGameCallback();
            }
        }
        else
        {
            ZVPluginsLogs.Log("ZVLocationManager.OnLocationServiceNativeCallback()->>Unknown Platform");
        }
    }

    public static void CallGameCallback()
    {
        if (callbackToGame is not null)
        {
            // Both values are read at this moment; the message text of the native callbacks plays
            // no part in them.
            callbackToGame(ZVLocationManager.IsLocationServiceEnabled(), ZVLocationManager.IsLocationPermissionGranted());
        }
        else
        {
            ZVPluginsLogs.Log("ZVLocationManager.CallGameCallback()->>Callback is null");
        }
        callbackToGame = null;
    }

    [ProcessReset]
    internal static void ResetState()
    {
        callbackToGame = null;
        popupParams = default;
        isLocationServiceAsked = false;
    }

    /// <summary>
    /// Goes by the runtime platform, whereas the request above goes by DeviceInfoManager, which
    /// lists Amazon separately from Android.
    /// </summary>
    private static bool OnAndroidDevice => !DeviceInfoManager.isEditor && Application.Platform == RuntimePlatform.Android;

    private static bool OnIosDevice => !DeviceInfoManager.isEditor && Application.Platform == RuntimePlatform.IPhonePlayer;
}
