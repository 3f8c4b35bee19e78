namespace ZVPlugins;

/// <summary>
/// What the device side answers on the desktop until the device bridges exist: the game believes it runs
/// on an Android player (never in the editor), the native log prints to standard error, and every other
/// Android-side call gives its empty result, so callers take their documented fallbacks.
/// </summary>
internal static class DeviceBridgeStandIn
{
    public const string NativeLogTag = "ZVPlugins_Native->>";

    public static bool IsEditor => false;

    public static Plateform GetPlatform() => Util.GetRuntimePlatform();

    /// <summary>The Android side's application data folder: none here, so the persistent data path is used.</summary>
    public static string GetAppDataDir() => "";

    public static string GetExternalStoragePath() => "";

    public static void NativeLog(string message) => Console.Error.WriteLine(NativeLogTag + message);

    public static void SetNativeLogs(bool value)
    {
    }

    /// <summary>A static call of a named Android-side class with a text answer: absent here.</summary>
    public static string? CallStaticText(string className, string methodName, params object[] args) => null;

    public static bool IsPermissionGranted(string permission) => false;

    /// <summary>The device model as the device facts give it without a registered device: the text "null".</summary>
    public static string GetDeviceModel() => "null";
}
