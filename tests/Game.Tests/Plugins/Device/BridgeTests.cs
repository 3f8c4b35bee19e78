/*
 * Exercises the bridge through which the plug-ins call Android classes by name, with
 * AndroidClassRegistry supplying the classes on the desktop. DeviceBed sets up the bridge and
 * collects engine errors and device log lines. The tests fix what a caller sees when a class,
 * method, argument or result does not fit: an empty result and an error report instead of an
 * exception. They also cover the editor switch, the reuse of class handles, the activity, logging
 * and the fixed iOS answers.
 */
using Engine;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed class BridgeTests
{
    [Fact]
    public void A_missing_method_through_the_typed_call_gives_absent_and_one_exception_report()
    {
        using var bed = new DeviceBed();

        string? answer = AndroidNativeManager.CallStatic<string>(AndroidNativeManager.CLASS_UTIL, "getNothingAtAll", bed.Activity);

        Assert.Null(answer);
        string report = Assert.Single(bed.Errors);
        Assert.Contains("NoSuchMethodError", report, StringComparison.Ordinal);
        Assert.Contains("getNothingAtAll", report, StringComparison.Ordinal);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the text "activity" marks the row where the bed's
    /// activity object is to be passed instead.
    /// </summary>
    [Theory]
    [InlineData("getAppDataDir", 5)]
    [InlineData("isAppInPinnedMode", "activity")]
    public void Arguments_or_results_that_match_no_method_are_one_report_and_the_empty_result(string method, object argument)
    {
        using var bed = new DeviceBed();

        // getAppDataDir takes the activity, not a number; isAppInPinnedMode answers a bool, not a text.
        Assert.Null(AndroidNativeManager.CallStatic<string>(AndroidNativeManager.CLASS_UTIL, method, argument is "activity" ? bed.Activity : argument));
        Assert.Single(bed.Errors);
    }

    [Fact]
    public void The_app_data_folder_before_the_bridge_is_up_prints_the_harmless_note_and_is_empty()
    {
        // With the bridge left down, the call answers with an empty text and not null, writes its
        // note at info level, and also reports an error that names Initilize.
        using var bed = new DeviceBed(bridge: false);

        Assert.Equal("", AndroidNativeManager.GetAppDataDir());

        Assert.Contains("This Exception is not harmfull, Please Ignore", bed.EngineLines(LogLevel.Info));
        Assert.Contains(bed.Errors, e => e.Contains("Initilize", StringComparison.Ordinal));
    }

    [Fact]
    public void The_app_data_folder_is_the_user_data_folder_and_the_plugin_folder_lies_under_it()
    {
        using var bed = new DeviceBed();
        DeviceInfoAndroid.Initialize();

        Assert.Equal(bed.Root, AndroidNativeManager.GetAppDataDir());
        // External storage has no path here, which is null and not an error, as the empty error
        // list at the end confirms.
        Assert.Null(AndroidNativeManager.GetExternalStoragePath());
        Assert.False(AndroidNativeManager.IsAppInPinnedMode());
        Assert.Equal(bed.Root + "/vizivavivi", ZVEngineManager.GetZVPluginsDataFolderPath());
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void In_the_editor_the_plain_call_does_nothing_while_the_typed_call_still_goes_through()
    {
        using var bed = new DeviceBed();
        // Both methods are scripted, so a count of 0 for noteIt means the call was held back by
        // the editor switch and not that its method was missing.
        var util = new ScriptedAndroidClass().On("noteIt", _ => null).Answer("askIt", "yes");
        AndroidClassRegistry.Register("test.Scripted", util);
        DeviceInfoManager.isEditor = true;

        AndroidNativeManager.CallStatic("test.Scripted", "noteIt");
        Assert.Equal("yes", AndroidNativeManager.CallStatic<string>("test.Scripted", "askIt"));

        Assert.Equal(0, util.CallsOf("noteIt"));
        Assert.Equal(1, util.CallsOf("askIt"));
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void Two_calls_to_one_class_make_its_handle_once_and_a_missing_class_is_looked_up_again()
    {
        using var bed = new DeviceBed();
        // The counter is static and earlier tests may have raised it, so only the difference
        // counts.
        int before = AndroidClassHandle.CreatedCount;

        AndroidNativeManager.CallStatic<string>(AndroidNativeManager.CLASS_DEVICE_UTILITIES, "getDeviceModel");
        AndroidNativeManager.CallStatic<string>(AndroidNativeManager.CLASS_DEVICE_UTILITIES, "getDeviceModel");
        Assert.Equal(1, AndroidClassHandle.CreatedCount - before);

        // The failed lookup must not be remembered: once the class is registered under the same
        // name, the same call has to succeed.
        Assert.Null(AndroidNativeManager.CallStatic<string>("test.Later", "hello"));
        Assert.Contains(bed.Errors, e => e.Contains("ClassNotFoundException: test.Later", StringComparison.Ordinal));
        AndroidClassRegistry.Register("test.Later", new ScriptedAndroidClass().Answer("hello", "there"));
        Assert.Equal("there", AndroidNativeManager.CallStatic<string>("test.Later", "hello"));
    }

    [Fact]
    public void The_current_activity_is_the_engine_activity_classes_static_field()
    {
        using var bed = new DeviceBed();

        Assert.Same(EnginePlayerActivityClass.Activity, AndroidNativeManager.GetContextForAndroid());

        // The class is removed before the reset and the new start, so that the bridge looks for
        // the activity again and finds none.
        AndroidClassRegistry.Unregister(AndroidNativeManager.CLASS_ENGINE_ACTIVITY);
        ZVAndroidNativeManager.ResetState();
        ZVAndroidNativeManager.Initilize();
        Assert.Null(AndroidNativeManager.GetContextForAndroid());
        // A missing activity is logged by the bridge, not reported as an engine error.
        Assert.Empty(bed.Errors);
    }

    /// <summary>
    /// The text reaches the device log with its tag, yet no printLog entry appears among the
    /// recorded calls, so do not look for it there. SetNativeLogs shows its effect in
    /// OvarClass.DebugFlag.
    /// </summary>
    [Fact]
    public void The_native_log_prints_to_the_device_log_with_its_tag()
    {
        using var bed = new DeviceBed();

        AndroidNativeManager.NativeLog("hello device");
        AndroidNativeManager.SetNativeLogs(true);

        Assert.Contains("ZVPlugins_Native->>hello device", bed.DeviceLog);
        Assert.True(OvarClass.DebugFlag);
        Assert.DoesNotContain(DeviceCallLog.Calls(), c => c.Member == "printLog");
    }

    /// <summary>
    /// None of these answers depends on a device: tracking is allowed but cannot be asked for, and
    /// the camera permission counts as restricted.
    /// </summary>
    [Fact]
    public void The_iOS_bridge_answers_fixed_values()
    {
        using var bed = new DeviceBed();
        ZVIOSNativeManager.Initialize();

        Assert.True(ZVIOSNativeManager.IsIDFATrackingAllowed());
        Assert.False(ZVIOSNativeManager.CanAskIDFATrackingPermission());
        Assert.False(ZVIOSNativeManager.IsReplayKitAvailable());
        Assert.True(ZVIOSNativeManager.IsPermissionRestricted(AndroidPermissionUtil.PERMISSION_CAMERA));
        Assert.Equal(Application.PersistentDataPath, IOSNativeManager._GetPersistentDataPath());
    }

    [Fact]
    public void The_language_code_of_the_utility_class_falls_back_to_en_when_the_call_fails()
    {
        using var bed = new DeviceBed();
        Assert.Equal("hi", DeviceInfoAndroid.GetLanguageCode("Hindi"));

        // Removing the class makes the same call fail, so "en" here comes from the fallback and
        // not from a translation of the name.
        AndroidClassRegistry.Unregister(AndroidNativeManager.CLASS_UTIL);
        Assert.Equal("en", DeviceInfoAndroid.GetLanguageCode("Hindi"));
    }
}
