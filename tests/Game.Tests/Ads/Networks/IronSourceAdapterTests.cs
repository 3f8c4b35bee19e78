using Engine;
using Game.AdNetworks;
using Game.Device;
using ZVPlugins.AdMediation;
using static ZVPlugins.AdMediation.AdSdk;

namespace Game.Tests.Ads.Networks;

/// <summary>The IronSource adapter over its test network: start, segments, readiness, shows and the SDK's events.</summary>
public sealed class IronSourceAdapterTests : IDisposable
{
    private readonly AdapterBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_start_gives_the_SDK_its_settings_in_order_with_the_empty_key_and_no_machine_id()
    {
        string[] members = ["GetAdvertiserId", "SetClientSideCallbacks", "SetUserId", "ShouldTrackNetworkState", "SetSegment", "Init", "ValidateIntegration", "LoadInterstitial"];
        List<string> calls = DeviceCallLog.Calls()
            .Where(c => c.Target == DesktopIronSource.NetworkName && Array.IndexOf(members, c.Member) >= 0)
            .Select(c => c.Member + "(" + string.Join(",", c.Arguments) + ")").ToList();

        Assert.Equal(["GetAdvertiserId()", "SetClientSideCallbacks(True)", "SetUserId()", "ShouldTrackNetworkState(False)", "SetSegment(20,Age above 13)",
            "Init()", "ValidateIntegration()", "GetAdvertiserId()", "LoadInterstitial()"], calls);
        List<string> lines = _bed.Lines();
        int start = lines.IndexOf("ZVIronSourceManager. Ironsource SDK Intitialization Start");
        Assert.True(start >= 0 && start < lines.IndexOf("ZVIronSourceManager.()->>Ironsource SDK AdvertiserId : ")
            && lines.IndexOf("ZVIronSourceManager.()->>Ironsource SDK AdvertiserId : ") < lines.IndexOf("ZVIronSourceManager. Ironsource SDK Intitialization End"));
        Assert.Same(_bed.IronSource, AdMediationManager.GetSdkInstance(IRONSOURCE));
    }

    [Theory]
    [InlineData(12.9f, 13, 12, "Age below 13")]
    [InlineData(30f, 13, 30, "Age above 13")]
    [InlineData(13f, 13, 13, "Age above 13")]
    // The label keeps saying 13 when the configuration moves the safe age.
    [InlineData(14f, 16, 14, "Age below 13")]
    public void The_segment_is_the_stored_age_truncated_and_named_by_the_safe_age(float stored, int safeAge, int age, string name)
    {
        AdMediationManager.SaveCurrentAgeIntoPref(stored);
        AdMediationConfig.GetInstance()!.safeAgeForChildren = safeAge;

        ZVIronSourceManager.SetSegments();

        Assert.Equal(age, _bed.IronSourceNetwork.Segment!.age);
        Assert.Equal(name, _bed.IronSourceNetwork.Segment.segmentName);
        Assert.Contains("ZVIronSourceManager.SetSegments()-> segmentName" + name, _bed.Lines());
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Readiness_is_the_SDK_s_unless_the_placement_is_capped(bool ready, bool capped, bool expected)
    {
        _bed.IronSourceNetwork.Settings.ready = ready;
        if (capped)
        {
            _bed.IronSourceNetwork.Settings.cappedPlacements.Add("Revive");
        }

        Assert.Equal(expected, _bed.IronSource.IsRewardVideoAvailable("Revive"));
        Assert.Contains("ZVIronSourceManager.VideoAd()->>Rewarded Ad Availablity for placement :- Revive  :- is +" + ready + " and isCapped :- " + capped, _bed.Lines());
    }

    [Fact]
    public void A_show_for_a_capped_placement_fails_inside_the_call_without_asking_the_SDK()
    {
        AdapterBed.Only(IRONSOURCE);
        _bed.IronSourceNetwork.Settings.cappedPlacements.Add("Revive");

        AdMediationManager.ShowVideoAd("Revive", _bed.Callback);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestFailed);
        Assert.Equal(IRONSOURCE, result.RequestedSDK);
        Assert.Empty(AdapterBed.Calls(DesktopIronSource.NetworkName, "ShowRewardedVideo"));
        Assert.Contains("ZVIronSourceManager.ShowVideoAd()->>No Rewarded Ad Available to display", _bed.Lines());
    }

