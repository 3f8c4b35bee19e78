using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins.Clock;

public sealed class ConnectivityConfigTests
{
    private const string FileName = ZVInternetConfigData.fileName;

    [Fact]
    public void The_component_lives_on_its_own_object_that_survives_scene_loads_and_starts_on_the_default_record()
    {
        using var bed = new ClockBed();

        ZVInternet internet = ZVInternet.Instance;

        Assert.Same(internet, ZVInternet.Instance);
        Assert.Equal("ZVInternetPlugin", internet.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", internet.GameObject.Scene.Name);
        ZVInternetConfigData config = internet.ConfigData;
        Assert.Equal((20000, 5000, 3000), (config.maxUpdateIntervalInMillis, config.timeoutInMillis, config.updateIntervalInMillisIfNotReachable));
        Assert.Empty(config.timeServersList!);
        Assert.Equal(new[] { 400, 401, 404, 408, 410, 444, 451, 502, 504 }, config.invalidHttpCodes);
    }

    [Theory]
    [InlineData("x/zv_internet_check_config.json", true)]
    [InlineData("CDN_Files/zv_internet_check_config.json", true)]
    [InlineData("zv_internet_check_config.json", true)]
    [InlineData("zv_ad_mediation_config.txt", false)]
    [InlineData("", false)]
    public void A_downloaded_file_re_reads_the_configuration_only_when_its_name_holds_the_configuration_file(string downloaded, bool rereads)
    {
        using var bed = new ClockBed();
        _ = ZVInternet.Instance;
        GameVariablesFacadeStandIn.SetDownloadedFile(FileName, ClockBed.ConfigWithServers("127.0.0.1:4000"));

        GameBalancingPlugin.RaiseFileDownloadComplete(downloaded);

        Assert.Equal(rereads ? new[] { "127.0.0.1:4000" } : Array.Empty<string>(), ZVInternet.Instance.ConfigData.timeServersList);
    }

    [Fact]
    public void A_completed_initialisation_re_reads_the_configuration()
    {
        using var bed = new ClockBed();
        _ = ZVInternet.Instance;
        GameVariablesFacadeStandIn.SetDownloadedFile(FileName, ClockBed.ConfigWithServers("ntp.test"));

        GameBalancingPlugin.OnInitializeComplete(null);

        Assert.Equal(new[] { "ntp.test" }, ZVInternet.Instance.ConfigData.timeServersList);
    }

    [Fact]
    public void A_re_created_component_does_not_join_the_events_again_so_each_event_reads_the_file_once()
    {
        using var bed = new ClockBed();
        ZVInternet first = ZVInternet.Instance;
        EngineObject.Destroy(first.GameObject);
        bed.Host.Step();
        ZVInternet second = ZVInternet.Instance;
        EngineObject.Destroy(second.GameObject);
        bed.Host.Step();
        ZVInternet third = ZVInternet.Instance;
        GameVariablesFacadeStandIn.SetDownloadedFile(FileName, ClockBed.ConfigWithServers("ntp.test"));

        GameBalancingPlugin.OnInitializeComplete(null);
        GameBalancingPlugin.RaiseFileDownloadComplete(FileName);

        Assert.NotSame(first, third);
        Assert.Equal(2, GameVariablesFacadeStandIn.ReadCount(FileName));
        Assert.Equal(new[] { "ntp.test" }, third.ConfigData.timeServersList);
    }

    public static TheoryData<string, int, int, int, string[]> PartialFiles => new()
    {
        // A file that names only servers keeps every default time.
        { "{\"timeServersList\":[\"ntp.test\"]}", 20000, 5000, 3000, new[] { "ntp.test" } },
        { "{\"timeoutInMillis\":0,\"updateIntervalInMillisIfNotReachable\":-5,\"maxUpdateIntervalInMillis\":7000}", 7000, 5000, 3000, Array.Empty<string>() },
        { "{\"timeoutInMillis\":1200,\"updateIntervalInMillisIfNotReachable\":900,\"maxUpdateIntervalInMillis\":8000,\"timeServersList\":[]}", 8000, 1200, 900, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(PartialFiles))]
    public void A_time_or_interval_the_file_leaves_out_or_sets_to_zero_or_less_takes_its_default(
        string file, int maxInterval, int timeout, int notReachableInterval, string[] servers)
    {
        using var bed = new ClockBed();
        _ = ZVInternet.Instance;
        GameVariablesFacadeStandIn.SetDownloadedFile(FileName, file);

        GameBalancingPlugin.RaiseFileDownloadComplete(FileName);

        ZVInternetConfigData config = ZVInternet.Instance.ConfigData;
        Assert.Equal((maxInterval, timeout, notReachableInterval), (config.maxUpdateIntervalInMillis, config.timeoutInMillis, config.updateIntervalInMillisIfNotReachable));
        Assert.Equal(servers, config.timeServersList);
        // A file without invalid codes counts every status as connected.
        Assert.Null(config.invalidHttpCodes);
        Assert.True(config.IsHttpCodeValid(404));
    }

    [Fact]
    public void A_file_with_its_own_invalid_codes_counts_only_those_as_not_connected()
    {
        using var bed = new ClockBed();
        _ = ZVInternet.Instance;
        GameVariablesFacadeStandIn.SetDownloadedFile(FileName, "{\"invalidHttpCodes\":[500,503]}");

        GameBalancingPlugin.RaiseFileDownloadComplete(FileName);

        ZVInternetConfigData config = ZVInternet.Instance.ConfigData;
        Assert.False(config.IsHttpCodeValid(503));
        Assert.True(config.IsHttpCodeValid(404));
    }

    [Fact]
    public void An_empty_file_keeps_the_current_record_and_an_unreadable_one_gives_the_default()
    {
        using var bed = new ClockBed();
        _ = ZVInternet.Instance;
        GameVariablesFacadeStandIn.SetDownloadedFile(FileName, ClockBed.ConfigWithServers("ntp.test"));
        GameBalancingPlugin.RaiseFileDownloadComplete(FileName);

        GameVariablesFacadeStandIn.SetDownloadedFile(FileName, "");
        GameBalancingPlugin.RaiseFileDownloadComplete(FileName);
        Assert.Equal(new[] { "ntp.test" }, ZVInternet.Instance.ConfigData.timeServersList);

        GameVariablesFacadeStandIn.SetDownloadedFile(FileName, "[\"ntp.test\"]");
        GameBalancingPlugin.RaiseFileDownloadComplete(FileName);
        ZVInternetConfigData config = ZVInternet.Instance.ConfigData;
        Assert.Empty(config.timeServersList!);
        Assert.Equal(5000, config.timeoutInMillis);
        Assert.False(config.IsHttpCodeValid(404));
    }

    [Fact]
    public void A_server_is_listed_after_more_than_a_thousand_failures_and_the_next_failure_starts_its_count_again()
    {
        using var bed = new ClockBed();
        ZVInternetConfigData config = ZVInternetConfigData.GetDefaultData();
        for (int i = 0; i < 1000; i++)
        {
            config.BlackListServer("ntp.test");
        }
        Assert.False(config.IsServerBlackListed("ntp.test"));

        config.BlackListServer("ntp.test");
        Assert.True(config.IsServerBlackListed("ntp.test"));

        config.BlackListServer("ntp.test");
        Assert.Equal(1, config.serverFailureCountDict["ntp.test"]);
        config.BlackListServer("");
        Assert.False(config.serverFailureCountDict.ContainsKey(""));
    }
}
