using Engine;
using Game.Tests.Boot;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>
/// A player's first start offline: the game boots headless, the plug-ins look the country up from the
/// desktop's locale, and the mediation's configuration is the built-in copy.
/// </summary>
public sealed class MediationBootTests : IDisposable
{
    private readonly BootBed _bed = new(debug: true);

    public MediationBootTests()
    {
        AdMediationConfig.instance = null;
        Application.InternetReachability = NetworkReachability.NotReachable;
    }

    public void Dispose()
    {
        _bed.Dispose();
    }

    [Fact]
    public void With_an_english_us_locale_the_built_in_networks_open_for_an_adult_once_the_country_is_known()
    {
        DesktopLocaleCountry.ReadEnvironment = name => name == "LANG" ? "en_US.UTF-8" : null;

        BootUntilGameVariables();
        _bed.Host.StepUntil(() => ZVCountryUtil.Instance.GetCountryCodeFromLocalCache() == "US", 5, "the country lookup");
        AdMediationConfig.Initialize(PluginsManager.GetFileData(AdMediationManager.FILE_NAME_AD_MEDIATION_CONFIG));

        Assert.True(AdMediationManager.IsSDkEnabled(AdSdk.IRONSOURCE, 20f));
        Assert.True(AdMediationManager.IsSDkEnabled(AdSdk.POKKT, 20f));
        Assert.True(AdMediationManager.IsSDkEnabled(AdSdk.ZAPR, 20f));
        Assert.False(AdMediationManager.IsSDkEnabled(AdSdk.FYBER, 20f));
        // A child keeps one network for rewarded videos; the permission network stays closed.
        Assert.False(AdMediationManager.IsSDkEnabled(AdSdk.IRONSOURCE, 9f));
        Assert.False(AdMediationManager.IsSDkEnabled(AdSdk.ZAPR, 9f));
        Assert.True(AdMediationManager.IsSDkEnabled(AdSdk.POKKT, 9f));
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void With_a_locale_that_names_no_country_every_network_stays_off_and_nothing_throws()
    {
        DesktopLocaleCountry.ReadEnvironment = name => name == "LANG" ? "C" : null;
        DesktopLocaleCountry.LocalZoneId = static () => "Etc/UTC";

        BootUntilGameVariables();
        // Past the plug-ins' delayed country report, so every lookup of the start-up has answered.
        _bed.Host.StepSeconds(6);
        AdMediationConfig.Initialize(PluginsManager.GetFileData(AdMediationManager.FILE_NAME_AD_MEDIATION_CONFIG));

        Assert.Equal("", ZVCountryUtil.GetCountryCode());
        foreach (AdSdk network in Enum.GetValues<AdSdk>())
        {
            foreach (float age in new[] { -1f, 9f, 20f })
            {
                Assert.False(AdMediationManager.IsSDkEnabled(network, age), network + " at " + age);
            }
        }
        var request = new ZVAdRequest(new AdRequestInfo(AdType.AD_REWARD_VIDEO, "Revive", RequestType.AD_SHOW),
            AdMediationConfig.GetInstance()!.GetPlacementInfo("Revive"), null);
        Assert.True(AdMediationManager.CheckAllMonetizationCondition(request, 0, 0));
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void An_adult_started_during_start_up_watches_a_revive_video_in_the_menus_on_the_adapter_made_before_the_switch()
    {
        DesktopLocaleCountry.ReadEnvironment = name => name == "LANG" ? "en_US.UTF-8" : null;
        var adapters = new Dictionary<AdSdk, FakeAdapter>();
        BootUntilGameVariables();
        _bed.Host.StepUntil(() => ZVCountryUtil.Instance.GetCountryCodeFromLocalCache() == "US", 5, "the country lookup");

        // Where the age gate will start it: during the first scene, before the menus.
        ZVAdMediationManager.Initialize(20f);
        FakeAdapter.Script(adapters, AdSdk.IRONSOURCE, AdSdk.POKKT);
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == Game.Content.InitializationScene.Name, 20, "the menu scene");

        FakeAdapter pokkt = adapters[AdSdk.POKKT];
        Assert.True(pokkt != null, "the adapter did not survive the scene switch");
        Assert.Same(SceneManager.PersistentScene, pokkt.GameObject.Scene);
        var results = new List<AdRequestInfo>();
        Assert.True(ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_REVIVE));
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, results.Add);
        _bed.Host.Step();
        pokkt.ReportSuccess();

        AdRequestInfo result = Assert.Single(results);
        Assert.True(result.IsRequestSuccessfull && result.ShouldReleaseReward);
        Assert.Equal(["Revive"], pokkt.Shows);
        Assert.Empty(adapters[AdSdk.IRONSOURCE].Shows);
        Assert.Empty(_bed.Errors);
    }

    private void BootUntilGameVariables()
    {
        _bed.Boot();
        _bed.Host.StepUntil(GameBalancingPlugin.IsInitialized, 10, "the game variables");
    }
}