    [Fact]
    public void A_closed_interstitial_succeeds_with_nothing_to_release_and_the_next_one_is_loaded()
    {
        AdapterBed.Only(IRONSOURCE);
        _bed.Mediation.PassInterstitialDelays();
        _bed.Host.StepSeconds(1.1);
        Assert.True(_bed.IronSource.IsInterstitialAvailable("Exit"));

        AdMediationManager.ShowInterstitialAd("Exit", _bed.Callback);
        _bed.Host.Step(2);
        Assert.Empty(_bed.Results);
        _bed.Host.Press(TestAdCard.CloseButtonName);
        _bed.Host.Step(3);

        AdRequestInfo result = Assert.Single(_bed.Results);
        Assert.True(result.IsRequestSuccessfull);
        Assert.False(result.ShouldReleaseReward);
        Assert.Equal(("", 0), (result.Currency, result.Quantity));
        Assert.Equal(2, AdapterBed.Calls(DesktopIronSource.NetworkName, "LoadInterstitial").Count);
        _bed.Host.StepSeconds(1.1);
        Assert.True(_bed.IronSourceNetwork.InterstitialReady);
    }

    [Fact]
    public void An_interstitial_refused_at_once_fails_and_loads_one_only_when_none_is_ready()
    {
        AdapterBed.Only(IRONSOURCE);
        _bed.Mediation.PassInterstitialDelays();
        _bed.IronSourceNetwork.Settings.cachingDelaySeconds = 30f;
        int loads = AdapterBed.Calls(DesktopIronSource.NetworkName, "LoadInterstitial").Count;

        AdMediationManager.ShowInterstitialAd("Exit", _bed.Callback);

        Assert.True(Assert.Single(_bed.Results).IsRequestFailed);
        Assert.Equal(loads + 1, AdapterBed.Calls(DesktopIronSource.NetworkName, "LoadInterstitial").Count);
        Assert.Contains("ZVIronSourceManager.PreloadInterstitialAds()->>No Interstitial Ad Available to Preload", _bed.Lines());
    }

    [Fact]
    public void Two_initializations_make_one_IronSourceEvents_object_with_the_adapter_beside_the_receiver()
    {
        ZVIronSourceManager.Initialize();
        ZVIronSourceManager.Initialize();

        var receivers = new List<IronSourceEvents>();
        EngineObject.FindObjectsOfType(receivers);
        IronSourceEvents receiver = Assert.Single(receivers);
        Assert.Equal("IronSourceEvents", receiver.GameObject.Name);
        Assert.Same(_bed.IronSource, receiver.GameObject.GetComponent<ZVIronSourceManager>());
    }

