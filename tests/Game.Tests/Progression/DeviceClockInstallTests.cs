using Game.Device;
using Game.Tests.Plugins.Device;

namespace Game.Tests.Progression;

/// <summary>The device side installs its clock for the game and takes it away again.</summary>
public sealed class DeviceClockInstallTests
{
    [Fact]
    public void The_device_side_installs_its_clock_with_the_anchor_in_the_data_folder_and_takes_it_away_again()
    {
        using var device = new DeviceBed(debug: false, install: true, bridge: true);
        Assert.Same(DesktopDevice.Clock, UnbiasedTime.Clock);
        TimeSpan drift = UnbiasedTime.UtcNow - DateTime.UtcNow;
        Assert.InRange(drift.TotalSeconds, -5, 5);
        Assert.True(File.Exists(Path.Combine(device.Root, DesktopUnbiasedClock.FileName)));

        device.Dispose();
        Assert.IsNotType<DesktopUnbiasedClock>(UnbiasedTime.Clock);
    }
}
