using Game.Tests.RemoteConfig;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>Reading the mediation's configuration file: normalising, lookups, keys and what a bad file leaves in force.</summary>
public sealed class MediationConfigTests : IDisposable
{
    private const string FileName = AdMediationManager.FILE_NAME_AD_MEDIATION_CONFIG;

    private readonly AdsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_read_configuration_has_every_list_upper_case_network_names_and_a_safe_age()
    {
        AdMediationConfig config = AdsBed.Load(
            "{'enabledAdSdk':['ironsource','Pokkt'],'defaultSdkOrderForInterstitialAds':['pokkt'],'sdkNotAllowedForChildrenList':['zapr'],"
            + "'enabledCountryList':['in'],'placements':[{'name':'Revive','sdkOrder':['pokkt']}]}");

        Assert.Equal(["IRONSOURCE", "POKKT"], config.enabledAdSdk);
        Assert.Equal(["POKKT"], config.defaultSdkOrderForInterstitialAds);
        Assert.Empty(config.defaultSdkOrderForVideoRewardAds!);
        Assert.Equal(13, config.GetSafeAgeForChild());
        // What the gates compare in their own case keeps it.
        Assert.Equal(["zapr"], config.sdkNotAllowedForChildrenList);
        Assert.Equal(["in"], config.enabledCountryList);
        Assert.Equal(["pokkt"], config.placements![0].sdkOrder);
        Assert.NotNull(config.sdkKeys);
        Assert.NotNull(config.disabledCountryList);
        Assert.NotNull(config.enableAdSdkForCountry);
        Assert.NotNull(config.disableAdSdkForCountry);
        Assert.NotNull(config.tierWiseAdMonetizationConfig);
        Assert.Null(config.adMonetizationKeys);
        Assert.Same(config, AdMediationConfig.Instance);
    }

    [Fact]
    public void Placements_are_found_ignoring_case_and_their_caps_are_keyed_by_lower_case_country()
    {
        AdMediationConfig config = AdsBed.Load(
            "{'placements':[{'sdkOrder':['POKKT']},{'name':'Revive','frequencyPerDay':{'India':2,'INDIA':5,'Others':1}},{'name':'revive'}]}");

        ZVAdPlacement? found = config.GetPlacementInfo("REVIVE");

        Assert.NotNull(found);
        Assert.Equal("Revive", found.name);
        Assert.Equal(new Dictionary<string, int> { ["india"] = 5, ["others"] = 1 }, found.frequencyPerDay);
        Assert.Null(config.GetPlacementInfo("Boost"));
        Assert.Null(config.GetPlacementInfo(null));
    }

    [Theory]
    [InlineData("{'IRONSOURCE':'rv1'}", "IRONSOURCE", "rv1")]
    [InlineData("{'IRONSOURCE':'rv1'}", "ironsource", "rv1")]
    [InlineData("{'ironsource':'rv1'}", "ironsource", "rv1")]
    [InlineData("{'ironsource':'rv1'}", "IRONSOURCE", "Revive")]
    [InlineData("{'POKKT':'p1'}", "IRONSOURCE", "Revive")]
    [InlineData(null, "IRONSOURCE", "Revive")]
    public void A_network_knows_the_placement_by_its_alias_under_its_name_as_asked_or_upper_cased(string? aliases, string network, string expected)
    {
        string keys = aliases is null ? "" : ",'sdkPlacementKeys':" + aliases;
        ZVAdPlacement placement = AdsBed.Load("{'placements':[{'name':'Revive'" + keys + "}]}").GetPlacementInfo("Revive")!;

        Assert.Equal(expected, placement.GetPlacementKeyForSDK(network, "Revive"));
        Assert.Equal(expected != "Revive", _bed.Logged("ZVAdPlacement.GetPlacementKeyForSDK()->>Returnin Alias Placement Key for " + network + "=" + expected));
    }

    [Fact]
    public void A_placement_the_configuration_lacks_takes_the_default_order_of_its_type()
    {
        AdMediationConfig config = AdsBed.Load("{'defaultSdkOrderForVideoRewardAds':['pokkt','ironsource'],'defaultSdkOrderForInterstitialAds':['IRONSOURCE']}");

        var rewarded = new ZVAdPlacement("Boost", AdType.AD_REWARD_VIDEO);
        var interstitial = new ZVAdPlacement("Exit", AdType.AD_INTERSTITIAL);
        var configured = new ZVAdPlacement { name = "Revive" };
        var request = new ZVAdRequest(new AdRequestInfo(AdType.AD_INTERSTITIAL, "Revive", RequestType.AD_SHOW), configured, null);

        Assert.Equal(["POKKT", "IRONSOURCE"], rewarded.sdkOrder);
        Assert.Equal(["IRONSOURCE"], interstitial.sdkOrder);
        Assert.Same(config.defaultSdkOrderForInterstitialAds, request.PlacementInfo!.sdkOrder);
        Assert.Null(rewarded.frequencyPerDay);
        Assert.Null(rewarded.sdkPlacementKeys);
        Assert.Equal(-1, request.currentAdSdkOrderIndex);
    }