    // Each SDK message, what it carries, and the line its handler writes.
    private static readonly (string Message, string Text, string Line)[] s_events =
    [
        ("onRewardedVideoAdOpened", "", "ZVIronSourceManager.OnRewardedVideoAdOpenedEvent()->>Called"),
        ("onRewardedVideoAdShowFailed", """{"code":1,"description":"d"}""", "ZVIronSourceManager.OnRewardedVideoShownFailEvent()->>Called, Value: 1 : d"),
        ("onRewardedVideoAdRewarded", """{"placementName":"Revive","rewardName":"Coins","rewardAmount":3}""", "ZVIronSourceManager.OnRewardedVideoAdRewardedEvent()->>Called, Placement: Revive : Coins : 3"),
        ("onRewardedVideoAdClosed", "", "ZVIronSourceManager.OnRewardedVideoAdClosedEvent()->>Called"),
        ("onRewardedVideoAvailabilityChanged", "true", "ZVIronSourceManager.OnRewardedVideoAvailabilityChangeEvent()->>Called, Value: True"),
        ("onRewardedVideoAdStarted", "", "ZVIronSourceManager.OnRewardedVideoStartEvent()->>Called"),
        ("onRewardedVideoAdEnded", "", "ZVIronSourceManager.OnRewardedVideoEndEvent()->>Called"),
        ("onInterstitialAdOpened", "", "ZVIronSourceManager.OnInterstitalAdOpenedEvent()->>Called"),
        ("onInterstitialAdShowSucceeded", "", "ZVIronSourceManager.OnInterstitalAdSuccessEvent()->>Called"),
        ("onInterstitialAdShowFailed", """{"code":2,"description":"e"}""", "ZVIronSourceManager.OnInterstitalShownFailEvent()->>Called, Value: 2 : e"),
        ("onInterstitialAdClosed", "", "ZVIronSourceManager.OnInterstitalAdCloseEvent()->>Called"),
        ("onInterstitialAdReady", "", "ZVIronSourceManager.OnInterstitalReadyEvent()->>Called"),
        ("onOfferwallClosed", "", "ZVIronSourceManager.OfferwallClosedEvent()->>Called"),
        ("onOfferwallOpened", "", "ZVIronSourceManager.OfferwallOpenedEvent()->>Called"),
        ("onOfferwallShowFailed", "{}", "ZVIronSourceManager.OfferwallShowFailedEvent()->>Called"),
        ("onOfferwallAdCredited", """{"credits":4,"totalCredits":9}""", "I got OfferwallAdCreditedEvent, current credits = 4 totalCredits = 9"),
        ("onGetOfferwallCreditsFailed", "{}", "ZVIronSourceManager.GetOfferwallCreditsFailedEvent()->>Called"),
        ("onOfferwallAvailable", "false", "ZVIronSourceManager.OfferwallAvailableEvent()->>Called"),
        ("onSegmentReceived", "Age above 13", "ZVIronSourceManager.SegmentReceivedEvent()->>Called, Value: Age above 13"),
    ];

    [Fact]
    public void Disabled_the_adapter_hears_no_SDK_event_and_enabled_again_each_handler_hears_each_once()
    {
        GameObject holder = _bed.IronSource.GameObject;
        int[] earlier = Counts();
        _bed.IronSource.Enabled = false;
        Send();
        int[] whileDisabled = Counts();
        _bed.IronSource.Enabled = true;
        Send();
        int[] enabledAgain = Counts();

        for (int i = 0; i < s_events.Length; i++)
        {
            Assert.True(whileDisabled[i] == earlier[i], s_events[i].Message + " was heard while disabled");
            Assert.True(enabledAgain[i] - whileDisabled[i] == 1, s_events[i].Message + " was heard " + (enabledAgain[i] - whileDisabled[i]) + " times");
        }

        int[] Counts()
        {
            List<string> lines = _bed.Lines();
            return s_events.Select(e => lines.Count(l => l == e.Line)).ToArray();
        }

        void Send()
        {
            foreach ((string message, string text, _) in s_events)
            {
                Messaging.Send(holder, message, text);
            }
        }
    }

    [Fact]
    public void Pausing_the_app_pauses_the_SDK_and_a_resume_asks_for_offerwall_credits()
    {
        _bed.Host.NotifyPause(true);
        Assert.True(_bed.IronSourceNetwork.Paused);
        Assert.Empty(AdapterBed.Calls(DesktopIronSource.NetworkName, "GetOfferwallCredits"));
        _bed.Host.NotifyPause(false);

        Assert.False(_bed.IronSourceNetwork.Paused);
        Assert.Single(AdapterBed.Calls(DesktopIronSource.NetworkName, "GetOfferwallCredits"));
    }
}
