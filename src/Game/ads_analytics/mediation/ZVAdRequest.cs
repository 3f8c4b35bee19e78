namespace ZVPlugins.AdMediation;

/// <summary>
/// One request walking its placement's order of networks. A placement without an order of its own gets the
/// configuration's default order for the request's ad type here, so the walk always has one to follow.
/// </summary>
public partial class ZVAdRequest
{
    public AdRequestInfo? adReqInfo;
    public ZVAdPlacement? placementInfo;
    public int currentAdSdkOrderIndex = -1;
    public AdMediationManager.OnAdRequestResult? callback;

    public ZVAdRequest()
    {
    }

    public ZVAdRequest(AdRequestInfo adReqInfo, ZVAdPlacement? placementInfo, AdMediationManager.OnAdRequestResult? callback)
    {
        this.adReqInfo = adReqInfo;
        this.placementInfo = placementInfo;
        this.callback = callback;
        AdMediationConfig? config = AdMediationConfig.GetInstance();
        if (config is not null && placementInfo is not null && placementInfo.sdkOrder is not { Count: > 0 })
        {
            // Shared with the configuration until its next load, as a placement built for the type would be.
            placementInfo.sdkOrder = config.DefaultOrderFor(adReqInfo.AdTypeEnum);
        }
    }

    public AdRequestInfo? AdReqInfo => adReqInfo;

    public ZVAdPlacement? PlacementInfo
    {
        get => placementInfo;
        set => placementInfo = value;
    }

    public AdMediationManager.OnAdRequestResult? Callback => callback;
}
