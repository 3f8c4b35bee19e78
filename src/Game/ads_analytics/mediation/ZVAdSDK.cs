using Engine;

namespace ZVPlugins.AdMediation;

/// <summary>
/// The base of every ad-network adapter. After a show it reports exactly one outcome for the request in
/// flight through <see cref="AdMediationManager.OnAdRequestSuccess"/> or
/// <see cref="AdMediationManager.OnAdRequestFailed"/>, naming its own network; it may report inside the
/// show call. <c>placement</c> is the network's own name for the placement.
/// </summary>
public abstract class ZVAdSDK : Behaviour
{
    public abstract void PreloadVideoAd(string? placement);

    public abstract void ShowVideoAd(string? placement, AdRequestInfo adRequestInfo);

    public abstract void PreloadInterstitialAds(string? placement);

    public abstract void ShowInterstitialAds(string? placement, AdRequestInfo adRequestInfo);

    public abstract bool IsRewardVideoAvailable(string? placement);

    public abstract bool IsInterstitialAvailable(string? placement);

    // A network's SDK keeps its state across scenes, so its adapter does too.
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
