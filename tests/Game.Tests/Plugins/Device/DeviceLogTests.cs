using Engine;
using Game.Device;

namespace Game.Tests.Plugins.Device;

public sealed class DeviceLogTests
{
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void The_device_log_goes_to_its_file_and_to_standard_error_only_in_debug_or_when_asked(bool debug, bool? echo, bool onTerminal)
    {
        using var bed = new DeviceBed(debug: debug);
        DeviceConsole.EchoToStandardError = echo;
        var error = new StringWriter();
        TextWriter original = Console.Error;
        Console.SetError(error);
        try
        {
            DeviceConsole.WriteLine("ZVPlugins_Native->>ZVLogger->hello");
        }
        finally
        {
            Console.SetError(original);
        }

        Assert.Equal(["ZVPlugins_Native->>ZVLogger->hello"], File.ReadAllLines(Path.Combine(bed.Root, DeviceConsole.FileName)));
        Assert.Equal(onTerminal, error.ToString().Contains("ZVLogger->hello", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_log_becomes_its_older_generation_and_no_line_is_lost_or_split()
    {
        using var bed = new DeviceBed(debug: false);
        DeviceConsole.MaxFileBytes = 100;
        string current = Path.Combine(bed.Root, DeviceConsole.FileName);
        string older = RollingFile.OlderOf(current);

        var written = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            written.Add($"line {i:00} of the device log");
            DeviceConsole.WriteLine(written[^1]);
        }

        Assert.Equal(Path.Combine(bed.Root, "device_log.1.txt"), older);
        Assert.True(new FileInfo(current).Length <= 100);
        Assert.True(new FileInfo(older).Length <= 100);
        // The two generations hold the latest lines in order, whole, the newest last.
        string[] kept = [.. File.ReadAllLines(older), .. File.ReadAllLines(current)];
        Assert.Equal(written.TakeLast(kept.Length), kept);
        Assert.True(kept.Length >= 4, "each generation keeps what fits");
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_and_never_thrown()
    {
        using var bed = new DeviceBed(debug: false);
        string blocker = Path.Combine(bed.Root, "not-a-folder");
        File.WriteAllText(blocker, "");
        DesktopDevice.DataFolder = blocker;

        DeviceConsole.WriteLine("first");
        DeviceConsole.WriteLine("second");

        Assert.Single(bed.EngineLines(LogLevel.Error), l => l.Contains("could not write", StringComparison.Ordinal));
    }
}
