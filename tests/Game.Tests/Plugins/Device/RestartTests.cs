using Engine;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed class RestartTests
{
    [Fact]
    public void The_unique_id_and_the_build_version_survive_a_restart_and_the_plugin_wipe()
    {
        using var bed = new DeviceBed();
        string? id = DeviceInfoManager.GetDeviceUniqueIdentifier();
        string? version = DeviceInfoManager.GetBuildVersion();
        Assert.Equal(Application.Version, version);
        Assert.False(string.IsNullOrEmpty(id));

        // The plug-ins empty their own folder when the build changes; the id lies outside it.
        Directory.CreateDirectory(bed.Root + "/vizivavivi");
        File.WriteAllText(bed.Root + "/vizivavivi/ZVPlayerPref.bin", "x");
        Directory.Delete(bed.Root + "/vizivavivi", recursive: true);
        Restart(bed);

        Assert.Equal(id, DeviceInfoManager.GetDeviceUniqueIdentifier());
        Assert.Equal(version, DeviceInfoManager.GetBuildVersion());
        Assert.True(File.Exists(Path.Combine(bed.Root, DeviceStore.FileName)));
    }

    [Fact]
    public void Another_install_has_another_id()
    {
        using var first = new DeviceBed();
        string? one = DeviceInfoManager.GetDeviceUniqueIdentifier();
        DesktopDevice.DataFolder = Path.Combine(first.Root, "other-install");
        DeviceInformation.ResetCache();

        Assert.NotEqual(one, DeviceInfoManager.GetDeviceUniqueIdentifier());
    }

    [Fact]
    public void A_permission_answer_is_kept_across_a_restart()
    {
        using var bed = new DeviceBed();
        AndroidPermissionUtil.AskOnlyOptionalPermissions(["android.permission.CAMERA"]);
        bed.Host.Press(PermissionDialogs.AllowObjectName);

        Restart(bed);

        Assert.True(AndroidPermissionUtil.IsPermissionGranted("android.permission.CAMERA"));
        Assert.False(AndroidPermissionUtil.CanAskForPermission("android.permission.CAMERA"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void A_broken_device_file_is_set_aside_and_the_device_starts_as_a_fresh_install(string content)
    {
        using var bed = new DeviceBed();
        string file = Path.Combine(bed.Root, DeviceStore.FileName);
        File.WriteAllText(file, content);

        string? id = DeviceInfoManager.GetDeviceUniqueIdentifier();

        Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Equal(content, File.ReadAllText(file + ".bad"));
        Assert.Contains(bed.EngineLines(LogLevel.Warning), l => l.Contains("set aside", StringComparison.Ordinal));
    }

    // A new process: nothing cached, the device side registered afresh over the same data folder.
    private static void Restart(DeviceBed bed)
    {
        DeviceBed.ForgetDevice();
        DesktopDevice.DataFolder = bed.Root;
        DesktopDevice.Install();
        ZVAndroidNativeManager.Initilize();
        DeviceInfoAndroid.Initialize();
    }
}
