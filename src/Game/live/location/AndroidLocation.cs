/*
 * Asks Android for the fine-location permission through AndroidPermissionUtil and, once it is
 * granted, tells the native location class to start its updates. ZVLocationPermission starts that
 * request, while ZVLocationManager reads the queries, whose answers are constants and do not
 * change with what the user chose.
 */
using Engine;

namespace ZVPlugins.Location;

/// <summary>
/// The Android part of the location service. Only the permission request reaches the Android side; the
/// location and service queries answer fixed values.
/// </summary>
public static class AndroidLocation
{
    /// <summary>
    /// Passed to CallStatic as text, so it has to match the native class name exactly; the compiler
    /// cannot check it.
    /// </summary>
    public const string CLASS_FUSE_LOCATION_SERVICE = "com.davirevazivi.plugins.location.ZVFuseLocationService";

    public static ZVLocation lastKnownLocation = new();

    public static void Initialize()
    {
    }

    public static string? GetUserLastKnownLocation() => null;

    public static bool IsLocationServiceEnabled() => false;

    public static bool IsLocationPermissionGranted() => false;

    public static void AskForLocationService()
    {
    }

    /// <summary>Asks for the fine-location permission; once granted, location updates start. The callback hears whether it was granted.</summary>
    public static void RequestLocationPermissionForAndroid(string educationalMsg, string appSettingDialogMsg, Action<bool>? callback)
    {
        string permission = AndroidPermissionUtil.PERMISSION_FINE_LOCATION;
        if (string.IsNullOrEmpty(permission))
        {
            ZVPluginsLogs.Log("RequestAndroidPermission()->>No Location permission is added in Manifest, Please Add permissions in Manifest");
        }
        AndroidPermissionUtil.RequestSelectiveAndroidPermission(educationalMsg, appSettingDialogMsg, permission, answers =>
        {
            // Stays false when the answers are null or do not name the fine-location permission.
            bool granted = false;
            if (answers is not null)
            {
                foreach (PermissionData answer in answers)
                {
                    ZVPluginsLogs.Log("ZVLocationManager.RequestLocationPermission_Callback()->>Permission: " + answer.name);
                    if (answer.name == AndroidPermissionUtil.PERMISSION_FINE_LOCATION)
                    {
                        // The entry only serves to find the permission by name; whether it is
                        // granted is asked again from AndroidPermissionUtil, and the first
                        // matching entry decides.
                        granted = AndroidPermissionUtil.IsPermissionGranted(answer.name);
                        break;
                    }
                }
            }
            ZVPluginsLogs.Log("ZVLocationManager.AskForLocationPermission()->>Is location permission granted" + (granted ? "True" : "False"));
            if (granted)
            {
                // Runs before the callback, so the updates have been requested by the time the
                // caller hears true.
                AndroidNativeManager.CallStatic(CLASS_FUSE_LOCATION_SERVICE, "startLocationUpdates", AndroidNativeManager.GetContextForAndroid());
            }
            callback?.Invoke(granted);
        });
    }

    [ProcessReset]
    internal static void ResetState() => lastKnownLocation = new ZVLocation();
}
