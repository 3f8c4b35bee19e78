using Engine;
using Game.AdNetworks;

namespace Game.Device;

/// <summary>
/// The IronSource test network: rewarded videos available once started (when its settings have ads),
/// interstitials loaded one at a time, caps by placement, shows on the card, and every result posted as a
/// message to the object "IronSourceEvents", which the engine delivers on the main thread.
/// </summary>
public sealed class DesktopIronSource : TestAdNetwork, IIronSourceAgent
{
    public const string NetworkName = "IronSource";

    // The network's code for a show it could not serve.
    private const int ShowFailedCode = 509;

    private bool _interstitialLoading;

    public DesktopIronSource(TestAdNetworkSettings settings) : base(NetworkName, settings)
    {
    }

    public bool Started { get; private set; }

    public string? AppKey { get; private set; }

    public string? UserId { get; private set; }

    public IronSourceSegment? Segment { get; private set; }

    public bool InterstitialReady { get; private set; }

    // No machine id leaves the desktop.
    public string GetAdvertiserId()
    {
        Record(nameof(GetAdvertiserId));
        return "";
    }

    public void SetClientSideCallbacks(bool clientSide) => Record(nameof(SetClientSideCallbacks), clientSide);

    public void SetUserId(string userId)
    {
        Record(nameof(SetUserId), userId);
        UserId = userId;
    }

    public void ShouldTrackNetworkState(bool track) => Record(nameof(ShouldTrackNetworkState), track);

    public void SetSegment(IronSourceSegment segment)
    {
        Record(nameof(SetSegment), segment.age, segment.segmentName);
        Segment = segment;
    }

    public void Init(string appKey)
    {
        Record(nameof(Init), appKey);
        AppKey = appKey;
        Started = true;
        Post("onRewardedVideoAvailabilityChanged", Settings.ready ? "true" : "false");
    }

    public void ValidateIntegration() => Record(nameof(ValidateIntegration));

    public void LoadInterstitial()
    {
        Record(nameof(LoadInterstitial));
        if (InterstitialReady || _interstitialLoading || !Settings.ready)
        {
            return;
        }
        _interstitialLoading = true;
        After(Settings.cachingDelaySeconds, () =>
        {
            _interstitialLoading = false;
            if (Settings.ready)
            {
                InterstitialReady = true;
                Post("onInterstitialAdReady", "");
            }
        });
    }

    public bool IsInterstitialReady() => InterstitialReady;

    public bool IsInterstitialPlacementCapped(string placement) => Settings.IsCapped(placement);

    public bool IsRewardedVideoAvailable() => Started && Settings.ready;

    public bool IsRewardedVideoPlacementCapped(string placement) => Settings.IsCapped(placement);

    public void ShowRewardedVideo(string placement)
    {
        Record(nameof(ShowRewardedVideo), placement);
        if (!IsRewardedVideoAvailable() || Settings.showFails)
        {
            Post("onRewardedVideoAdShowFailed", Error("Rewarded video show failed"));
            return;
        }
        Post("onRewardedVideoAdOpened", "");
        Post("onRewardedVideoAdStarted", "");
        string reward = JsonMapper.ToJson(new IronSourcePlacement { placementName = placement, rewardName = Settings.rewardName, rewardAmount = (int)Settings.rewardAmount });
        ShowCard(placement, rewarded: true,
            onWatched: () => Post("onRewardedVideoAdEnded", ""),
            onClosed: watched =>
            {
                if (watched)
                {
                    Post("onRewardedVideoAdRewarded", reward);
                }
                Post("onRewardedVideoAdClosed", "");
            });
    }

    public void ShowInterstitial(string placement)
    {
        Record(nameof(ShowInterstitial), placement);
        if (!InterstitialReady || Settings.showFails)
        {
            Post("onInterstitialAdShowFailed", Error("Interstitial show failed"));
            return;
        }
        InterstitialReady = false;
        Post("onInterstitialAdOpened", "");
        Post("onInterstitialAdShowSucceeded", "");
        ShowCard(placement, rewarded: false, onWatched: () => { }, onClosed: _ => Post("onInterstitialAdClosed", ""));
    }

    public void OnApplicationPause(bool paused)
    {
        Record(nameof(OnApplicationPause), paused);
        SetPaused(paused);
    }

    public void GetOfferwallCredits() => Record(nameof(GetOfferwallCredits));

    public void LoadBanner(IronSourceBannerPosition position, string placement) => Record(nameof(LoadBanner), position, placement);

    public void DisplayBanner() => Record(nameof(DisplayBanner));

    public void DestroyBanner() => Record(nameof(DestroyBanner));

    public void HideBanner() => Record(nameof(HideBanner));

    private static string Error(string description) => JsonMapper.ToJson(new IronSourceError { code = ShowFailedCode, description = description });

    private void Post(string method, string text)
    {
        Record("post:" + method, text);
        AndroidMessages.Send(IronSource.EventsObjectName, method, text);
    }
}
