namespace ZVPlugins.AdMediation;

/// <summary>
/// The adapters' reports and the two completions. A report names the network that sends it, so a late
/// report of a network the request has moved past (or of a show that was taken over) cannot complete the
/// request in the slot.
/// </summary>
public abstract partial class AdMediationManager
{
    /// <summary>The ad of the request in flight was shown to its end: a rewarded video earned its reward, an interstitial was closed.</summary>
    public static void OnAdRequestSuccess(AdSdk sender, string? currency, int quantity, bool isVGP)
    {
        ZVAdRequest? request = currentAdRequest;
        if (request?.AdReqInfo is not { } info)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestSuccess()->> currentAdRequest is null");
            return;
        }
        if (!IsFromSlotNetwork(sender, info, "OnAdRequestSuccess"))
        {
            return;
        }
        ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestSuccess()->> Ad Request: " + info);
        info.currency = currency;
        info.quantity = quantity;
        info.isVGPRequested = isVGP;
        OnAdRequestSuccessFinal();
    }

    /// <summary>The network tried last did not show the ad: the request moves on to its next network.</summary>
    public static void OnAdRequestFailed(AdSdk sender)
    {
        ZVAdRequest? request = currentAdRequest;
        if (request?.AdReqInfo is not { } info || !IsFromSlotNetwork(sender, info, "OnAdRequestFailed"))
        {
            return;
        }
        ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestFailed()->> Ad Request: " + info);
        request.OnAdRequestFailed();
    }

    /// <summary>
    /// Completes the show in the slot as a success. The show counts towards the placement's daily cap
    /// whether or not anyone listens; the slot is free before the callback runs, so it may start another show.
    /// </summary>
    public static void OnAdRequestSuccessFinal()
    {
        ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestSuccessFinal()->> Called");
        ZVAdRequest? request = currentAdRequest;
        if (request?.AdReqInfo is not { } info)
        {
            currentAdRequest = null;
            return;
        }
        if (request.Callback is not null)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestSuccessFinal()->>" + info);
        }
        info.isRequestFailed = false;
        info.shouldReleaseReward = info.AdRequestType == RequestType.AD_SHOW && info.AdTypeEnum == AdType.AD_REWARD_VIDEO;
        info.isRequestSuccessfull = true;
        if (request.PlacementInfo is { } placement)
        {
            placement.SetFrequencyValueForDays();
        }
        else
        {
            ZVPluginsLogs.Log("ZVAdPlacement.SetFrequencyValue()->>unable to set frequency, PlacementInfo is null");
        }
        currentAdRequest = null;
        request.Callback?.Invoke(info);
    }

    /// <summary>Completes the show in the slot as a failure; with none in flight only the log.</summary>
    public static void OnAdRequestFailedFinal()
    {
        ZVAdRequest? request = currentAdRequest;
        if (request is null)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestFailedFinal()->> Called");
            ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestFailedFinal()->>CurrentAdRequest ref is null");
            return;
        }
        FailRequest(request);
    }

    /// <summary>
    /// Gives one request its failure: a refused request, a show whose order ran out, a preload whose order
    /// ran out, or a show taken over. Only the slot's own request frees the slot.
    /// </summary>
    internal static void FailRequest(ZVAdRequest request)
    {
        ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestFailedFinal()->> Called");
        if (currentAdRequest == request)
        {
            currentAdRequest = null;
        }
        if (request.AdReqInfo is not { } info)
        {
            return;
        }
        info.isRequestFailed = true;
        if (request.Callback is not null)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.OnAdRequestFailedFinal()->>" + info);
            request.Callback(info);
        }
    }

    private static bool IsFromSlotNetwork(AdSdk sender, AdRequestInfo info, string report)
    {
        if (sender == info.RequestedSDK)
        {
            return true;
        }
        ZVPluginsLogs.Log("ZVAdMediationManager." + report + "()->>Dropped a report of " + sender + ", the request in flight is with " + info.RequestedSDK + ": " + info);
        return false;
    }
}
