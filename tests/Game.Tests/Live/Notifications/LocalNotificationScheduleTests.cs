using System.Text;
using Engine;
using Game.Device;
using Game.Tests.Plugins.Device;

namespace Game.Tests.Live.Notifications;

/// <summary>
/// The desktop's local notifications under a clock moved by hand, with a recording notify-send first on
/// the PATH: what shows, when, once, and how it survives a restart.
/// </summary>
public sealed class LocalNotificationScheduleTests : IDisposable
{
    private const string ComeBack = "The bad guys are coming back, help Dax defeat them.";

    private readonly DeviceBed _bed = new();
    private readonly string _bin;
    private readonly string _record;
    private DateTime _now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public LocalNotificationScheduleTests()
    {
        _bin = Path.Combine(_bed.Root, "bin");
        _record = Path.Combine(_bed.Root, "notify-send.calls");
        Directory.CreateDirectory(_bin);
        string script = Path.Combine(_bin, DesktopNotifier.Command);
        // Each call: its arguments, each ended by NUL, then a record separator.
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\0' \"$@\" >> '" + _record + "'\nprintf '\\036' >> '" + _record + "'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        DesktopNotifier.PathVariable = () => _bin + Path.PathSeparator + "/usr/bin" + Path.PathSeparator + "/bin";
        LocalNotificationSchedule.UtcNow = () => _now;
        Scheduler = new GameObject("LocalPushNotification").AddComponent<LocalPushNotification>();
    }

    private LocalPushNotification Scheduler { get; set; }

    public void Dispose()
    {
        LocalPushNotification.SharedInstance = null;
        _bed.Dispose();
    }

    [Fact]
    public void A_reminder_shows_once_when_due_through_notify_send_with_its_message_verbatim()
    {
        const string message = "Dax says \"don't\" run $(x) `y` & 'z'";
        Scheduler.ScheduleLocalNoti_Message(message, "Data for Developer", 1004, 3_600_000);

        Advance(3599);
        Assert.Empty(LocalNotificationSchedule.Shown);

        Advance(1);
        Advance(3600);

        Assert.Equal([new ShownNotification(1004, message, DesktopNotifier.ViaCommand)], LocalNotificationSchedule.Shown);
        Assert.Equal([["--app-name=Morphband Run", "Morphband Run", message]], WaitForCommandCalls(1));
        Assert.Empty(LocalNotificationSchedule.PendingIds);
    }

    [Theory]
    [InlineData("cancelled", 0)]
    [InlineData("replaced", 1)]
    public void A_cancel_drops_the_reminder_and_a_new_schedule_of_its_id_replaces_it(string change, int shown)
    {
        Scheduler.ScheduleLocalNoti_Message(ComeBack, "Data for Developer", 1004, 3_600_000);
        Scheduler.CancelNotification(1004);
        if (change == "replaced")
        {
            Scheduler.ScheduleLocalNoti_Message("Quakemaw has been sighted!", "Data for Developer", 1004, 7_200_000);
        }

        Advance(3600);
        Advance(3600);
        Advance(3600);

        Assert.Equal(shown == 0 ? [] : [new ShownNotification(1004, "Quakemaw has been sighted!", DesktopNotifier.ViaCommand)],
            LocalNotificationSchedule.Shown);
    }

    [Fact]
    public void Without_notify_send_on_the_path_a_due_reminder_shows_as_a_long_toast()
    {
        DesktopNotifier.PathVariable = () => Path.Combine(_bed.Root, "empty-bin");
        Scheduler.ScheduleLocalNoti_Message(ComeBack, "Data for Developer", 1004, 1000);

        Advance(1);

        Assert.Equal([new ShownNotification(1004, ComeBack, DesktopNotifier.ViaToast)], LocalNotificationSchedule.Shown);
        Assert.Equal(ComeBack, DeviceOverlay.Live!.ToastText);
        _bed.Host.StepSeconds(3.4);
        Assert.Equal(ComeBack, DeviceOverlay.Live!.ToastText);
        _bed.Host.StepSeconds(0.2);
        Assert.Null(DeviceOverlay.Live!.ToastText);
    }

    [Fact]
    public void Reminders_wait_in_the_device_file_across_a_restart_and_one_due_while_closed_is_dropped_with_a_log_line()
    {
        Scheduler.ScheduleLocalNoti_Message(ComeBack, "Data for Developer", 1004, 3_600_000);
        Scheduler.ScheduleLocalNoti_Message("Jestro crooks are back", "Data for Developer", 1005, 86_400_000);

        // Closed for two hours: 1004 fell due meanwhile, 1005 still waits.
        DeviceBed.ForgetDevice();
        _now = _now.AddHours(2);
        DesktopDevice.DataFolder = _bed.Root;
        DesktopDevice.Install();
        ZVPlugins.ZVAndroidNativeManager.Initilize();
        ZVPlugins.DeviceInfoAndroid.Initialize();
        LocalNotificationSchedule.UtcNow = () => _now;
        DesktopNotifier.PathVariable = () => _bin;
        _bed.Host.Step();

        Assert.Equal([1005], LocalNotificationSchedule.PendingIds);
        Assert.Contains("The local notification 1004 fell due while the game was closed; it is dropped", _bed.EngineLines(LogLevel.Info));
        Assert.Empty(LocalNotificationSchedule.Shown);

        Advance(22 * 3600);
        Assert.Equal([new ShownNotification(1005, "Jestro crooks are back", DesktopNotifier.ViaCommand)], LocalNotificationSchedule.Shown);
    }

    private void Advance(double seconds)
    {
        _now = _now.AddSeconds(seconds);
        _bed.Host.Step();
    }

    // The command runs as its own process; its record is complete once its separator is written.
    private List<string[]> WaitForCommandCalls(int count)
    {
        string[] records = [];
        RealTime.Until(() =>
        {
            string text = File.Exists(_record) ? File.ReadAllText(_record, Encoding.UTF8) : "";
            records = text.Split('\u001e');
            return records.Length > count;
        }, "notify-send run " + count + " time(s)", 10, pauseMilliseconds: 50);
        var calls = new List<string[]>();
        foreach (string record in records[..^1])
        {
            calls.Add(record.TrimEnd('\0').Split('\0'));
        }
        return calls;
    }
}
