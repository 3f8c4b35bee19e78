using Engine;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Analytics;

public sealed class MakerEventTests
{
    private static readonly string TwentyThree = new(';', 23);

    [Fact]
    public void An_event_with_nothing_set_sends_twenty_five_separators()
    {
        using var bed = new AnalyticsBed();
        var zva = new ZVAEvent { name = "Player_Data" };

        zva.Send();

        Assert.Equal(new string(';', 25), zva.subEventName);
        Assert.Equal([Line("Player_Data", new string(';', 25))], bed.Lines());
    }

    [Fact]
    public void The_first_two_parameters_lead_the_sub_event_and_the_empty_rest_keep_their_places()
    {
        using var bed = new AnalyticsBed();
        var zva = new ZVAEvent { name = "Player_Data", param_1 = "A", param_2 = "B" };

        zva.Send();

        Assert.Equal([Line("Player_Data", ";A;B" + TwentyThree)], bed.Lines());
    }

    [Fact]
    public void The_sub_event_heads_the_text_and_the_last_parameter_ends_it()
    {
        var zva = new ZVAEvent { subEvent = "S", param_1 = "1", param_25 = "25" };

        Assert.Equal("S;1" + TwentyThree + ";25", zva.AppendSemiColonsInSubEvent(EventPriority.HIGH));
    }

    [Fact]
    public void Built_offline_an_event_says_so_and_sends_the_five_texts_without_it()
    {
        using var bed = new AnalyticsBed();
        Application.InternetReachability = NetworkReachability.NotReachable;
        var zva = new ZVAEvent { name = "Shop", currencyName = "Coins", currencyValue = "50", accountBalance = "950" };

        zva.Send();

        Assert.Equal("offline", zva.networkState);
        DeviceCall call = Assert.Single(DeviceCallLog.CallsOf("_SendEvent"));
        Assert.Equal(["Shop", new string(';', 25), "Coins", "50", "950"], call.Arguments);
        Assert.Equal(
            ["{\"time\":\"" + AnalyticsBed.Time + "\",\"sink\":\"zva\",\"name\":\"Shop\",\"parameters\":{\"subEvent\":\"" + new string(';', 25)
                + "\",\"currencyName\":\"Coins\",\"currencyValue\":\"50\",\"accountBalance\":\"950\"}}"],
            bed.Lines());
    }

    [Fact]
    public void Built_online_an_event_is_marked_online()
    {
        using var bed = new AnalyticsBed();

        Assert.Equal("online", new ZVAEvent().networkState);
    }

    [Fact]
    public void Without_the_native_library_a_send_is_logged_and_the_game_goes_on()
    {
        using var bed = new AnalyticsBed();
        NativeLibraryRegistry.Unregister(NativeLibraryRegistry.ZVPLUGINS);

        new ZVAEvent { name = "Player_Data" }.Send();

        Assert.Empty(bed.Lines());
        Assert.Contains(bed.Errors, line => line.Contains("zvplugins", StringComparison.Ordinal));
    }

    private static string Line(string name, string subEvent) =>
        "{\"time\":\"" + AnalyticsBed.Time + "\",\"sink\":\"zva\",\"name\":\"" + name + "\",\"parameters\":{\"subEvent\":\"" + subEvent
        + "\",\"currencyName\":\"\",\"currencyValue\":\"\",\"accountBalance\":\"\"}}";
}
