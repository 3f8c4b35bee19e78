using ZVPlugins;
using ZVPlugins.AdMediation;
using static ZVPlugins.AdMediation.AdSdk;

namespace Game.Tests.Ads;

/// <summary>
/// Shows carried through the built-in configuration's orders by scripted networks: "Free_Coins" tries
/// IRONSOURCE then POKKT, "Revive" POKKT then IRONSOURCE.
/// </summary>
public sealed class MediationWaterfallTests : IDisposable
{
    private readonly MediationBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_show_the_gates_refuse_hears_its_failure_inside_the_call_and_leaves_the_slot_empty()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);

        // The first session of a player: interstitials wait for the next one.
        AdMediationManager.ShowInterstitialAd("Exit", _bed.Callback);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestFailed);
        Assert.False(result.IsRequestSuccessfull);
        Assert.Null(AdMediationManager.currentAdRequest);
        Assert.Empty(_bed.Adapters[IRONSOURCE].Shows);
        Assert.Empty(_bed.Adapters[POKKT].Shows);
    }

    [Theory]
    [InlineData("Free_Coins", AdType.AD_REWARD_VIDEO, IRONSOURCE, true)]
    [InlineData("Revive", AdType.AD_REWARD_VIDEO, POKKT, true)]
    [InlineData("Exit", AdType.AD_INTERSTITIAL, IRONSOURCE, false)]
    public void A_success_completes_the_show_once_releases_only_a_video_and_counts_it_for_the_day(
        string placement, AdType adType, AdSdk first, bool release)
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        _bed.PassInterstitialDelays();

        Show(placement, adType);
        Assert.Empty(_bed.Results);
        Assert.Equal([placement], _bed.Adapters[first].Shows);
        _bed.Adapters[first].ReportSuccess();

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.Equal((true, release, false, first), (result.IsRequestSuccessfull, result.ShouldReleaseReward, result.IsRequestFailed, result.RequestedSDK));
        Assert.Null(AdMediationManager.currentAdRequest);
        Assert.Equal(1, ZVPlayerPref.GetInt(ZVAdPlacement.KEY_FREQUENCY_COUNT_FOR_DAYS + placement, 0));
        string stampKey = adType == AdType.AD_REWARD_VIDEO ? AdMonetizationManager.KEY_LAST_REWARDED_SHOWN_TIME : AdMonetizationManager.KEY_LAST_INTERSTITIAL_SHOWN_TIME;
        Assert.Equal(Util.GetMilliSeconds(_bed.Now).ToString(System.Globalization.CultureInfo.InvariantCulture), ZVPlayerPref.GetString(stampKey, null));

        // The network reporting the same show again finds nothing in flight.
        _bed.Adapters[first].ReportSuccess();
        Assert.Single(_bed.Results);
        Assert.Equal(1, ZVPlayerPref.GetInt(ZVAdPlacement.KEY_FREQUENCY_COUNT_FOR_DAYS + placement, 0));
        Assert.Contains("ZVAdMediationManager.OnAdRequestSuccess()->> currentAdRequest is null", _bed.Lines());
    }

    [Fact]
    public void A_success_whose_callback_starts_the_next_show_stays_a_success_and_the_next_show_keeps_the_slot()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        var first = new List<(bool Success, bool Failed)>();
        AdMediationManager.ShowVideoAd("Free_Coins", info =>
        {
            first.Add((info.IsRequestSuccessfull, info.IsRequestFailed));
            AdMediationManager.ShowVideoAd("Revive", _bed.Callback);
        });

        _bed.Adapters[IRONSOURCE].ReportSuccess();

        Assert.Equal([(true, false)], first);
        Assert.Equal("Revive", AdMediationManager.currentAdRequest?.AdReqInfo?.PlacementKey);
        Assert.Equal(["Revive"], _bed.Adapters[POKKT].Shows);
        Assert.Empty(_bed.Results);
    }

    [Fact]
    public void A_show_nobody_listens_to_still_counts_for_the_daily_cap_and_frees_the_slot()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);

        AdMediationManager.ShowVideoAd("Revive", null);
        _bed.Adapters[POKKT].ReportSuccess();

        Assert.Null(AdMediationManager.currentAdRequest);
        Assert.Equal(1, ZVPlayerPref.GetInt(ZVAdPlacement.KEY_FREQUENCY_COUNT_FOR_DAYS + "Revive", 0));
    }

    [Fact]
    public void A_network_failing_inside_its_show_hands_the_request_to_the_next_within_the_same_call()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        _bed.Adapters[IRONSOURCE].OnShow = FakeShow.Fail;

        AdMediationManager.ShowVideoAd("Free_Coins", _bed.Callback);

        Assert.Equal(["Free_Coins"], _bed.Adapters[IRONSOURCE].Shows);
        Assert.Equal(["Free_Coins"], _bed.Adapters[POKKT].Shows);
        Assert.Empty(_bed.Results);
        // IronSource's report of the show it already gave up on belongs to no request now.
        _bed.Adapters[IRONSOURCE].ReportSuccess();
        Assert.Empty(_bed.Results);

        _bed.Adapters[POKKT].ReportSuccess();

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.Equal(POKKT, result.RequestedSDK);
        Assert.True(result.IsRequestSuccessfull && result.ShouldReleaseReward);
    }

    [Fact]
    public void A_network_without_an_adapter_is_passed_over_by_availability_and_failed_over_by_the_show()
    {
        _bed.Start(20f, POKKT);
        _bed.Adapters[POKKT].OnShow = FakeShow.Succeed;

        Assert.True(AdMediationManager.IsVideoAdAvailable("Free_Coins"));
        AdMediationManager.ShowVideoAd("Free_Coins", _bed.Callback);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.Equal((POKKT, true), (result.RequestedSDK, result.IsRequestSuccessfull));
        List<string> lines = _bed.Lines();
        Assert.Contains("ZVAdRequest.IsAdAvailable()->>sdkInstance is null for:  = IRONSOURCE", lines);
        Assert.Contains("ZVAdRequest.ProcessAdRequest()->>sdkInstance is null: Requested SDK = IRONSOURCE", lines);
    }

    [Fact]
    public void When_every_network_fails_the_show_fails_once_naming_the_network_tried_last()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        _bed.Adapters[IRONSOURCE].OnShow = FakeShow.Fail;
        _bed.Adapters[POKKT].OnShow = FakeShow.Fail;

        AdMediationManager.ShowVideoAd("Free_Coins", _bed.Callback);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.Equal((true, false, POKKT), (result.IsRequestFailed, result.IsRequestSuccessfull, result.RequestedSDK));
        Assert.Null(AdMediationManager.currentAdRequest);
        Assert.Equal(0, ZVPlayerPref.GetInt(ZVAdPlacement.KEY_FREQUENCY_COUNT_FOR_DAYS + "Free_Coins", 0));
    }

    [Fact]
    public void A_show_over_one_still_in_flight_fails_the_old_one_once_and_the_old_network_reaches_nobody_later()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        var oldResults = new List<AdRequestInfo>();
        // A Free_Coins video on IronSource that the player closed before its reward: IronSource reports nothing.
        AdMediationManager.ShowVideoAd("Free_Coins", oldResults.Add);

        AdMediationManager.ShowVideoAd("Revive", _bed.Callback);

        AdRequestInfo old = Assert.Single(oldResults);
        Assert.True(old.IsRequestFailed);
        Assert.False(old.ShouldReleaseReward);
        _bed.Adapters[IRONSOURCE].ReportSuccess();
        Assert.Empty(_bed.Results);
        Assert.Contains("ZVAdMediationManager.OnAdRequestSuccess()->>Dropped a report of IRONSOURCE, the request in flight is with POKKT: "
            + AdMediationManager.currentAdRequest!.AdReqInfo, _bed.Lines());

        _bed.Adapters[POKKT].ReportSuccess();

        Assert.Single(oldResults);
        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.Equal(("Revive", true, POKKT), (result.PlacementKey, result.IsRequestSuccessfull, result.RequestedSDK));
        Assert.Equal(0, ZVPlayerPref.GetInt(ZVAdPlacement.KEY_FREQUENCY_COUNT_FOR_DAYS + "Free_Coins", 0));
    }

    [Fact]
    public void A_refused_show_fails_only_itself_and_the_show_in_flight_keeps_the_slot()
    {
        _bed.Start(20f, IRONSOURCE, POKKT);
        AdMediationManager.ShowVideoAd("Free_Coins", _bed.Callback);
        var refused = new List<AdRequestInfo>();

        AdMediationManager.ShowInterstitialAd("Exit", refused.Add);

        Assert.True(Assert.Single(refused).IsRequestFailed);
        Assert.Empty(_bed.Results);
        _bed.Adapters[IRONSOURCE].ReportSuccess();
        Assert.Equal(("Free_Coins", true), (Assert.Single(_bed.Results).PlacementKey, _bed.Results[0].IsRequestSuccessfull));
    }

    [Fact]
    public void A_preload_that_runs_out_of_networks_fails_itself_and_leaves_the_show_in_flight_alone()
    {
        _bed.Start(20f, IRONSOURCE);
        AdMediationManager.ShowVideoAd("Free_Coins", _bed.Callback);
        _bed.Adapters[IRONSOURCE].Ready = false;
        var preload = new List<AdRequestInfo>();

        // Revive tries POKKT, which has no adapter, then IRONSOURCE, which only caches.
        AdMediationManager.PreloadVideoAd("Revive", preload.Add);
        AdMediationManager.PreloadVideoAd("Placement_The_Config_Lacks", null);

        Assert.Equal(["Revive", "Placement_The_Config_Lacks"], _bed.Adapters[IRONSOURCE].Preloads);
        Assert.Empty(preload);
        Assert.Equal("Free_Coins", AdMediationManager.currentAdRequest?.AdReqInfo?.PlacementKey);

        _bed.Adapters[IRONSOURCE].GameObject.SetActive(false);
        Engine.EngineObject.Destroy(_bed.Adapters[IRONSOURCE].GameObject);
        _bed.Lines();
        AdMediationManager.PreloadVideoAd("Revive", preload.Add);

        Assert.True(Assert.Single(preload).IsRequestFailed);
        Assert.Equal("Free_Coins", AdMediationManager.currentAdRequest?.AdReqInfo?.PlacementKey);
        Assert.Empty(_bed.Results);
    }

    [Theory]
    [InlineData("FYBER", false)]
    [InlineData("pokkt", true)]
    [InlineData("NOT_A_NETWORK", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_adapter_is_looked_up_by_any_case_of_its_network_name_and_an_unknown_name_answers_none(string? name, bool found)
    {
        _bed.Start(20f, POKKT);

        Assert.Equal(found, AdMediationManager.GetSdkInstance(name) != null);
        if (name == "NOT_A_NETWORK")
        {
            Assert.Contains("ZVAdMediationManager.GetSdkInstance()->>No ad network is named: NOT_A_NETWORK", _bed.Lines());
        }
    }

    [Fact]
    public void A_placement_order_naming_an_unknown_network_skips_it_instead_of_failing_the_caller()
    {
        _bed.Start(20f, POKKT);
        AdMediationConfig.GetInstance()!.GetPlacementInfo("Boost")!.sdkOrder = ["MYSTERY_NET", "POKKT"];
        _bed.Adapters[POKKT].OnShow = FakeShow.Succeed;

        Assert.True(AdMediationManager.IsVideoAdAvailable("Boost"));
        AdMediationManager.ShowVideoAd("Boost", _bed.Callback);

        Assert.Equal(POKKT, Assert.Single(_bed.Results).RequestedSDK);
    }

    [Fact]
    public void Before_the_mediation_starts_nothing_is_available_and_a_show_fails_at_once()
    {
        Assert.False(AdMediationManager.IsVideoAdAvailable("Revive"));
        AdMediationManager.ShowVideoAd("Revive", _bed.Callback);

        Assert.True(Assert.Single(_bed.Results).IsRequestFailed);
        Assert.Contains("ZVAdMediationManager.IsAdAvailable()->>Ad Mediation Config Not initialize, Placement: Revive", _bed.Lines());
    }

    private void Show(string placement, AdType adType)
    {
        if (adType == AdType.AD_REWARD_VIDEO)
        {
            AdMediationManager.ShowVideoAd(placement, _bed.Callback);
        }
        else
        {
            AdMediationManager.ShowInterstitialAd(placement, _bed.Callback);
        }
    }
}
