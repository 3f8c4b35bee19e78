using Engine;
using Game.Tests.Plugins.Device;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>Whether the running build is asked to update, decided at once from the game variable.</summary>
public sealed class ForceUpdateDecisionTests : IDisposable
{
    private const string Store = "https://store.example/app?id=morphband";

    private readonly PricingBed _bed = new(wallClock: false);

    public ForceUpdateDecisionTests()
    {
        DesktopLocaleCountry.ReadEnvironment = _ => null;
        DesktopLocaleCountry.LocalZoneId = static () => "Etc/UTC";
    }

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("2.3", "2.4", true)]
    [InlineData("2.3", "2.2", false)]
    [InlineData("2.3", "2.3", false)]
    [InlineData("1.9.0", "1.10.0", true)]
    [InlineData("1.10.0", "1.9.0", false)]
    [InlineData("2.3", "2.3.0", false)]
    [InlineData("2.3", "2.3.1", true)]
    [InlineData("2.3", "2.4-beta", false)]
    [InlineData("2.3", "2..4", false)]
    [InlineData("2.3", "", false)]
    [InlineData("", "2.4", false)]
    public void Only_a_newer_version_is_offered(string running, string offered, bool expected)
    {
        Assert.Equal(expected, Check(Config(running, offered)).IsVersionChanged);
    }

    [Fact]
    public void An_excluded_running_version_is_never_asked()
    {
        Assert.False(Check(Config("2.3", "2.4", extra: ",\"ExcludedVersions\":[\"2.1\",\"2.3\"]")).IsVersionChanged);
        Assert.True(Check(Config("2.3", "2.4", extra: ",\"ExcludedVersions\":[\"2.1\"]")).IsVersionChanged);
    }

    [Theory]
    [InlineData("us", "[\"in\", \"US\"]", true)]
    [InlineData("", "[\"in\", \"US\"]", false)]
    [InlineData("de", "[\"in\", \"US\"]", false)]
    [InlineData("", "[]", true)]
    [InlineData("UNITED STATES", "[\"United States\"]", true)]
    public void The_offer_goes_to_its_countries_only(string deviceCountry, string countries, bool expected)
    {
        if (deviceCountry.Length > 0)
        {
            ZVPlayerPref.SetString(ZVCountryUtil.PREF_KEY_COUNTRY_NAME, deviceCountry);
        }

        Assert.Equal(expected, Check(Config("2.3", "2.4", extra: ",\"EligibleCountry\":" + countries)).IsVersionChanged);
    }

    [Fact]
    public void A_skipped_version_is_not_offered_again_but_the_next_one_is()
    {
        Assert.True(Check(Config("2.3", "2.4")).IsVersionChanged);
        ZVGameUpdateManager.SetSkipUpdateState(true);
        Assert.Equal("2.4", ZVGameUpdateManager.GetSkipUpdateState());

        Assert.False(Check(Config("2.3", "2.4")).IsVersionChanged);
        Assert.True(Check(Config("2.3", "2.5")).IsVersionChanged);

        ZVGameUpdateManager.SetSkipUpdateState(false);
        Assert.Equal("", ZVGameUpdateManager.GetSkipUpdateState());
        Assert.True(Check(Config("2.3", "2.4")).IsVersionChanged);
    }

    [Fact]
    public void Without_the_platforms_store_address_nothing_is_offered_and_an_important_line_says_why()
    {
        GameUpdateConfigData config = Check("{\"CurrentBuildVersion\":\"2.3\",\"NewVersion\":\"2.4\",\"IsSDKEnable\":true,\"AppStoreUrlIOS\":\"" + Store + "\"}");

        Assert.False(config.IsVersionChanged);
        Assert.Contains("ZVLogger->GameUpdateConfigData.GameUpdateConfigData()>>Force Update will not work as AppStore Urls are not assigned or have problem", _bed.Lines());
    }

    [Fact]
    public void A_platform_without_a_store_is_never_asked()
    {
        DeviceInfoManager.Initialize(new OtherPlatformDeviceInfo(Plateform.TIZEN));

        Assert.False(Check(Config("2.3", "2.4")).IsVersionChanged);
    }

    [Fact]
    public void A_switched_off_check_offers_nothing()
    {
        Assert.False(Check(Config("2.3", "2.4").Replace("\"IsSDKEnable\":true", "\"IsSDKEnable\":false", StringComparison.Ordinal)).IsVersionChanged);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    public void Without_a_readable_configuration_the_check_gives_a_record_that_offers_nothing(string? text)
    {
        PricingBed.SetVariable("forceUpdateConfig", text);

        GameUpdateConfigData config = ZVGameUpdateManager.CheckForGameUpdate();

        Assert.Same(config, ZVGameUpdateManager.configData);
        Assert.False(config.IsVersionChanged);
        Assert.Equal(DeviceInfoManager.GetBuildVersion(), config.CurrentBuildVersion);
    }

    [Fact]
    public void The_running_version_comes_from_the_device_unless_the_configuration_names_one()
    {
        GameUpdateConfigData config = Check("{\"NewVersion\":\"2.4\",\"IsSDKEnable\":true,\"AppStoreUrlAndroid\":\"" + Store + "\"}");

        Assert.Equal(DeviceInfoManager.GetBuildVersion()!.ToLowerInvariant(), config.CurrentBuildVersion);
        Assert.True(_bed.Logged("ZVGameUpdateManager.CheckForVersionChanged()->>NewBuildVersion: 2.4"));
    }

    [Fact]
    public void The_store_opens_through_the_engine_for_web_addresses_only()
    {
        Check(Config("2.3", "2.4"));
        ZVGameUpdateManager.OpenAppStore();
        Assert.Equal([Store], _bed.Host.OpenedUrls);

        Check(Config("2.3", "2.4").Replace(Store, "javascript:alert(1)", StringComparison.Ordinal));
        ZVGameUpdateManager.OpenAppStore();
        Assert.Single(_bed.Host.OpenedUrls);

        ZVGameUpdateManager.configData = null;
        ZVGameUpdateManager.OpenAppStore();
        Assert.Single(_bed.Host.OpenedUrls);
        Assert.True(_bed.Logged("ZVGameUpdateManager.OpenAppStore()->>Not Supportted to Current Platform, or url is empty"));
    }

    [Fact]
    public void Without_the_built_in_configuration_the_asynchronous_check_calls_back_once_with_a_record_that_offers_nothing()
    {
        var answers = new List<GameUpdateConfigData>();

        ZVGameUpdateManager.CheckForGameUpdate(answers.Add);

        GameUpdateConfigData config = Assert.Single(answers);
        Assert.False(config.IsVersionChanged);
        Assert.Same(config, ZVGameUpdateManager.configData);
    }

    private static GameUpdateConfigData Check(string configuration)
    {
        PricingBed.SetVariable("forceUpdateConfig", configuration);
        return ZVGameUpdateManager.CheckForGameUpdate();
    }

    internal static string Config(string running, string offered, string extra = "") =>
        "{\"CurrentBuildVersion\":\"" + running + "\",\"NewVersion\":\"" + offered + "\",\"AppStoreUrlAndroid\":\"" + Store + "\",\"IsSDKEnable\":true" + extra + "}";
}
