using Game.Device;
using Game.Tests.Boot;
using Game.Tests.Plugins.Device;
using Game.Tests.RemoteConfig;
using ZVPlugins;

namespace Game.Tests.Live.Notifications;

public sealed class PushBridgeTests
{
    private static readonly string[] s_pushMethods =
    [
        "setIsGameInBackground", "getSavedPushPayloadData", "setPushNotificationState", "registerForGCM", "registerForADM",
        "updateNotificationConfigData", "clearNotifications",
    ];

    [Fact]
    public void A_boot_registers_for_push_fails_without_a_service_and_reports_pause_resume_and_quit_in_order()
    {
        using var bed = new BootBed(debug: true);
        // The shipped configuration names no push service; these stand for a configured one.
        GameBalancingPlugin.OnGameBalancingInitializeComplete += () =>
        {
            ProjectManager.GetInstance().androidProjectId = "project-7";
            ProjectManager.GetInstance().pushNotificationUrl = "https://push.example/";
        };
        bed.Boot();
        bed.Host.StepUntil(BootBed.PushRegistered, 20, "push registration");
        bed.Host.Step(2);

        bed.Host.NotifyPause(true);
        bed.Host.NotifyPause(false);
        bed.Host.Step();
        bed.Host.QuitNow();

        Assert.Equal(
            [
                "setIsGameInBackground False",
                "getSavedPushPayloadData",
                "setPushNotificationState True",
                "registerForGCM project-7, " + PluginsManager.gameId + ", https://push.example/",
                "setIsGameInBackground True",
                "clearNotifications",
                "getSavedPushPayloadData",
                "setIsGameInBackground False",
                "setIsGameInBackground True",
            ],
            PushCalls());
        Assert.NotEmpty(PluginsManager.gameId);
        Assert.Contains(bed.DeviceLog, l => l.EndsWith("Registration Failed", StringComparison.Ordinal));
        Assert.Contains(bed.DeviceLog, l => l.EndsWith("onPushNotificationRegistration is Null", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a\\b", "ab")]
    [InlineData("{\\\"start\\\":22,\\\"end\\\":7}", "{\"start\":22,\"end\":7}")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_night_configuration_reaches_the_android_side_without_backslashes_and_an_empty_one_not_at_all(string? variable, string? sent)
    {
        using var bed = new DeviceBed();
        ServedVariables.Set(ZVPushNotification.NIGHT_CONFIG_VARIABLE, variable);
        try
        {
            ZVPushNotification.RegisterForPushNotification("G", "https://push.example/");

            List<DeviceCall> calls = DeviceCallLog.CallsOf("updateNotificationConfigData");
            Assert.Equal(sent is null ? [] : [sent], calls.Select(c => (string?)c.Arguments[1]));
            Assert.Equal([new object?[] { bed.Activity, "", "G", "https://push.example/" }], DeviceCallLog.CallsOf("registerForGCM").Select(c => c.Arguments.ToArray()));
        }
        finally
        {
            GameVariableAPI.jsonSchema = null;
        }
    }

    [Fact]
    public void Without_a_listener_opened_payloads_are_still_asked_for_and_with_one_the_listener_hears_null_for_none()
    {
        using var bed = new DeviceBed();
        var heard = new List<PushNotificationData[]?>();

        ZVPushNotification.GetPendingPushData();
        ZVPushNotification.onNotificationOpened += heard.Add;
        ZVPushNotification.GetPendingPushData();

        Assert.Equal(2, DeviceCallLog.CallsOf("getSavedPushPayloadData").Count);
        Assert.Equal([null], heard);
    }

    private static List<string> PushCalls() =>
        DeviceCallLog.Calls()
            .Where(c => c.Target == ZVPushNotification.CLASS_JAVA_ZV_PUSH_NOTIFICATION && s_pushMethods.Contains(c.Member))
            .Select(c => c.Member + (c.Arguments.Count > 1 ? " " + string.Join(", ", c.Arguments.Skip(1)) : ""))
            .ToList();
}
