/*
 * Keeps the last known location and answers the permission and service queries by platform: the
 * editor gets true, Android and Amazon go to AndroidLocation, iOS goes to IOSLocation, and other
 * platforms get true. Initialize creates one lasting object, whose Awake fills the static
 * instance. Permission requests, native answers and pause changes are handed on to
 * ZVLocationPermission, and each resume also reads the location again.
 */
using Engine;

namespace ZVPlugins.Location;

/// <summary>
/// The location service's facade, and the component on the kept object "ZVLocationManager" that hears
/// pause and resume and the native answers.
/// </summary>
public sealed class ZVLocationManager : Behaviour
{
    public const string ObjectName = "ZVLocationManager";

    public static ZVLocationManager? instance;
    public static ZVLocation lastKnownLocation = new();

    private static bool AndroidPart => DeviceInfoManager.GetPlatform() is Plateform.Android or Plateform.Amazon;

    public static void Initialize()
    {
        // Awake stores the new component in instance, so later calls find it and create no second
        // object.
        if (instance == null)
        {
            new GameObject(ObjectName).AddComponent<ZVLocationManager>();
        }
        if (!DeviceInfoManager.isEditor && AndroidPart)
        {
            AndroidLocation.Initialize();
        }
    }

    /// <summary>
    /// Returns the kept object itself, not a copy. A newly received location replaces that object,
    /// so a caller holding an earlier result has to ask again to see the change.
    /// </summary>
    public static ZVLocation GetUserLocation()
    {
        Initialize();
        if (!DeviceInfoManager.isEditor)
        {
            UseReceivedLocation(AndroidPart ? AndroidLocation.GetUserLastKnownLocation() : IOSLocation.GetLastKnownUserLocation());
        }
        return lastKnownLocation;
    }

    public static bool IsLocationPermissionGranted()
    {
        if (DeviceInfoManager.isEditor)
        {
            return true;
        }
        return DeviceInfoManager.GetPlatform() switch
        {
            Plateform.Android or Plateform.Amazon => AndroidLocation.IsLocationPermissionGranted(),
            Plateform.IOS => IOSLocation.IsLocationPermissionGranted(),
            _ => true,
        };
    }

    public static bool IsLocationServiceEnabled()
    {
        if (DeviceInfoManager.isEditor)
        {
            return true;
        }
        return DeviceInfoManager.GetPlatform() switch
        {
            Plateform.Android or Plateform.Amazon => AndroidLocation.IsLocationServiceEnabled(),
            Plateform.IOS => IOSLocation.IsLocationServiceEnabled(),
            _ => true,
        };
    }

    public static void AskForLocationPermissionAndService(LocationPopupParams popupMessagesParams, Action<bool, bool>? callback)
    {
        Initialize();
        ZVLocationPermission.AskForLocationPermissionAndService(popupMessagesParams, callback);
    }

    /// <summary>Takes a location the platform reported as JSON; only one with a coordinate off 0 replaces the last known.</summary>
    internal static void UseReceivedLocation(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return;
        }
        ZVPluginsLogs.Log("ZVLocationManager.GetUserLocation()->>Location Received from Native: " + json);
        ZVLocation? received = ZVJsonHelper.Deserialize<ZVLocation>(json);
        // Both coordinates at 0 is also what JSON without coordinates gives, so that is ignored
        // and the older location stays. Latitude 0 with longitude 32.5 is accepted, because one
        // coordinate off 0 is enough.
        if (received is not null && (received.latitude != 0 || received.longitude != 0))
        {
            lastKnownLocation = received;
        }
    }

    public void OnIOSLocationPermissionNativeCallback(string? msg) => ZVLocationPermission.OnIOSLocationPermissionNativeCallback(msg);

    public void OnLocationServiceNativeCallback(string? msg) => ZVLocationPermission.OnLocationServiceNativeCallback(msg);

    /// <summary>
    /// Resets the two helper classes along with its own fields, so one call clears the whole
    /// location state; a repeated reset ends in the same state.
    /// </summary>
    [ProcessReset]
    internal static void ResetState()
    {
        instance = null;
        lastKnownLocation = new ZVLocation();
        AndroidLocation.ResetState();
        ZVLocationPermission.ResetState();
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The permission flow hears the resume first, so a waiting game callback runs before the
        // location is read again.
        ZVLocationPermission.OnApplicationPause(paused);
        if (!paused)
        {
            GetUserLocation();
        }
    }
}
