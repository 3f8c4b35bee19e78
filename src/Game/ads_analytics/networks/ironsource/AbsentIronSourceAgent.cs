/*
 * Stands in as the agent that IronSource.Agent returns while none is installed, so callers can use
 * the interface without null checks. Its load and show calls post no message, so no
 * IronSourceEvents result follows them.
 */
namespace Game.AdNetworks;

/// <summary>What a device without the IronSource SDK answers: no ads, no id, every call accepted.</summary>
internal sealed class AbsentIronSourceAgent : IIronSourceAgent
{
    /// <summary>
    /// One instance serves every caller because the class holds no state.
    /// </summary>
    public static readonly AbsentIronSourceAgent Instance = new();

    public string GetAdvertiserId() => "";

    public void SetClientSideCallbacks(bool clientSide) { }

    public void SetUserId(string userId) { }

    public void ShouldTrackNetworkState(bool track) { }

    public void SetSegment(IronSourceSegment segment) { }

    public void Init(string appKey) { }

    public void ValidateIntegration() { }

    public void LoadInterstitial() { }

    public bool IsInterstitialReady() => false;

    /// <summary>
    /// Not capped does not mean showable; the readiness answer, also false, is what tells callers
    /// there is no ad.
    /// </summary>
    public bool IsInterstitialPlacementCapped(string placement) => false;

    public bool IsRewardedVideoAvailable() => false;

    public bool IsRewardedVideoPlacementCapped(string placement) => false;

    public void ShowInterstitial(string placement) { }

    public void ShowRewardedVideo(string placement) { }

    public void OnApplicationPause(bool paused) { }

    public void GetOfferwallCredits() { }

    public void LoadBanner(IronSourceBannerPosition position, string placement) { }

    public void DisplayBanner() { }

    public void DestroyBanner() { }

    public void HideBanner() { }
}
