/*
 * Answers the iOS queries of ZVLocationManager with constants, so the service and the permission
 * both read as off whatever the device is set to; the initialize and ask methods do nothing and
 * return at once.
 */
namespace ZVPlugins.Location;

/// <summary>The iOS part of the location service: fixed answers in this build.</summary>
public static class IOSLocation
{
    public static void InitializeZVLocationService()
    {
    }

    public static void AskForLocationPermission(string locationPermissionDisabledTitle, string locationPermissionDisabledMsg, string settingsText, string cancelText)
    {
    }

    public static void AskForLocationService(string locationServiceDisabledTitle, string locationServiceDisabledMsg, string okText)
    {
    }

    public static bool IsLocationServiceEnabled() => false;

    public static bool IsLocationPermissionGranted() => false;

    public static string GetLastKnownUserLocation() => "";
}
