using System.Globalization;
using Engine;
using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's utility class on the desktop: the native log on standard error, the user data folder as
/// the app's data folder, no external storage, permission queries and the old single-permission request,
/// and toasts drawn by the device overlay.
/// </summary>
public sealed class OvarClass : AndroidSideClass
{
    private static string? s_permissionCallbackObject;
    private static string? s_permissionCallbackMethod;

    public OvarClass()
        : base(AndroidNativeManager.CLASS_UTIL)
    {
        Method(AndroidNativeManager.METHOD_ANDROID_LOG, a => DeviceConsole.WriteLine(Args.Text(a, 0) + Args.Text(a, 1)), Text, Text);
        Method("setDebugFlag", a => DebugFlag = Args.Bool(a, 0), Bool);
        Method("setContext", _ => { }, Activity);
        Method("getAppDataDir", _ => DesktopDevice.DataFolder, Activity);
        // No external storage on the desktop: callers fall back to the app's own folder.
        Method("getExternalStoragePath", _ => null, Activity);
        Method("getExternalStoragePath", _ => null);
        Method("writeFileInExternalStorage", _ => null, ArgKind.Text, ArgKind.Text);
        Method("readFileFromExternalStorage", _ => null, Activity, ArgKind.Text);
        Method("isAppInPinnedMode", _ => false, Activity);
        Method("getLanguageCode", a => LanguageCodes.Of(Args.Text(a, 0)), ArgKind.Text);
        Method("isPermissionGranted", a => PermissionDialogs.IsGranted(Args.Text(a, 1)), Activity, ArgKind.Text);
        Method("setInfoForPermissionCallback", a =>
        {
            s_permissionCallbackObject = Args.Text(a, 0);
            s_permissionCallbackMethod = Args.Text(a, 1);
        }, ArgKind.Text, ArgKind.Text);
        Method("requestForPermission", a => PermissionDialogs.AskSingle(Args.Text(a, 1), Args.Text(a, 2), Args.Text(a, 3), Args.Text(a, 4), ReportSingle),
            Activity, ArgKind.Text, ArgKind.Text, ArgKind.Text, ArgKind.Text, ArgKind.Text);
        Method("cancelPermissionDialog", _ => PermissionDialogs.CancelOpen());
        Method("openAppSettings", _ => DeviceConsole.WriteLine("Ovar: openAppSettings: the desktop has no app settings page"), Activity);
        Method("showToast", a => DesktopDevice.ShowToast(Args.Text(a, 1) ?? "", Args.Int(a, 2)), Activity, ArgKind.Text, Int);
    }

    /// <summary>Whether the plug-ins asked for debug logging on the device side.</summary>
    public static bool DebugFlag { get; private set; }

    [ProcessReset]
    internal static void ResetState()
    {
        s_permissionCallbackObject = null;
        s_permissionCallbackMethod = null;
        DebugFlag = false;
    }

    protected override bool Records(string methodName) => methodName != AndroidNativeManager.METHOD_ANDROID_LOG;

    // The old request answers one JSON object to the receiver the game named beforehand, if it named one.
    internal static void ReportSingle(string permission, bool granted, bool rationaleShown)
    {
        string answer = Engine.PlainJson.Write(new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [PermissionData.KEY_PERMISSION] = permission,
            [PermissionData.KEY_GRANT_RESULT] = granted.ToString(CultureInfo.InvariantCulture),
            [PermissionData.KEY_IS_RATIONAL_ASKED] = rationaleShown.ToString(CultureInfo.InvariantCulture),
            [PermissionData.KEY_CAN_SHOW_RATIONAL_DIALOG] = (!granted).ToString(CultureInfo.InvariantCulture),
            [PermissionData.KEY_IS_EXIT_CLICKED] = bool.FalseString,
        });
        if (string.IsNullOrEmpty(s_permissionCallbackObject) || string.IsNullOrEmpty(s_permissionCallbackMethod))
        {
            DeviceConsole.WriteLine("Ovar: permission answer with no receiver set: " + answer);
            return;
        }
        AndroidMessages.Send(s_permissionCallbackObject, s_permissionCallbackMethod, answer);
    }
}
