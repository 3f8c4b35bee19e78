using Engine;
using Game.Device;
using ZVPlugins;
using static Game.Tests.Analytics.AnalyticsBed;

namespace Game.Tests.Analytics;

public sealed class AnalyticsBridgeTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_value_of_the_one_parameter_event_is_reported_and_sent_empty(string? value)
    {
        using var bed = new AnalyticsBed();

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Settings", "Music", value);

        Assert.Contains("#### FirebaseAnalyticsManager -> EventName Settings, ParamName Music value is Null", bed.Errors);
        Assert.Equal([Firebase("Settings", "{\"Music\":\"\"}")], bed.Lines());
    }

    [Fact]
    public void A_missing_parameter_name_goes_out_as_an_empty_name_instead_of_failing_the_caller()
    {
        using var bed = new AnalyticsBed();

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Home", null, "Play");
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_PowerupUpgrade(null, 2);

        Assert.Equal(
            [
                Firebase("Home", "{\"\":\"Play\"}"),
                Firebase("PowerupUpgrade", "{\"MissionSet\":-1,\"RunNumber\":0,\"\":2}"),
            ],
            bed.Lines());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_event_without_a_name_writes_no_line_and_says_why(string? name)
    {
        using var bed = new AnalyticsBed();

        ZVFirebaseManager.LogFirebaseAnalyticEvent(name, new Dictionary<string, object> { ["Age"] = "30" });
        bed.Host.Step();

        Assert.Empty(bed.Lines());
        Assert.Contains("ZVFirebaseManager.LogFirebaseAnalyticEvent()->>eventName is null or empty, not sending to Firebase", bed.PluginLines());
        Assert.Empty(DeviceCallLog.CallsOf(ZVFirebaseManager.METHOD_LOG_EVENT));
    }

    [Fact]
    public void A_missing_map_reaches_the_android_class_as_an_empty_object()
    {
        using var bed = new AnalyticsBed();

        ZVFirebaseManager.LogFirebaseAnalyticEvent("Run_Start", null);

        DeviceCall call = Assert.Single(DeviceCallLog.CallsOf(ZVFirebaseManager.METHOD_LOG_EVENT));
        Assert.Equal(ZVFirebaseManager.ANDROID_CLASS_NAME, call.Target);
        Assert.Equal([EnginePlayerActivityClass.Activity, "Run_Start", "{}"], call.Arguments);
        Assert.Equal([Firebase("Run_Start", "{}")], bed.Lines());
    }

    [Fact]
    public void Texts_with_quotes_line_breaks_and_accents_stay_on_one_readable_line()
    {
        using var bed = new AnalyticsBed();

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Home", "HomeTap", "Café \"Play\"\nnow");

        Assert.Equal([Firebase("Home", "{\"HomeTap\":\"Café \\\"Play\\\"\\nnow\"}")], bed.Lines());
    }

    [Fact]
    public void Without_an_android_class_an_event_is_logged_as_a_failure_and_the_game_goes_on()
    {
        using var bed = new AnalyticsBed();
        AndroidClassRegistry.Unregister(ZVFirebaseManager.ANDROID_CLASS_NAME);
        ZVAndroidNativeManager.nativeClassCache = null;

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("UserConsent_Accept");

        Assert.Empty(bed.Lines());
        Assert.Contains(bed.Errors, line => line.Contains(ZVFirebaseManager.ANDROID_CLASS_NAME, StringComparison.Ordinal));
    }
}
