/*
 * Guards the link between the plug-ins and the desktop's Android classes from two sides. One test
 * collects by reflection the constants that look like Java class names and requires each to be
 * registered. The other makes a long run of plug-in calls and requires that none ends in an error
 * report or a logged exception. A new plug-in operation has to be added to that run by hand, while
 * a new class name constant in the ZVPlugins namespace is found by the scan.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed partial class ClassRegistrationTests
{
    [Fact]
    public void Every_Android_class_name_the_plugins_name_is_registered_by_the_desktop()
    {
        using var bed = new DeviceBed();
        List<(string Where, string Name)> names = ClassNameConstants();

        // These three checks keep the test from passing on an empty or broken scan: two names
        // known to exist must be among those found.
        Assert.NotEmpty(names);
        Assert.Contains(names, n => n.Name == DeviceInfoAndroid.CLASS_DEVICE_UTILITIES);
        Assert.Contains(names, n => n.Name == AndroidPermissionUtil.CLASS_PERMISSION_MANAGER);
        // Each entry joins the declaring field and its value, so a failure message shows where the
        // unregistered name comes from.
        var missing = names.Where(n => !AndroidClassRegistry.IsRegistered(n.Name)).Select(n => n.Where + " = " + n.Name).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Results are ignored on purpose. A call that matches no class or method shows up as an engine
    /// error or an exception line, and those are checked once at the end.
    /// </summary>
    [Fact]
    public void Every_call_the_plugins_make_into_the_desktop_reaches_a_method()
    {
        using var bed = new DeviceBed();
        // Each Android-side operation of the plug-ins once, with the arguments their callers pass.
        DeviceInfoManager.GetDeviceUniqueIdentifier();
        DeviceInfoManager.GetDeviceModel();
        DeviceInfoManager.GetDeviceMACId();
        DeviceInfoManager.GetDeviceMACIdSHA1();
        DeviceInfoManager.GetDeviceODIN1();
        DeviceInfoManager.GetDeviceManufacturer();
        DeviceInfoManager.GetBuildVersion();
        DeviceInfoManager.GetAdvertiserId();
        DeviceInfoManager.GetBundleIdentifier();
        DeviceInfoManager.GetApplicationName();
        DeviceInfoManager.GetDeviceAPILevel();
        DeviceInfoManager.getCPU_ABI1();
        DeviceInfoManager.getCPU_ABI2();
        ((DeviceInfoAndroid)DeviceInfoManager.GetInstance()!).GetDeviceLanguage();
        DeviceInfoAndroid.GetLanguageCode("English");
        AndroidNativeManager.NativeLog("line");
        AndroidNativeManager.SetNativeLogs(false);
        AndroidNativeManager.GetAppDataDir();
        AndroidNativeManager.GetExternalStoragePath();
        AndroidNativeManager.IsAppInPinnedMode();
        Util.GetExternalStoragePath();
        Util.WriteFileInExternal_Android("a.txt", "data");
        Util.ReadFromExternalStorage_Android("a.txt");
        AndroidPermissionUtil.IsPermissionGranted(AndroidPermissionUtil.PERMISSION_CAMERA);
        AndroidPermissionUtil.CanAskForPermission(AndroidPermissionUtil.PERMISSION_CAMERA);
        AndroidPermissionUtil.CanAskPermissionRational(AndroidPermissionUtil.PERMISSION_CAMERA);
        AndroidPermissionUtil.IsAllRequiredPermissionsGranted();
        AndroidPermissionUtil.IsLocationPermissionGranted();
        AndroidPermissionUtil.CanAskLocationPermissionFromUser();
        AndroidPermissionUtil.SetInfoForPermissionCallback("Receiver", "OnAnswer");
        AndroidPermissionUtil.RequestPermissionForAndroid(AndroidPermissionUtil.PERMISSION_CAMERA);
        AndroidPermissionUtil.RequestPermissionForAndroid(AndroidPermissionUtil.PERMISSION_RECORD_AUDIO, "why", "Yes", "No", "Later");
        AndroidPermissionUtil.CancelOpenedDialog();
        AndroidPermissionUtil.OpenAppSettings();
        AndroidPermissionUtil.AskAndroidPermissionsOnStart();
        AndroidPermissionUtil.RequestSelectiveAndroidPermission("edu", "settings", AndroidPermissionUtil.PERMISSION_FINE_LOCATION, null);
        AndroidPermissionUtil.AskOnlyOptionalPermissions(null);
        // Each bar is shown before it is hidden, so the hide call has something to act on.
        ZVProgressBar.ShowFrameProgressBar(ProgressBarPosition.CENTER, 3, 2, 10);
        ZVProgressBar.HideProgressBar();
        ZVProgressBar_Circle.ShowProgressBar(ProgressBarPosition.LEFT_TOP, 2, [RotationDirection.Reverse], 5, 0);
        ZVProgressBar_Circle.HideProgressBar();
        ZVProgressBar_Circle.ProgressBarAndroid.SetImagesAndLayout([1, 2], [3]);
        ZVProgressBar.ProgressBarAndroid.SetImageAndLayoutForFrameProgressBar(1, "a.png");
        EngineBGImageManager.ShowImage("bg.png");
        EngineBGImageManager.HideAndDestroyImage();
        AndroidUtil.ShowToast("toast", ToastDuration.LENGTH_LONG, ToastPosition.CENTER_TOP);
        AndroidUtil.ShowNativeDialog("message", "Yes", "No", "Later", null);
        ZVNativeShortcutIconUtil.AddHomeScreenIcon("Title", "Sub", "data", "icon.png");
        ZVNativeShortcutIconUtil.GetShortcutIconLaunchValue();
        ZVNativeShortcutIconUtil.ResetShortcutIconLaunchValue();
        ZVPushNotification.RegisterForPushNotification("G", "");
        ZVPushNotification.SetIsGameInBackground(true);
        ZVPushNotification.ClearAllNotifications();
        ZVPushNotification.GetPendingPushData();
        ZVPushNotification.IsPushNotificationEnabled();
        ZVPushNotification.GetPushNotificationToken();
        // The notification is scheduled with pnid 5, the number the next call uses to cancel it.
        ZVPushNotification.ScheduleLocalNotification(new PushNotificationData("data", true) { pnid = 5, message = "m" }, 60_000, null);
        ZVPushNotification.CancelLocalNotification(5);
        ZVPlugins.Location.ZVLocationManager.AskForLocationPermissionAndService(default, null);
        // Two steps let work queued for later frames run, so that its errors are counted too.
        bed.Host.Step(2);
        // The location manager keeps static state, so it is reset before the checks; a failing
        // assertion would otherwise skip the reset and leave that state to later tests.
        ZVPlugins.Location.ZVLocationManager.ResetState();

        Assert.Empty(bed.Errors);
        Assert.DoesNotContain(bed.PluginLines(), l => l.Contains("Exception", StringComparison.Ordinal));
        // Proof that calls really arrived: without it, a run in which nothing reached the desktop
        // would also have no errors.
        Assert.Contains(DeviceCallLog.Calls(), c => c.Member == "setDynamicShortcut");
    }

    /// <summary>
    /// Needs at least two lower-case package parts and then one capitalised name:
    /// "java.lang.Object" matches, while "java.lang" and "test.Later" do not.
    /// </summary>
    [GeneratedRegex(@"^[a-z][a-z0-9_]*(\.[a-z][a-z0-9_]*)+\.[A-Z][A-Za-z0-9_]*$")]
    private static partial Regex AndroidClassName();

    // Every text constant of the plug-ins shaped like a Java class name, wherever it is declared.
    private static List<(string Where, string Name)> ClassNameConstants()
    {
        var found = new List<(string, string)>();
        foreach (Type type in typeof(AndroidNativeManager).Assembly.GetTypes())
        {
            // The comparison is exact. A nested type reports the namespace of its outer type and
            // is scanned, but a type in a namespace below ZVPlugins is not.
            if (type.Namespace != "ZVPlugins")
            {
                continue;
            }
            // Private fields are included, and inherited static fields are not returned, so a
            // constant is listed once, under the type that declares it.
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                // A const is read from metadata, whereas a static readonly field needs GetValue,
                // which can run the type's static initialiser. Fields that can be reassigned are
                // left out, and a null value fails the string pattern.
                if (field.FieldType == typeof(string) && (field.IsLiteral || field.IsInitOnly)
                    && (field.IsLiteral ? field.GetRawConstantValue() : field.GetValue(null)) is string value
                    && AndroidClassName().IsMatch(value))
                {
                    found.Add((type.FullName + "." + field.Name, value));
                }
            }
        }
        return found;
    }
}
