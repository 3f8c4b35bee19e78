using Engine;
using Game.AdNetworks;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>The SDK's nineteen events, joined while the adapter is enabled.</summary>
public sealed partial class ZVIronSourceManager
{
    protected override void OnEnable()
    {
        IronSourceEvents.onRewardedVideoAdOpenedEvent += OnRewardedVideoAdOpenedEvent;
        IronSourceEvents.onRewardedVideoAdShowFailedEvent += OnRewardedVideoShownFailEvent;
        IronSourceEvents.onRewardedVideoAdRewardedEvent += OnRewardedVideoAdRewardedEvent;
        IronSourceEvents.onRewardedVideoAdClosedEvent += OnRewardedVideoAdClosedEvent;
        IronSourceEvents.onRewardedVideoAvailabilityChangedEvent += OnRewardedVideoAvailabilityChangeEvent;
        IronSourceEvents.onRewardedVideoAdStartedEvent += OnRewardedVideoStartEvent;
        IronSourceEvents.onRewardedVideoAdEndedEvent += OnRewardedVideoEndEvent;
        IronSourceEvents.onInterstitialAdOpenedEvent += OnInterstitalAdOpenedEvent;
        IronSourceEvents.onInterstitialAdShowSucceededEvent += OnInterstitalAdSuccessEvent;
        IronSourceEvents.onInterstitialAdShowFailedEvent += OnInterstitalShownFailEvent;
        IronSourceEvents.onInterstitialAdClosedEvent += OnInterstitalAdCloseEvent;
        IronSourceEvents.onInterstitialAdReadyEvent += OnInterstitalReadyEvent;
        IronSourceEvents.onOfferwallClosedEvent += OfferwallClosedEvent;
        IronSourceEvents.onOfferwallOpenedEvent += OfferwallOpenedEvent;
        IronSourceEvents.onOfferwallShowFailedEvent += OfferwallShowFailedEvent;
        IronSourceEvents.onOfferwallAdCreditedEvent += OfferwallAdCreditedEvent;
        IronSourceEvents.onGetOfferwallCreditsFailedEvent += GetOfferwallCreditsFailedEvent;
        IronSourceEvents.onOfferwallAvailableEvent += OfferwallAvailableEvent;
        IronSourceEvents.onSegmentReceivedEvent += SegmentReceivedEvent;
    }

    protected override void OnDisable()
    {
        IronSourceEvents.onRewardedVideoAdOpenedEvent -= OnRewardedVideoAdOpenedEvent;
        IronSourceEvents.onRewardedVideoAdShowFailedEvent -= OnRewardedVideoShownFailEvent;
        IronSourceEvents.onRewardedVideoAdRewardedEvent -= OnRewardedVideoAdRewardedEvent;
        IronSourceEvents.onRewardedVideoAdClosedEvent -= OnRewardedVideoAdClosedEvent;
        IronSourceEvents.onRewardedVideoAvailabilityChangedEvent -= OnRewardedVideoAvailabilityChangeEvent;
        IronSourceEvents.onRewardedVideoAdStartedEvent -= OnRewardedVideoStartEvent;
        IronSourceEvents.onRewardedVideoAdEndedEvent -= OnRewardedVideoEndEvent;
        IronSourceEvents.onInterstitialAdOpenedEvent -= OnInterstitalAdOpenedEvent;
        IronSourceEvents.onInterstitialAdShowSucceededEvent -= OnInterstitalAdSuccessEvent;
        IronSourceEvents.onInterstitialAdShowFailedEvent -= OnInterstitalShownFailEvent;
        IronSourceEvents.onInterstitialAdClosedEvent -= OnInterstitalAdCloseEvent;
        IronSourceEvents.onInterstitialAdReadyEvent -= OnInterstitalReadyEvent;
        IronSourceEvents.onOfferwallClosedEvent -= OfferwallClosedEvent;
        IronSourceEvents.onOfferwallOpenedEvent -= OfferwallOpenedEvent;
        IronSourceEvents.onOfferwallShowFailedEvent -= OfferwallShowFailedEvent;
        IronSourceEvents.onOfferwallAdCreditedEvent -= OfferwallAdCreditedEvent;
        IronSourceEvents.onGetOfferwallCreditsFailedEvent -= GetOfferwallCreditsFailedEvent;
        IronSourceEvents.onOfferwallAvailableEvent -= OfferwallAvailableEvent;
        IronSourceEvents.onSegmentReceivedEvent -= SegmentReceivedEvent;
    }

