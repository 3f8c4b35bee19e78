using Engine;

namespace ZVPlugins;

/// <summary>
/// The device entry points plug-in code used before the Android bridge existed, now forwarding to the
/// bridge and the device facts. New code calls <see cref="AndroidNativeManager"/> and
/// <see cref="DeviceInfoManager"/> directly.
/// </summary>
internal static class DeviceBridgeStandIn
{
    public const string NativeLogTag = AndroidNativeManager.NATIVE_LOG_TAG;

    public static bool IsEditor => DeviceInfoManager.isEditor;

    public static Plateform GetPlatform() => DeviceInfoManager.GetPlatform();

    public static string GetAppDataDir() => AndroidNativeManager.GetAppDataDir() ?? "";

    public static string GetExternalStoragePath() => AndroidNativeManager.GetExternalStoragePath() ?? "";

    public static void NativeLog(string message) => AndroidNativeManager.NativeLog(message);

    public static void SetNativeLogs(bool value) => AndroidNativeManager.SetNativeLogs(value);

    public static string? CallStaticText(string className, string methodName, params object?[] args) =>
        AndroidNativeManager.CallStatic<string>(className, methodName, args);

    public static bool IsPermissionGranted(string permission) => AndroidPermissionUtil.IsPermissionGranted(permission);

    public static string GetDeviceModel() => DeviceInfoManager.GetDeviceModel() ?? "";
}
