namespace ZVPlugins.AdMediation;

public abstract partial class AdMediationManager
{
    /// <summary>The show in flight. One slot: a later show takes it over.</summary>
    public static ZVAdRequest? currentAdRequest;

    public static bool IsVideoAdAvailable(string? placement) => IsVideoAdAvailable(placement, 0, 0);

    public static bool IsVideoAdAvailable(string? placement, int spendAmount, int userXP) =>
        !Util.IsEditor() && IsAdAvailable(placement, AdType.AD_REWARD_VIDEO, spendAmount, userXP);

    public static bool IsInterstitialAdAvailable(string? placement) => IsInterstitialAdAvailable(placement, 0, 0);

    public static bool IsInterstitialAdAvailable(string? placement, int spendAmount, int userXP) =>
        !Util.IsEditor() && IsAdAvailable(placement, AdType.AD_INTERSTITIAL, spendAmount, userXP);

    /// <summary>Whether a show now would pass the gates and find a network with an ad ready; never takes the slot.</summary>
    public static bool IsAdAvailable(string? placement, AdType adTypeEnum, int spendAmount, int userXP)
    {
        if (string.IsNullOrEmpty(placement))
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.IsAdAvailable()->>Ad Not Available, Placement is: " + "Null");
            return false;
        }
        AdMediationConfig? config = AdMediationConfig.GetInstance();
        if (config is null)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.IsAdAvailable()->>Ad Mediation Config Not initialize, Placement: " + placement);
            return false;
        }
        var request = new ZVAdRequest(new AdRequestInfo(adTypeEnum, placement, RequestType.AD_PRELOAD), PlacementFor(config, placement, adTypeEnum), null);
        return CheckAllMonetizationCondition(request, spendAmount, userXP) && request.IsAdAvailable(placement);
    }

    public static void ShowVideoAd(string? placement, OnAdRequestResult? callback) => ShowVideoAd(placement, 0, 0, callback);

    public static void ShowVideoAd(string? placement, int spendAmount, int userXP, OnAdRequestResult? callback) =>
        ProcessAdRequest(new AdRequestInfo(AdType.AD_REWARD_VIDEO, placement, RequestType.AD_SHOW), callback, spendAmount, userXP);

    public static void ShowInterstitialAd(string? placement, OnAdRequestResult? callback) => ShowInterstitialAd(placement, 0, 0, callback);

    public static void ShowInterstitialAd(string? placement, int spendAmount, int userXP, OnAdRequestResult? callback) =>
        ProcessAdRequest(new AdRequestInfo(AdType.AD_INTERSTITIAL, placement, RequestType.AD_SHOW), callback, spendAmount, userXP);

    public static void PreloadVideoAd(string? placement, OnAdRequestResult? callback) => PreloadVideoAd(placement, 0, 0, callback);

    public static void PreloadVideoAd(string? placement, int spendAmount, int userXP, OnAdRequestResult? callback) =>
        ProcessAdRequest(new AdRequestInfo(AdType.AD_REWARD_VIDEO, placement, RequestType.AD_PRELOAD), callback, spendAmount, userXP);

    public static void PreloadInterstitialAd(string? placement, OnAdRequestResult? callback) => PreloadInterstitialAd(placement, 0, 0, callback);

    public static void PreloadInterstitialAd(string? placement, int spendAmount, int userXP, OnAdRequestResult? callback) =>
        ProcessAdRequest(new AdRequestInfo(AdType.AD_INTERSTITIAL, placement, RequestType.AD_PRELOAD), callback, spendAmount, userXP);

    /// <summary>
    /// The common path of shows and preloads: the gates, then the first network of the placement's order.
    /// A refused request fails at once, before this returns, and only itself: a show in flight keeps the slot.
    /// </summary>
    public static void ProcessAdRequest(AdRequestInfo adReqInfo, OnAdRequestResult? callback, int spendAmount, int userXP)
    {
        ArgumentNullException.ThrowIfNull(adReqInfo);
        ZVPluginsLogs.Log("ZVAdMediationManager.ProcessAdRequest()->> Ad Request : " + adReqInfo);
        string? placement = adReqInfo.PlacementKey;
        AdMediationConfig? config = AdMediationConfig.GetInstance();
        if (Util.IsEditor())
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.ProcessAdrequest()->>Not Work in Editor, AdReqInfo: " + adReqInfo);
        }
        else if (config is null)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.IsAdAvailable()->>Ad Mediation Config Not initialize, Placement: " + placement);
        }
        else if (string.IsNullOrEmpty(placement))
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.ProcessAdrequest()->>Placement is Null or empty" + adReqInfo);
        }
        else
        {
            var request = new ZVAdRequest(adReqInfo, PlacementFor(config, placement, adReqInfo.AdTypeEnum), callback);
            if (CheckAllMonetizationCondition(request, spendAmount, userXP))
            {
                if (adReqInfo.AdRequestType == RequestType.AD_SHOW)
                {
                    TakeSlot(request);
                }
                request.ProcessAdRequest();
                return;
            }
            ZVPluginsLogs.Log("ZVAdMediationManager.ProcessAdrequest()->>CheckAllMonetizationCondition: " + "False" + ", AdReqInfo: " + adReqInfo);
        }
        FailRequest(new ZVAdRequest(adReqInfo, new ZVAdPlacement(placement, adReqInfo.AdTypeEnum), callback));
    }

    /// <summary>The placement's record, or default settings for a name the configuration lacks.</summary>
    private static ZVAdPlacement PlacementFor(AdMediationConfig config, string placement, AdType adType)
    {
        ZVAdPlacement? placementInfo = config.GetPlacementInfo(placement);
        if (placementInfo is null)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.IsAdAvailable()->>Placement is not exist in ad mediation config file, Using defualt settings, Placement is: " + placement);
            placementInfo = new ZVAdPlacement(placement, adType);
        }
        return placementInfo;
    }

    /// <summary>
    /// Puts a show into the slot. A show still in flight there (a video closed before its reward reports
    /// nothing) gets its one result now, as a failure, rather than never or the newer show's. Its callback
    /// may start a show of its own, which is failed the same way: the newest request holds the slot.
    /// </summary>
    private static void TakeSlot(ZVAdRequest request)
    {
        while (currentAdRequest is { } inFlight)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.ProcessAdRequest()->>A new show takes the slot over, failing the request in flight: " + inFlight.AdReqInfo);
            FailRequest(inFlight);
        }
        currentAdRequest = request;
    }
}
