using Game.AdNetworks;
using Game.Device;
using ZVPlugins.AdMediation;
using static ZVPlugins.AdMediation.AdSdk;

namespace Game.Tests.Ads.Networks;

/// <summary>The Pokkt adapter over its test network: caching on demand, shows, display and gratification.</summary>
public sealed class PokktAdapterTests : IDisposable
{
    private readonly AdapterBed _bed = new();

    public PokktAdapterTests() => _bed.PokktNetwork.Settings.videoSeconds = 1f;

    public void Dispose() => _bed.Dispose();

    private int CacheRequests(string screen) => AdapterBed.Calls(DesktopPokkt.NetworkName, "CacheAd").Count(c => (string?)c.Arguments[0] == screen);

    [Fact]
    public void The_start_configures_the_SDK_with_the_empty_keys_debugging_off_and_the_stored_age_as_text()
    {
        DeviceCall configure = Assert.Single(AdapterBed.Calls(DesktopPokkt.NetworkName, "Configure"));
        Assert.Equal(["", "", false], configure.Arguments);
        Assert.Equal("20", _bed.PokktNetwork.UserDetails!.age);
        Assert.Same(_bed.Pokkt, AdMediationManager.GetSdkInstance(POKKT));
    }

    [Fact]
    public void The_first_availability_question_starts_one_caching_request_and_the_answer_waits_for_its_result()
    {
        Assert.False(_bed.Pokkt.IsRewardVideoAvailable("p"));
        Assert.False(_bed.Pokkt.IsInterstitialAvailable("p"));
        _bed.Pokkt.PreloadVideoAd("p");
        Assert.Equal(1, CacheRequests("p"));

        _bed.Host.StepSeconds(1.1);

        Assert.True(_bed.Pokkt.IsRewardVideoAvailable("p"));
        Assert.Equal(1, CacheRequests("p"));
        Assert.Contains("ZVPokktManager->PreloadAd->>Preload Already requested for placement: p", _bed.Lines());
    }

    [Fact]
    public void A_failed_caching_leaves_the_placement_uncached_and_the_next_question_asks_again()
    {
        _bed.PokktNetwork.Settings.ready = false;
        Assert.False(_bed.Pokkt.IsRewardVideoAvailable("p"));
        _bed.Host.StepSeconds(1.1);
        _bed.PokktNetwork.Settings.ready = true;

        Assert.False(_bed.Pokkt.IsRewardVideoAvailable("p"));
        Assert.Equal(2, CacheRequests("p"));
    }

    [Theory]
    [InlineData(5.0f, 5)]
    [InlineData(2.9f, 2)]
    public void A_rewarded_video_succeeds_at_its_gratification_with_Gold_and_the_reward_truncated(float reward, int quantity)
    {
        AdapterBed.Only(POKKT);
        _bed.PokktNetwork.Settings.rewardAmount = reward;
        _bed.Pokkt.IsRewardVideoAvailable("Revive");
        _bed.Host.StepSeconds(1.1);

        AdMediationManager.ShowVideoAd("Revive", _bed.Callback);
        _bed.Host.Step(3);
        Assert.Empty(_bed.Results);
        _bed.Host.StepSeconds(1.1);
        _bed.Host.Press(TestAdCard.CloseButtonName);
        _bed.Host.Step(3);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestSuccessfull && result.ShouldReleaseReward);
        Assert.Equal(("Gold", quantity), (result.Currency, result.Quantity));
        Assert.Null(_bed.Pokkt.currentAdRequest);
    }

    [Fact]
    public void A_displayed_interstitial_succeeds_with_nothing_to_release_and_caching_restarts_at_once()
    {
        AdapterBed.Only(POKKT);
        _bed.Mediation.PassInterstitialDelays();
        _bed.Pokkt.IsInterstitialAvailable("Exit");
        _bed.Host.StepSeconds(1.1);

        AdMediationManager.ShowInterstitialAd("Exit", _bed.Callback);
        _bed.Host.Step(2);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestSuccessfull);
        Assert.False(result.ShouldReleaseReward);
        Assert.Equal(("", 0), (result.Currency ?? "", result.Quantity));
        Assert.Equal(2, CacheRequests("Exit"));
        Assert.True(_bed.Pokkt.adCacheProgressDict["Exit"]);
    }

    [Fact]
    public void A_failed_display_of_a_rewarded_video_fails_the_request()
    {
        AdapterBed.Only(POKKT);
        _bed.Pokkt.IsRewardVideoAvailable("Revive");
        _bed.Host.StepSeconds(1.1);
        _bed.PokktNetwork.Settings.showFails = true;

        AdMediationManager.ShowVideoAd("Revive", _bed.Callback);
        _bed.Host.Step(2);

        Assert.True(Assert.Single(_bed.Results).IsRequestFailed);
        Assert.Single(AdapterBed.Calls(DesktopPokkt.NetworkName, "ShowAd"));
        Assert.Null(_bed.Pokkt.currentAdRequest);
    }

    [Fact]
    public void A_show_without_a_cached_ad_fails_at_once_and_starts_caching()
    {
        AdapterBed.Only(POKKT);

        AdMediationManager.ShowVideoAd("Revive", _bed.Callback);

        Assert.True(Assert.Single(_bed.Results).IsRequestFailed);
        Assert.Equal(1, CacheRequests("Revive"));
        Assert.Empty(AdapterBed.Calls(DesktopPokkt.NetworkName, "ShowAd"));
    }

    [Fact]
    public void A_display_or_gratification_without_a_request_of_its_own_reports_nothing_to_the_request_in_flight()
    {
        // IronSource's video is on screen and holds the slot.
        AdMediationManager.adSdkDict.Remove(POKKT);
        AdMediationManager.ShowVideoAd("Free_Coins", _bed.Callback);
        Assert.Null(_bed.Pokkt.currentAdRequest);

        PokktAds.NotifyAdDisplayedResult("Exit", true, "");
        PokktAds.NotifyAdGratified("Revive", 5f);

        Assert.Empty(_bed.Results);
        Assert.Equal("Free_Coins", AdMediationManager.currentAdRequest?.AdReqInfo?.PlacementKey);
        List<string> lines = _bed.Lines();
        Assert.Contains("ZVPokktManager->>OnAdDisplayedResult->>CurrentAdRequest is null", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("ZVAdMediationManager.OnAdRequestSuccess()->>Dropped", StringComparison.Ordinal));
    }
}
