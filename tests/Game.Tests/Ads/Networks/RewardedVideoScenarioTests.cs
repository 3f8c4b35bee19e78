using Engine;
using Game.Device;
using ZVPlugins.AdMediation;
using static ZVPlugins.AdMediation.AdSdk;

namespace Game.Tests.Ads.Networks;

/// <summary>
/// A player in the US asks the game's facade for rewarded videos, served by the real adapters over the two
/// test networks and watched (or not) on the card, on the headless host's clock.
/// </summary>
public sealed class RewardedVideoScenarioTests : IDisposable
{
    private readonly AdapterBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_revive_video_watched_to_its_end_with_the_game_paused_calls_back_once_with_the_reward()
    {
        Time.TimeScale = 0f;
        Assert.True(ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_REVIVE));

        // Pokkt comes first for revives but has only started caching: IronSource serves it.
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, _bed.Callback);
        _bed.Host.StepSeconds(4.5);
        Assert.Equal("1", TestAdCard.Live?.CountdownText);
        Assert.Empty(_bed.Results);
        _bed.Host.StepSeconds(0.6);
        _bed.Host.Press(TestAdCard.CloseButtonName);
        _bed.Host.Step(3);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestSuccessfull && result.ShouldReleaseReward);
        Assert.Equal(IRONSOURCE, result.RequestedSDK);
        Assert.Null(AdMediationManager.currentAdRequest);
    }

    [Fact]
    public void A_video_closed_after_2_s_grants_nothing_and_the_next_show_ends_the_abandoned_request_as_failed()
    {
        var first = new List<AdRequestInfo>();
        var second = new List<AdRequestInfo>();
        _bed.PokktNetwork.Settings.videoSeconds = 1f;
        ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_REVIVE);
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, first.Add);
        _bed.Host.StepSeconds(2);
        _bed.Host.PressKey(KeyCode.Escape);
        _bed.Host.Step(3);
        Assert.Null(TestAdCard.Live);
        Assert.Empty(first);

        // By now Pokkt has the revive cached.
        Assert.True(ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_REVIVE));
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_REVIVE, second.Add);
        AdRequestInfo abandoned = Assert.Single(first);
        Assert.True(abandoned.IsRequestFailed && !abandoned.ShouldReleaseReward);
        _bed.Host.StepSeconds(1.2);
        _bed.Host.PressKey(KeyCode.Escape);
        _bed.Host.Step(3);

        AdRequestInfo result = Assert.Single(second);
        Assert.True(result.IsRequestSuccessfull && result.ShouldReleaseReward);
        Assert.Equal((POKKT, "Gold", 5), (result.RequestedSDK, result.Currency, result.Quantity));
        Assert.Single(first);
    }

    [Fact]
    public void With_IronSource_not_ready_the_video_comes_from_Pokkt_once_it_has_cached_one()
    {
        _bed.IronSourceNetwork.Settings.ready = false;
        _bed.PokktNetwork.Settings.videoSeconds = 1f;
        Assert.False(ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_COINS));
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_FREE_COINS, _bed.Callback);
        Assert.Empty(_bed.Results);
        _bed.Host.StepSeconds(1.1);

        Assert.True(ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_COINS));
        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_FREE_COINS, _bed.Callback);
        Assert.Equal(DesktopPokkt.NetworkName, TestAdCard.Live?.Network);
        _bed.Host.StepSeconds(1.1);
        _bed.Host.Press(TestAdCard.CloseButtonName);
        _bed.Host.Step(3);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestSuccessfull && result.ShouldReleaseReward);
        Assert.Equal(POKKT, result.RequestedSDK);
        Assert.Empty(AdapterBed.Calls(DesktopIronSource.NetworkName, "ShowRewardedVideo"));
    }

    [Fact]
    public void When_both_networks_fail_their_shows_the_player_hears_of_one_failure()
    {
        // IronSource answers first, so Pokkt is asked to cache directly.
        Assert.True(ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_COINS));
        _bed.Pokkt.IsRewardVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_COINS);
        _bed.Host.StepSeconds(1.1);
        _bed.IronSourceNetwork.Settings.showFails = true;
        _bed.PokktNetwork.Settings.showFails = true;

        ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_FREE_COINS, _bed.Callback);
        _bed.Host.Step(6);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestFailed && !result.IsRequestSuccessfull);
        Assert.Single(AdapterBed.Calls(DesktopIronSource.NetworkName, "ShowRewardedVideo"));
        Assert.Single(AdapterBed.Calls(DesktopPokkt.NetworkName, "ShowAd"));
        Assert.Null(TestAdCard.Live);
        Assert.Null(AdMediationManager.currentAdRequest);
    }
}
