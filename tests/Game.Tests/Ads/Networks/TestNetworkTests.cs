using Engine;
using Game.Device;

namespace Game.Tests.Ads.Networks;

/// <summary>The desktop test networks as their SDKs' users see them: what each reports, in which order, and when.</summary>
public sealed class TestNetworkTests
{
    [Fact]
    public void An_IronSource_video_watched_to_its_end_reports_the_reward_before_the_close_and_runs_at_time_scale_0()
    {
        using var bed = new NetworkBed();
        bed.IronSourceNetwork.Init("");
        bed.Host.Step(2);
        Assert.Equal(["available True"], bed.Events);
        Time.TimeScale = 0f;

        bed.IronSourceNetwork.ShowRewardedVideo("Revive");
        bed.Host.StepSeconds(2);
        Assert.Equal("3", NetworkBed.Card.CountdownText);
        Assert.Equal("IronSource", NetworkBed.Card.Network);
        Assert.Equal("Revive", NetworkBed.Card.Placement);
        bed.Host.StepSeconds(3.1);
        Assert.True(NetworkBed.Card.Watched);
        bed.Host.Press(TestAdCard.CloseButtonName);
        bed.Host.Step(3);

        Assert.Null(TestAdCard.Live);
        Assert.Equal(["available True", "opened", "started", "ended", "rewarded Revive Coins 5", "closed"], bed.Events);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void Closing_a_video_early_reports_the_close_without_a_reward(string how)
    {
        using var bed = new NetworkBed();
        bed.IronSourceNetwork.Init("");
        bed.IronSourceNetwork.ShowRewardedVideo("Revive");
        bed.Host.StepSeconds(2);

        if (how == "button")
        {
            bed.Host.Press(TestAdCard.CloseButtonName);
        }
        else
        {
            bed.Host.PressKey(KeyCode.Escape);
        }
        bed.Host.Step(3);

        Assert.Null(TestAdCard.Live);
        Assert.Equal(["available True", "opened", "started", "closed"], bed.Events);
    }

    [Theory]
    [InlineData("told by the adapter")]
    [InlineData("paused by the platform")]
    public void A_paused_app_holds_the_countdown(string how)
    {
        using var bed = new NetworkBed();
        bed.IronSourceNetwork.Init("");
        bed.IronSourceNetwork.ShowRewardedVideo("Boost");
        Pause(true);
        bed.Host.StepSeconds(10);
        Assert.False(NetworkBed.Card.Watched);

        Pause(false);
        bed.Host.StepSeconds(5.1);
        Assert.True(NetworkBed.Card.Watched);

        void Pause(bool paused)
        {
            if (how == "told by the adapter")
            {
                bed.IronSourceNetwork.OnApplicationPause(paused);
            }
            else
            {
                bed.Host.NotifyPause(paused);
            }
        }
    }

    [Fact]
    public void IronSource_settings_decide_readiness_caps_load_time_and_show_failure()
    {
        using var bed = new NetworkBed();
        DesktopIronSource network = bed.IronSourceNetwork;
        network.Settings.cappedPlacements.Add("Revive");
        network.Settings.cachingDelaySeconds = 2f;
        Assert.False(network.IsRewardedVideoAvailable());
        network.Init("");
        Assert.True(network.IsRewardedVideoAvailable());
        Assert.True(network.IsRewardedVideoPlacementCapped("Revive"));
        Assert.False(network.IsRewardedVideoPlacementCapped("Boost"));

        network.LoadInterstitial();
        network.LoadInterstitial();
        bed.Host.StepSeconds(1);
        Assert.False(network.IsInterstitialReady());
        bed.Host.StepSeconds(1.1);
        Assert.True(network.IsInterstitialReady());

        network.Settings.showFails = true;
        network.ShowRewardedVideo("Boost");
        bed.Host.Step(2);
        Assert.Null(TestAdCard.Live);
        Assert.Equal(["available True", "interstitial ready", "show failed 509"], bed.Events);
    }

    [Fact]
    public void An_IronSource_interstitial_can_be_closed_at_once_and_must_be_loaded_again()
    {
        using var bed = new NetworkBed();
        DesktopIronSource network = bed.IronSourceNetwork;
        network.Settings.cachingDelaySeconds = 0f;
        network.Init("");
        network.LoadInterstitial();
        bed.Host.Step(2);

        network.ShowInterstitial("Exit");
        bed.Host.Step();
        Assert.True(NetworkBed.Card.Watched);
        Assert.False(network.IsInterstitialReady());
        bed.Host.PressKey(KeyCode.Escape);
        bed.Host.Step(3);
        network.ShowInterstitial("Exit");
        bed.Host.Step(2);

        Assert.Equal(["available True", "interstitial ready", "interstitial opened", "interstitial closed", "interstitial show failed"], bed.Events);
    }

    [Fact]
    public void Pokkt_caches_per_screen_after_its_delay_and_gratifies_a_watched_video()
    {
        using var bed = new NetworkBed();
        DesktopPokkt network = bed.PokktNetwork;
        network.ShowAd("Revive");
        network.CacheAd("Revive");
        Assert.Equal([], bed.Events);
        bed.Host.StepSeconds(1.1);
        Assert.True(network.IsCached("Revive"));

        network.ShowAd("Revive");
        bed.Host.StepSeconds(5.1);
        bed.Host.PressKey(KeyCode.Escape);
        bed.Host.Step(3);

        Assert.False(network.IsCached("Revive"));
        Assert.Equal(["displayed Revive False", "cached Revive True", "displayed Revive True", "gratified Revive 5", "closed Revive True"], bed.Events);
    }

    [Fact]
    public void Pokkt_without_ads_fails_its_caching_and_an_interstitial_screen_closes_at_once()
    {
        using var bed = new NetworkBed();
        DesktopPokkt network = bed.PokktNetwork;
        network.Settings.cachingDelaySeconds = 0f;
        network.Settings.ready = false;
        network.CacheAd("Boost");
        network.Settings.ready = true;
        network.CacheAd("Exit");
        bed.Host.Step(2);
        network.ShowAd("Exit");
        bed.Host.Step(2);
        Assert.False(NetworkBed.Card.Rewarded);
        bed.Host.Press(TestAdCard.CloseButtonName);
        bed.Host.Step(3);

        Assert.Equal(["cached Boost False", "cached Exit True", "displayed Exit True", "closed Exit True"], bed.Events);
    }

    [Fact]
    public void The_settings_file_in_the_data_folder_sets_both_networks_and_a_broken_one_gives_the_defaults()
    {
        using var bed = new NetworkBed();
        File.WriteAllText(Path.Combine(bed.Root, TestAdNetworksFile.FileName),
            """{"ironSource": {"ready": false, "videoSeconds": 2}, "pokkt": {"cappedPlacements": ["Revive"], "rewardAmount": 2.9}}""");
        DesktopAdNetworks.Install(bed.Root);
        Assert.False(DesktopAdNetworks.IronSource!.Settings.ready);
        Assert.Equal(2f, DesktopAdNetworks.IronSource.Settings.videoSeconds);
        Assert.True(DesktopAdNetworks.Pokkt!.Settings.IsCapped("Revive"));
        Assert.Equal(2.9f, DesktopAdNetworks.Pokkt.Settings.rewardAmount);
        Assert.True(DesktopAdNetworks.Pokkt.Settings.ready);

        File.WriteAllText(Path.Combine(bed.Root, TestAdNetworksFile.FileName), "{not json");
        DesktopAdNetworks.Install(bed.Root);
        Assert.True(DesktopAdNetworks.IronSource!.Settings.ready);
        Assert.Equal(5f, DesktopAdNetworks.IronSource.Settings.videoSeconds);
    }
}
