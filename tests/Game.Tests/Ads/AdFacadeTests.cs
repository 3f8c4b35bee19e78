using Engine;
using Game.Tests.Plugins.Net;
using ZVPlugins;
using ZVPlugins.AdMediation;
using static Game.Tests.Analytics.AnalyticsBed;
using static ZVPlugins.AdMediation.AdSdk;

namespace Game.Tests.Ads;

/// <summary>The game's ad facade over the started mediation and scripted networks.</summary>
public sealed class AdFacadeTests : IDisposable
{
    private const string WatchReviveVideo = "{\"MissionSet\":-1,\"AdType\":\"Rewarded_Video_Ads\",\"PlacementName\":\"Revive\",\"RunNumber\":0}";

    private readonly MediationBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void An_unavailable_video_logs_its_availability_only_sends_nothing_and_never_calls_back()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        _bed.Adapters[POKKT].Ready = false;
        _bed.Adapters[IRONSOURCE].Ready = false;

        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, _bed.Callback);

        List<string> lines = _bed.Lines();
        Assert.Contains("ZVAdSupportManagerIsVideoAvailable()->>Video for placement: Revive Availablity:- False", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("ZVAdSupportManager.ShowVideoRewardAd", StringComparison.Ordinal));
        Assert.Empty(_bed.Analytics.Lines());
        Assert.Empty(_bed.Results);
        Assert.Empty(_bed.Adapters[POKKT].Shows);
    }

    [Fact]
    public void An_available_video_goes_out_as_watch_ad_before_its_result_arrives()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);

        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, _bed.Callback);

        Assert.Equal([Firebase("Watch_Ad", WatchReviveVideo)], _bed.Analytics.Lines());
        Assert.Empty(_bed.Results);
        _bed.Adapters[POKKT].ReportSuccess();
        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestSuccessfull && result.ShouldReleaseReward);
        Assert.Single(_bed.Analytics.Lines());
    }

    [Fact]
    public void A_request_that_every_network_fails_still_counts_as_a_watch_ad()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        _bed.Adapters[POKKT].OnShow = FakeShow.Fail;
        _bed.Adapters[IRONSOURCE].OnShow = FakeShow.Fail;

        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, _bed.Callback);

        Assert.True(Assert.Single(_bed.Results).IsRequestFailed);
        Assert.Equal([Firebase("Watch_Ad", WatchReviveVideo)], _bed.Analytics.Lines());
    }

    [Fact]
    public void Without_a_callback_a_video_result_is_logged_and_released_into_nothing()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        _bed.Adapters[POKKT].OnShow = FakeShow.Succeed;

        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, null);

        List<string> lines = _bed.Lines();
        string result = "Placementkey: Revive, requestedSDK: POKKT, adType: AD_REWARD_VIDEO, AdRequestType: AD_SHOW, IsRequestSuccessfull: True, Currency: coins, Quantity: 1, IsVGP: False";
        int resultLine = lines.IndexOf("ZVAdSupportManagerOnAdResult()->>" + result);
        Assert.True(resultLine >= 0, string.Join("\n", lines));
        Assert.Equal(resultLine + 1, lines.IndexOf("ZVAdSupportManagerReleaseReward()->>" + result));
    }

    [Fact]
    public void The_exit_interstitial_without_a_callback_is_shown_logged_and_never_released()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        _bed.PassInterstitialDelays();
        _bed.Adapters[IRONSOURCE].OnShow = FakeShow.Succeed;

        ZVAdSupportManager.ShowInterstitialAd(ZVAdSupportManager.PLACEMENT_EXIT, null);

        List<string> lines = _bed.Lines();
        Assert.Equal(["Exit"], _bed.Adapters[IRONSOURCE].Shows);
        Assert.Contains(lines, l => l.StartsWith("ZVAdSupportManagerOnAdResult()->>Placementkey: Exit, requestedSDK: IRONSOURCE", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("ZVAdSupportManagerReleaseReward", StringComparison.Ordinal));
        Assert.Equal([Firebase("Watch_Ad", "{\"MissionSet\":-1,\"AdType\":\"Inter_Ads\",\"PlacementName\":\"Exit\",\"RunNumber\":0}")], _bed.Analytics.Lines());
    }

    [Fact]
    public void Two_starts_in_one_process_create_each_adapter_once_and_keep_the_first_start_records()
    {
        _bed.Start(20f);
        ZVIronSourceManager? ironSource = ZVIronSourceManager.instance;
        ZVPokktManager? pokkt = ZVPokktManager.instance;
        string? sessionStart = ZVPlayerPref.GetString(AdMonetizationManager.KEY_SESSION_START_TIME, null);
        _bed.Now = _bed.Now.AddMinutes(1);

        ZVAdMediationManager.Initialize(21f);

        Assert.True(ironSource != null && pokkt != null);
        Assert.Same(ironSource, Assert.Single(Live<ZVIronSourceManager>()));
        Assert.Same(pokkt, Assert.Single(Live<ZVPokktManager>()));
        Assert.Equal(1, AdMonetizationManager.GetUserSessionCount());
        Assert.Equal(sessionStart, ZVPlayerPref.GetString(AdMonetizationManager.KEY_SESSION_START_TIME, null));
        Assert.Equal(21f, AdMediationManager.GetCurrentAgeFromPref());
    }

    [Fact]
    public void A_child_gets_only_the_network_open_to_children_and_a_later_adult_start_adds_the_other()
    {
        ZVAdMediationManager.Initialize(9f);

        Assert.Empty(Live<ZVIronSourceManager>());
        Assert.Same(AdMediationManager.GetSdkInstance(POKKT), Assert.Single(Live<ZVPokktManager>()));

        ZVAdMediationManager.Initialize(20f);

        Assert.Same(AdMediationManager.GetSdkInstance(IRONSOURCE), Assert.Single(Live<ZVIronSourceManager>()));
        Assert.Single(Live<ZVPokktManager>());
    }

    [Fact]
    public void A_downloaded_configuration_reloads_the_mediation_once_whatever_the_number_of_starts()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        ZVAdMediationManager.Initialize(20f);

        GameBalancingPlugin.RaiseFileDownloadComplete("zv_internet_check_config.json");
        GameBalancingPlugin.RaiseFileDownloadComplete(AdMediationManager.FILE_NAME_AD_MEDIATION_CONFIG);

        Assert.Equal(3, _bed.Lines().Count(l => l.StartsWith("ZVAdMediationManager->>UsingCurrentAge", StringComparison.Ordinal)));
        Assert.Equal(1, _bed.Lines().Count(l => l == "ZVAdMediationManager.OnGameBalancingFileDownloadComplete()->>File Downloaded from server, Now Reinitialize again"));
    }

    [Fact]
    public void A_delayed_interstitial_waits_its_game_seconds_and_then_shows_if_one_is_available()
    {
        ZVEngineManager.Initialize(new GameObject("ZVPluginManager").AddComponent<TaskHost>());
        _bed.Start(20f, IRONSOURCE, POKKT);
        _bed.PassInterstitialDelays();
        _bed.Adapters[IRONSOURCE].OnShow = FakeShow.Succeed;

        ZVAdSupportManager.ShowInterstitialAd_Delay(ZVAdSupportManager.PLACEMENT_EXIT, 2f, _bed.Callback);
        _bed.Analytics.Host.StepSeconds(1.5);
        Assert.Empty(_bed.Adapters[IRONSOURCE].Shows);
        _bed.Analytics.Host.StepSeconds(1);

        Assert.Equal(["Exit"], _bed.Adapters[IRONSOURCE].Shows);
        Assert.True(Assert.Single(_bed.Results).IsRequestSuccessfull);
    }

    private static List<T> Live<T>() where T : ZVAdSDK
    {
        var adapters = new List<T>();
        EngineObject.FindObjectsOfType(adapters);
        return adapters;
    }
}
