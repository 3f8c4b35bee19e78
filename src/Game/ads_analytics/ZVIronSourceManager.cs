using Engine;
using Game.AdNetworks;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// The IronSource network's adapter. It starts the SDK with the configured key, an age segment and the
/// advertising id, answers readiness by placement (an SDK cap counts as not ready), shows, and turns the
/// SDK's events into the mediation's reports. Results always go to the mediation's request in flight.
/// It lives on the object "IronSourceEvents" beside the SDK's event receiver, because that is the object
/// the SDK posts its results to.
/// </summary>
public sealed partial class ZVIronSourceManager : ZVAdSDK
{
    public const string CLASS_NAME = "ZVIronSourceManager.";
    public const string KEY_APP = "ironsourceAndroidKey";

    // Both texts say 13 whatever age the configuration sets: the network's segments are named so.
    public const string SEGMENT_BELOW = "Age below 13";
    public const string SEGMENT_ABOVE = "Age above 13";

    /// <summary>The registered adapter; null until the first one is created.</summary>
    public static ZVIronSourceManager? instance;

    [ProcessReset]
    internal static void ResetInstance() => instance = null;

    private static IIronSourceAgent Agent => IronSource.Agent;

    /// <summary>Creates the adapter and the SDK's event receiver on their object, once per process.</summary>
    public static void Initialize()
    {
        if (instance != null)
        {
            return;
        }
        var holder = new GameObject(IronSource.EventsObjectName);
        holder.AddComponent<ZVIronSourceManager>();
        holder.AddComponent<IronSourceEvents>();
    }

    /// <summary>Gives the SDK the age segment of the age the mediation keeps.</summary>
    public static void SetSegments()
    {
        int age = (int)AdMediationManager.GetCurrentAgeFromPref();
        int safeAge = AdMediationConfig.GetInstance()?.GetSafeAgeForChild() ?? AdMediationConfig.DEFAULT_SAFE_AGE_FOR_CHILDREN;
        string segmentName = age < safeAge ? SEGMENT_BELOW : SEGMENT_ABOVE;
        Agent.SetSegment(new IronSourceSegment { age = age, segmentName = segmentName });
        ZVPluginsLogs.Log(CLASS_NAME + "SetSegments()-> segmentName" + segmentName);
        ZVPluginsLogs.Log(CLASS_NAME + "SetSegments()-> sage" + age);
    }

    public override bool IsRewardVideoAvailable(string? placement)
    {
        bool available = Agent.IsRewardedVideoAvailable();
        bool capped = Agent.IsRewardedVideoPlacementCapped(placement ?? "");
        ZVPluginsLogs.Log(CLASS_NAME + "VideoAd()->>Rewarded Ad Availablity for placement :- " + placement + "  :- is +" + available + " and isCapped :- " + capped);
        return available && !capped;
    }

    public override bool IsInterstitialAvailable(string? placement)
    {
        bool available = Agent.IsInterstitialReady();
        bool capped = Agent.IsInterstitialPlacementCapped(placement ?? "");
        ZVPluginsLogs.Log(CLASS_NAME + "InterstitialAds()->>InterstitialAds Ad Availablity for placement :- " + placement + "  :- is +" + available + " and isCapped :- " + capped);
        return available && !capped;
    }

    // The SDK loads rewarded videos by itself.
    public override void PreloadVideoAd(string? placement)
    {
        ZVPluginsLogs.Log(Agent.IsRewardedVideoAvailable()
            ? CLASS_NAME + "PreloadVideoAd()->>Rewarded Ad is Ready"
            : CLASS_NAME + "PreloadVideoAd()->>No Rewarded Ad Available to Preload");
    }

    public override void PreloadInterstitialAds(string? placement)
    {
        if (Agent.IsInterstitialReady())
        {
            ZVPluginsLogs.Log(CLASS_NAME + "PreloadInterstitialAds()->>Interstitial Ad is Ready");
            return;
        }
        ZVPluginsLogs.Log(CLASS_NAME + "PreloadInterstitialAds()->>No Interstitial Ad Available to Preload");
        Agent.LoadInterstitial();
    }

    public override void ShowVideoAd(string? placement, AdRequestInfo adRequestInfo)
    {
        ZVPluginsLogs.Log(CLASS_NAME + "ShowVideoAd()->>Called, Placement: " + placement);
        if (IsRewardVideoAvailable(placement))
        {
            Agent.ShowRewardedVideo(placement ?? "");
            return;
        }
        ZVPluginsLogs.Log(CLASS_NAME + "ShowVideoAd()->>No Rewarded Ad Available to display");
        AdMediationManager.OnAdRequestFailed(AdSdk.IRONSOURCE);
    }

    public override void ShowInterstitialAds(string? placement, AdRequestInfo adRequestInfo)
    {
        ZVPluginsLogs.Log(CLASS_NAME + "ShowInterstitialAds()->>Called, Placement: " + placement);
        if (IsInterstitialAvailable(placement))
        {
            Agent.ShowInterstitial(placement ?? "");
            return;
        }
        ZVPluginsLogs.Log(CLASS_NAME + "ShowInterstitialAds()->>No Interstitial Ad Available to display");
        AdMediationManager.OnAdRequestFailed(AdSdk.IRONSOURCE);
        PreloadInterstitialAds(placement);
    }

    public static void LoadBannerAd(string placement, IronSourceBannerPosition position) => Agent.LoadBanner(position, placement);

    public static void DisplayBannerAd() => Agent.DisplayBanner();

    public static void DestroyBannerAd() => Agent.DestroyBanner();

    public static void HideBannerAd() => Agent.HideBanner();

    /// <summary>Tracking consent is asked on another platform only.</summary>
    public static void SetAdvertiserTrackingEnabled()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance == null)
        {
            instance = this;
            AdMediationManager.RegisterAdSDK(AdSdk.IRONSOURCE, instance);
        }
    }

    protected override void Start()
    {
        string appKey = AdMediationManager.GetSDKKey(KEY_APP, "") ?? "";
        IIronSourceAgent agent = Agent;
        string userId = agent.GetAdvertiserId();
        ZVPluginsLogs.Log(CLASS_NAME + " Ironsource SDK Intitialization Start");
        agent.SetClientSideCallbacks(true);
        agent.SetUserId(userId);
        agent.ShouldTrackNetworkState(false);
        SetSegments();
        // An empty key goes to the SDK as it is: the SDK, not the adapter, decides what it can start with.
        agent.Init(appKey);
        if (ZVPluginsLogs.DebugLogEnabled)
        {
            agent.ValidateIntegration();
        }
        ZVPluginsLogs.Log(CLASS_NAME + "()->>Ironsource SDK AdvertiserId : " + agent.GetAdvertiserId());
        agent.LoadInterstitial();
        ZVPluginsLogs.Log(CLASS_NAME + " Ironsource SDK Intitialization End");
    }

    protected override void OnApplicationPause(bool paused)
    {
        Agent.OnApplicationPause(paused);
        if (!paused)
        {
            Agent.GetOfferwallCredits();
        }
    }
}
