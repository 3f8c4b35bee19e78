namespace ZVPlugins.AdMediation;

/// <summary>The walk through the placement's order: availability asks each network, a show tries them one after the other.</summary>
public partial class ZVAdRequest
{
    /// <summary>Whether a network of the order, open to this user and with an adapter, has an ad ready.</summary>
    public bool IsAdAvailable(string? placement)
    {
        ZVPluginsLogs.Log("ZVAdRequest.IsAdAvailable()->>Calling for placement: " + placementInfo?.name);
        if (ZVPluginsLogs.DebugLogEnabled)
        {
            ZVPluginsLogs.Log("ZVAdRequest.IsAdAvailable()->>PlacementInfo: " + placementInfo);
        }
        List<string>? order = placementInfo?.sdkOrder;
        if (order is not { Count: > 0 } || adReqInfo is null)
        {
            ZVPluginsLogs.Log("ZVAdRequest.IsAdAvailable()->>SDk Order is Null, No Ad Available for placement: " + placementInfo?.name);
            return false;
        }
        float age = AdMediationManager.GetCurrentAgeFromPref();
        foreach (string name in order)
        {
            if (!AdMediationManager.IsSDkEnabled(NetworkOf(name), age))
            {
                continue;
            }
            ZVAdSDK? adapter = AdMediationManager.GetSdkInstance(name);
            if (adapter is null)
            {
                ZVPluginsLogs.Log("ZVAdRequest.IsAdAvailable()->>sdkInstance is null for:  = " + name);
                continue;
            }
            string? alias = placementInfo!.GetPlacementKeyForSDK(name, placement);
            bool ready = adReqInfo.AdTypeEnum switch
            {
                AdType.AD_REWARD_VIDEO => adapter.IsRewardVideoAvailable(alias),
                AdType.AD_INTERSTITIAL => adapter.IsInterstitialAvailable(alias),
                _ => false,
            };
            if (ready)
            {
                return true;
            }
        }
        ZVPluginsLogs.Log("ZVAdRequest.IsAdAvailable()->>No Ad Available for placement: " + placementInfo?.name);
        return false;
    }

    /// <summary>
    /// One step: the next network of the order. A network without an adapter or closed to this user is
    /// failed over at once, so a whole order can be walked within one call; past its end the request fails.
    /// </summary>
    public void ProcessAdRequest()
    {
        if (adReqInfo is null)
        {
            ZVPluginsLogs.Log("ZVAdRequest.ProcessAdRequest()->>Request without a record, nothing to show");
            return;
        }
        currentAdSdkOrderIndex++;
        List<string>? order = placementInfo?.sdkOrder;
        if (order is null || currentAdSdkOrderIndex >= order.Count)
        {
            ZVPluginsLogs.Log("ZVAdRequest.ShowVideoAd()->>Index Greater Than SDK Order");
            AdMediationManager.FailRequest(this);
            return;
        }
        AdSdk network = NetworkOf(order[currentAdSdkOrderIndex]);
        adReqInfo.requestedSdk = network;
        ZVAdSDK? adapter = AdMediationManager.GetSdkInstance(network);
        if (adapter is null)
        {
            ZVPluginsLogs.Log("ZVAdRequest.ProcessAdRequest()->>sdkInstance is null: Requested SDK = " + network);
            OnAdRequestFailed();
            return;
        }
        if (!AdMediationManager.IsSDkEnabled(network, AdMediationManager.GetCurrentAgeFromPref()))
        {
            ZVPluginsLogs.Log("ZVAdRequest.ProcessAdRequest()->>sdk is disabled: Requested SDK = " + network);
            OnAdRequestFailed();
            return;
        }
        ZVPluginsLogs.Log("ZVAdRequest.ProcessAdRequest()->> Ad Request : " + adReqInfo);
        string? alias = placementInfo!.GetPlacementKeyForSDK(network.ToString(), placementInfo.name);
        bool video = adReqInfo.AdTypeEnum == AdType.AD_REWARD_VIDEO;
        if (adReqInfo.AdRequestType == RequestType.AD_SHOW)
        {
            // Stamped before the show: the adapter may report, and the next show start, inside the call.
            if (video)
            {
                AdMonetizationManager.SetLastRewardedAdShownTime();
                adapter.ShowVideoAd(alias, adReqInfo);
            }
            else
            {
                AdMonetizationManager.SetLastInterstitialAdShownTime();
                adapter.ShowInterstitialAds(alias, adReqInfo);
            }
            return;
        }
        if (video)
        {
            adapter.PreloadVideoAd(alias);
            return;
        }
        adapter.PreloadInterstitialAds(alias);
        if (network == AdSdk.UPSIGHT)
        {
            ProcessAdRequest();
        }
    }

    /// <summary>The network tried last did not show the ad: on to the next one.</summary>
    public void OnAdRequestFailed()
    {
        ZVPluginsLogs.Log("ZVAdRequest.OnAdRequestFailed()->>Failed to show Video Reward Ad, " + adReqInfo);
        ProcessAdRequest();
    }

    private static AdSdk NetworkOf(string? name) => Util.ParseEnum<AdSdk>(name?.ToUpperInvariant());
}
