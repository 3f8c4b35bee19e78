/*
 * Carries one ad request through the mediation and back to the requester as its result.
 * ProcessAdRequest gates it and wraps it in a ZVAdRequest, and the completion methods write the
 * outcome into it just before the callback runs. Fields and properties share the same storage, and
 * the mediation writes several fields directly, so logic added to a setter would be bypassed.
 */
using System.Globalization;

namespace ZVPlugins.AdMediation;

/// <summary>
/// One ad request and, once it ends, its result. The requester's callback and the network adapter get the
/// same object, so what the adapter reports is what the requester reads.
/// </summary>
public class AdRequestInfo
{
    public string? placementKey;
    /// <summary>
    /// A report is accepted only from the network named here, so this must follow the request as it
    /// moves to another network.
    /// </summary>
    public AdSdk requestedSdk;
    public AdType adTypeEnum;
    public RequestType adRequestType;
    /// <summary>
    /// This and isRequestFailed both start false; neither being set means that no result has been
    /// given yet.
    /// </summary>
    public bool isRequestSuccessfull;
    public string? currency;
    public string? errorDesc;
    public int quantity;
    public bool isVGPRequested;
    /// <summary>
    /// On success this becomes true only for a shown rewarded video; a completed interstitial is
    /// successful with this false, so success alone does not mean a reward is due.
    /// </summary>
    public bool shouldReleaseReward;
    public bool isRequestFailed;

    /// <summary>
    /// Starts with no network chosen, as ShowVideoAd and the other entry points know only the type
    /// and placement.
    /// </summary>
    public AdRequestInfo(AdType adTypeEnum, string? placementKey, RequestType adRequestType)
        : this(AdSdk.NONE, adTypeEnum, placementKey, adRequestType)
    {
    }

    public AdRequestInfo(AdSdk requestedSdk, AdType adTypeEnum, string? placementKey, RequestType adRequestType)
    {
        this.requestedSdk = requestedSdk;
        this.adTypeEnum = adTypeEnum;
        this.placementKey = placementKey;
        this.adRequestType = adRequestType;
    }

    public string? PlacementKey => placementKey;

    public AdSdk RequestedSDK
    {
        get => requestedSdk;
        set => requestedSdk = value;
    }

    public AdType AdTypeEnum => adTypeEnum;

    public RequestType AdRequestType
    {
        get => adRequestType;
        set => adRequestType = value;
    }

    public bool IsRequestSuccessfull
    {
        get => isRequestSuccessfull;
        set => isRequestSuccessfull = value;
    }

    public string? Currency
    {
        get => currency;
        set => currency = value;
    }

    public string? ErrorDescription
    {
        get => errorDesc;
        set => errorDesc = value;
    }

    public int Quantity
    {
        get => quantity;
        set => quantity = value;
    }

    public bool IsVGPRequested
    {
        get => isVGPRequested;
        set => isVGPRequested = value;
    }

    public bool ShouldReleaseReward
    {
        get => shouldReleaseReward;
        set => shouldReleaseReward = value;
    }

    public bool IsRequestFailed
    {
        get => isRequestFailed;
        set => isRequestFailed = value;
    }

    /// <summary>For log lines only.</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "Placementkey: {0}, requestedSDK: {1}, adType: {2}, AdRequestType: {3}, IsRequestSuccessfull: {4}, Currency: {5}, Quantity: {6}, IsVGP: {7}",
        placementKey, requestedSdk, adTypeEnum, adRequestType, isRequestSuccessfull, currency, quantity, isVGPRequested);
}