    [Fact]
    public void A_key_comes_from_the_file_in_force_else_the_built_in_copy_else_the_default_and_no_value_is_logged()
    {
        AdsBed.Load("{'sdkKeys':{'pokktAndroidKey':'downloaded-pokkt-key'}}");

        Assert.Equal("downloaded-pokkt-key", AdMediationManager.GetSDKKey("pokktAndroidKey", "fallback"));
        // The built-in copy carries the key, with an empty value.
        Assert.Equal("", AdMediationManager.GetSDKKey("ironsourceAndroidKey", "fallback"));
        Assert.True(_bed.Logged("AdMediationConfig GetSDKKey()->>Returning Value from default file"));
        Assert.Equal("fallback", AdMediationManager.GetSDKKey("unknownKey", "fallback"));

        AdMediationConfig.instance = null;
        Assert.Equal("fallback", AdMediationManager.GetSDKKey("pokktAndroidKey", "fallback"));

        List<string> lines = _bed.Lines();
        Assert.Contains("AdMediationConfig GetSDKKey()->> Key:pokktAndroidKey", lines);
        Assert.DoesNotContain(lines, l => l.Contains("downloaded-pokkt-key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_downloaded_file_that_does_not_read_keeps_the_configuration_in_force()
    {
        ServedFiles.SetDownloaded(FileName, "{'enabledAdSdk':['POKKT'],'placements':[{'name':'Revive'}]}".Replace('\'', '"'));
        AdMediationConfig.Initialize(PluginsManager.GetFileData(FileName));
        AdMediationConfig first = AdMediationConfig.GetInstance()!;

        ServedFiles.SetDownloaded(FileName, "{\"enabledAdSdk\":[\"POKKT\"");
        AdMediationConfig.Initialize(PluginsManager.GetFileData(FileName));

        Assert.Same(first, AdMediationConfig.GetInstance());
        Assert.Equal(["POKKT"], first.enabledAdSdk);
        Assert.Equal(1, _bed.CountOf("AdMediationConfig.Initialize()->>File data does not read as a configuration, keeping the configuration in force"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    [InlineData("{\"safeAgeForChildren\":\"ten\"}")]
    public void With_none_in_force_a_file_that_does_not_read_loads_the_built_in_copy(string garbage)
    {
        AdMediationConfig.Initialize(garbage);

        AdMediationConfig? config = AdMediationConfig.GetInstance();
        Assert.NotNull(config);
        Assert.Equal(["IRONSOURCE", "POKKT", "ZAPR"], config.enabledAdSdk);
        Assert.True(_bed.Logged("AdMediationConfig.Initialize()->>File data does not read as a configuration, loading the built-in copy"));
    }

    [Fact]
    public void The_built_in_copy_orders_both_networks_for_every_game_placement_and_spares_the_first_session()
    {
        AdMediationConfig.Initialize(PluginsManager.GetFileData(FileName));
        AdMediationConfig config = AdMediationConfig.GetInstance()!;
        string[] placements = ["Free_Coins", "Mystry_Box_Timer", "Mystry_Reward_Doubler", "Revive", "Double_Up", "Boost", "Daily_Reward_Doubler",
            "Free_PowerUp", "Free_Coin_Store", "Free_Gems", "Free_AlienUpgrade", "Free_SingleUse", "Exit", "Race_End"];

        foreach (string name in placements)
        {
            ZVAdPlacement placement = config.GetPlacementInfo(name) ?? throw new Xunit.Sdk.XunitException("no placement " + name);
            Assert.Equal(["IRONSOURCE", "POKKT"], placement.sdkOrder!.Order());
            Assert.True(placement.frequencyPerDay!["others"] > 0, name);
        }
        Assert.True(config.adMonetizationKeys!.interstitialDelayOnConsecutiveLaunch >= 1);
        Assert.All(config.sdkKeys!.Values, Assert.Empty);
    }
}
