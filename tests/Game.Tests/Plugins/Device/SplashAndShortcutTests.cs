using Engine;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed class SplashAndShortcutTests
{
    private const string Prefix = "DavirevAziviPlugins/ProgressBar/";

    [Fact]
    public void The_frame_bar_hands_over_its_numbered_frames_joined_by_commas_after_the_time_then_shows()
    {
        using var bed = new DeviceBed();
        var bar = new ScriptedAndroidClass().Answer("isImagesAlreadyInitialized", false).Answer("setImageAndLayoutForFrameProgressBar", null).Answer("showProgressBar", null);
        AndroidClassRegistry.Register(ZVProgressBar.ProgressBarAndroid.ANDROID_CLASS_NAME, bar);

        ZVProgressBar.ShowFrameProgressBar(ProgressBarPosition.CENTER, 3, 4, 12);

        Assert.Equal(new object?[] { bed.Activity, 4, Prefix + "0.png," + Prefix + "1.png," + Prefix + "2.png" }, bar.Arguments[1]);
        Assert.Equal(new object?[] { bed.Activity, "CENTER", 12 }, bar.Arguments[2]);
    }

    [Fact]
    public void The_frame_bar_without_images_logs_why_hands_nothing_over_and_still_shows()
    {
        using var bed = new DeviceBed();
        var bar = new ScriptedAndroidClass().Answer("isImagesAlreadyInitialized", false).Answer("showProgressBar", null);
        AndroidClassRegistry.Register(ZVProgressBar.ProgressBarAndroid.ANDROID_CLASS_NAME, bar);

        ZVProgressBar.ShowFrameProgressBar(ProgressBarPosition.RIGHT_TOP, 0, 4, 0);
        bed.Host.Step();

        Assert.Equal(0, bar.CallsOf("setImageAndLayoutForFrameProgressBar"));
        Assert.Equal(1, bar.CallsOf("showProgressBar"));
        Assert.Contains("ZVprogressBar.ShowFrameProgressBar()->>totalImagesNumber should be greater than 0, current: 0", bed.PluginLines());
    }

    [Theory]
    [InlineData(0, new[] { "loading_rotate.png" })]
    [InlineData(2, new[] { "loading_rotate_0.png", "loading_rotate_1.png" })]
    public void The_circle_bar_hands_over_its_rotating_images_and_absent_directions_for_an_empty_list(int count, string[] files)
    {
        using var bed = new DeviceBed();
        var bar = new ScriptedAndroidClass().Answer("isImagesAlreadyInitialized", false).Answer("setImagesAndLayout", null).Answer("showProgressBar", null);
        AndroidClassRegistry.Register(ZVProgressBar_Circle.ProgressBarAndroid.ANDROID_CLASS_NAME, bar);

        ZVProgressBar_Circle.ShowProgressBar(ProgressBarPosition.CENTER, count, [], 6, 0);
        ZVProgressBar_Circle.ShowProgressBar(ProgressBarPosition.CENTER, count, [RotationDirection.Reverse, RotationDirection.Forward], 6, 0);

        object?[] first = bar.Arguments[1];
        Assert.Equal(files.Select(f => Prefix + f).ToArray(), first[1]);
        Assert.Equal(Prefix + "loading_not_rotate.png", first[2]);
        Assert.Null(first[3]);
        Assert.Equal(6, first[4]);
        Assert.Equal(new[] { 1, 0 }, bar.Arguments[4][3]);
    }

    [Fact]
    public void On_the_desktop_the_bars_hold_their_images_already_so_only_the_show_call_is_made()
    {
        using var bed = new DeviceBed();

        ZVProgressBar.ShowFrameProgressBar(ProgressBarPosition.CENTER, 3, 4, 10);
        ZVProgressBar_Circle.HideProgressBar();

        Assert.Empty(DeviceCallLog.CallsOf("setImageAndLayoutForFrameProgressBar"));
        Assert.Contains("ProgressBarManager: showProgressBar position: CENTER, padding: 10", bed.DeviceLog);
        Assert.Contains("ProgressBarCircleManager: hideProgressBar", bed.DeviceLog);
        Assert.Equal("CENTER", ZVProgressBar.position);
    }

    [Theory]
    [InlineData(Plateform.IOS, false)]
    [InlineData(Plateform.TVOS_IOS, false)]
    [InlineData(Plateform.None, true)]
    public void Off_the_Android_family_the_bars_call_nothing_and_only_other_platforms_note_it(Plateform platform, bool noted)
    {
        using var bed = new DeviceBed();
        DeviceInfoManager.Initialize(new OtherPlatformDeviceInfo(platform));

        ZVProgressBar.HideProgressBar();
        EngineBGImageManager.HideAndDestroyImage();
        bed.Host.Step();

        Assert.Empty(DeviceCallLog.Calls());
        Assert.Equal(noted, bed.PluginLines().Contains("HideProgressBar not supported platform"));
        Assert.Equal(noted, bed.EngineLines(LogLevel.Info).Contains("EngineBGImage HideImage will work on Device only, not supported platform"));
    }

    [Fact]
    public void A_background_image_that_cannot_be_read_reports_false_and_is_handed_over_as_no_bytes()
    {
        using var bed = new DeviceBed();
        var answers = new List<bool>();

        EngineBGImageManager.InitializeImage("no-such-image-" + Guid.NewGuid().ToString("N") + ".png", answers.Add);
        bed.Plugins.StepUntilDone(() => answers.Count > 0, "the image read");

        Assert.Equal([false], answers);
        DeviceCall handOver = Assert.Single(DeviceCallLog.CallsOf("initializeBackgroundImage"));
        Assert.Null(handOver.Arguments[1]);
        Assert.Empty(DeviceCallLog.CallsOf("showBackgroudImage"));
        bed.Host.Step();
        Assert.Contains(bed.Plugins.NativeLog.Lines, l => l.StartsWith("ZVLogger->Error in reading image: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_background_image_that_is_read_reports_true_hands_its_bytes_over_and_shows_when_asked()
    {
        using var bed = new DeviceBed();
        string folder = Path.Combine(Application.StreamingAssetsPath, "DavirevAziviPlugins");
        string name = "test-bg-" + Guid.NewGuid().ToString("N") + ".png";
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name), [1, 2, 3, 4]);
        try
        {
            var answers = new List<bool>();
            EngineBGImageManager.InitializeImage(name, answers.Add);
            Assert.NotNull(GameObject.Find(EngineBGImageManager.GAME_OBJECT_NAME));
            bed.Plugins.StepUntilDone(() => answers.Count > 0, "the image read");

            Assert.Equal([true], answers);
            Assert.Equal(new byte[] { 1, 2, 3, 4 }, Assert.Single(DeviceCallLog.CallsOf("initializeBackgroundImage")).Arguments[1]);

            EngineBGImageManager.HideAndDestroyImage();
            bed.Host.Step();
            Assert.Null(GameObject.Find(EngineBGImageManager.GAME_OBJECT_NAME));
            Assert.Single(DeviceCallLog.CallsOf("hideBackgroudImage"));
        }
        finally
        {
            File.Delete(Path.Combine(folder, name));
        }
    }

    [Fact]
    public void In_the_editor_hiding_the_background_image_removes_its_component_and_calls_nothing()
    {
        using var bed = new DeviceBed();
        EngineBGImageManager.InitializeImage("missing.png", null);
        DeviceInfoManager.isEditor = true;

        EngineBGImageManager.HideAndDestroyImage();
        bed.Host.Step();

        Assert.Null(GameObject.Find(EngineBGImageManager.GAME_OBJECT_NAME));
        Assert.Empty(DeviceCallLog.CallsOf("hideBackgroudImage"));
    }

    [Fact]
    public void A_shortcut_passes_its_developer_data_before_the_title_and_no_shortcut_launched_the_desktop_app()
    {
        using var bed = new DeviceBed();

        ZVNativeShortcutIconUtil.AddHomeScreenIcon("Play", "Run now", "run-42", "icon.png");
        string? launch = ZVNativeShortcutIconUtil.GetShortcutIconLaunchValue();
        bed.Host.Step();

        Assert.Equal(new object?[] { bed.Activity, "run-42", "Play", "Run now", "icon.png" }, Assert.Single(DeviceCallLog.CallsOf("setDynamicShortcut")).Arguments);
        Assert.Equal("", launch);
        Assert.Contains("ZVNativeShortcutIconUtil.GetShortcutIconLaunchValue()->>Value: ", bed.PluginLines());
        Assert.Contains(bed.DeviceLog, l => l.StartsWith("ZVAppShortcutsUtil: setDynamicShortcut title: Play", StringComparison.Ordinal));

        DeviceInfoManager.isEditor = true;
        Assert.Equal("", ZVNativeShortcutIconUtil.GetShortcutIconLaunchValue());
        Assert.Single(DeviceCallLog.CallsOf("getClickedShortIconId"));
    }

    [Fact]
    public void On_the_iOS_family_the_launch_value_is_empty_and_logged()
    {
        using var bed = new DeviceBed();
        DeviceInfoManager.Initialize(new OtherPlatformDeviceInfo(Plateform.IOS));

        Assert.Equal("", ZVNativeShortcutIconUtil.GetShortcutIconLaunchValue());
        bed.Host.Step();

        Assert.Contains("ZVNativeShortcutIconUtil.GetShortcutIconLaunchValue()->>Value: ", bed.PluginLines());
        Assert.Empty(DeviceCallLog.Calls());
    }
}