    private void OnRewardedVideoAdOpenedEvent() => ZVPluginsLogs.Log(CLASS_NAME + "OnRewardedVideoAdOpenedEvent()->>Called");

    private void OnRewardedVideoShownFailEvent(IronSourceError error)
    {
        ZVPluginsLogs.Log(CLASS_NAME + "OnRewardedVideoShownFailEvent()->>Called, Value: " + error);
        AdMediationManager.OnAdRequestFailed(AdSdk.IRONSOURCE);
    }

    private void OnRewardedVideoAdRewardedEvent(IronSourcePlacement placement)
    {
        Debug.Log(CLASS_NAME + "OnRewardedVideoAdRewardedEvent()->>Called, Placement: " + placement);
        AdMediationManager.OnAdRequestSuccess(AdSdk.IRONSOURCE, placement.rewardName, placement.rewardAmount, false);
    }

    // A video closed before its reward reports nothing: the reward event is the only success.
    private void OnRewardedVideoAdClosedEvent() => Debug.Log(CLASS_NAME + "OnRewardedVideoAdClosedEvent()->>Called");

    private void OnRewardedVideoAvailabilityChangeEvent(bool available)
    {
        Debug.Log(CLASS_NAME + "OnRewardedVideoAvailabilityChangeEvent()->>Called, Value: " + available);
        AdMediationManager.RaiseAdAvailabilityChange(AdType.AD_REWARD_VIDEO, available);
    }

    private void OnRewardedVideoStartEvent() => Debug.Log(CLASS_NAME + "OnRewardedVideoStartEvent()->>Called");

    private void OnRewardedVideoEndEvent() => Debug.Log(CLASS_NAME + "OnRewardedVideoEndEvent()->>Called");

    private void OnInterstitalAdOpenedEvent() => ZVPluginsLogs.Log(CLASS_NAME + "OnInterstitalAdOpenedEvent()->>Called");

    private void OnInterstitalAdSuccessEvent() => Debug.Log(CLASS_NAME + "OnInterstitalAdSuccessEvent()->>Called");

    private void OnInterstitalShownFailEvent(IronSourceError error)
    {
        ZVPluginsLogs.Log(CLASS_NAME + "OnInterstitalShownFailEvent()->>Called, Value: " + error);
        AdMediationManager.OnAdRequestFailed(AdSdk.IRONSOURCE);
        Agent.LoadInterstitial();
    }

    // An interstitial succeeds when it closes, with nothing to release.
    private void OnInterstitalAdCloseEvent()
    {
        Debug.Log(CLASS_NAME + "OnInterstitalAdCloseEvent()->>Called");
        AdMediationManager.OnAdRequestSuccess(AdSdk.IRONSOURCE, "", 0, false);
        Agent.LoadInterstitial();
    }

    private void OnInterstitalReadyEvent()
    {
        Debug.Log(CLASS_NAME + "OnInterstitalReadyEvent()->>Called");
        AdMediationManager.RaiseAdAvailabilityChange(AdType.AD_INTERSTITIAL, true);
    }

    private void OfferwallClosedEvent() => ZVPluginsLogs.Log(CLASS_NAME + "OfferwallClosedEvent()->>Called");

    private void OfferwallOpenedEvent() => ZVPluginsLogs.Log(CLASS_NAME + "OfferwallOpenedEvent()->>Called");

    private void OfferwallShowFailedEvent(IronSourceError error) => ZVPluginsLogs.Log(CLASS_NAME + "OfferwallShowFailedEvent()->>Called");

    private void OfferwallAdCreditedEvent(Dictionary<string, object> credits) =>
        ZVPluginsLogs.Log("I got OfferwallAdCreditedEvent, current credits = " + Entry(credits, "credits") + " totalCredits = " + Entry(credits, "totalCredits"));

    private void GetOfferwallCreditsFailedEvent(IronSourceError error) => ZVPluginsLogs.Log(CLASS_NAME + "GetOfferwallCreditsFailedEvent()->>Called");

    private void OfferwallAvailableEvent(bool available) => ZVPluginsLogs.Log(CLASS_NAME + "OfferwallAvailableEvent()->>Called");

    private void SegmentReceivedEvent(string segment) => ZVPluginsLogs.Log(CLASS_NAME + "SegmentReceivedEvent()->>Called, Value: " + segment);

    private static string Entry(Dictionary<string, object> map, string key) => map.TryGetValue(key, out object? value) ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
}
