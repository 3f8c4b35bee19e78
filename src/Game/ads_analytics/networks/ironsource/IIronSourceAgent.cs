namespace Game.AdNetworks;

/// <summary>
/// The IronSource SDK's operations as the device provides them. Results never come back from these calls:
/// the SDK posts them as messages to the object "IronSourceEvents" (see <see cref="IronSourceEvents"/>).
/// </summary>
public interface IIronSourceAgent
{
    string GetAdvertiserId();

    /// <summary>Asks for the rewarded event on the device rather than on the network's server.</summary>
    void SetClientSideCallbacks(bool clientSide);

    void SetUserId(string userId);

    void ShouldTrackNetworkState(bool track);

    void SetSegment(IronSourceSegment segment);

    void Init(string appKey);

    void ValidateIntegration();

    void LoadInterstitial();

    bool IsInterstitialReady();

    bool IsInterstitialPlacementCapped(string placement);

    bool IsRewardedVideoAvailable();

    bool IsRewardedVideoPlacementCapped(string placement);

    void ShowInterstitial(string placement);

    void ShowRewardedVideo(string placement);

    void OnApplicationPause(bool paused);

    void GetOfferwallCredits();

    void LoadBanner(IronSourceBannerPosition position, string placement);

    void DisplayBanner();

    void DestroyBanner();

    void HideBanner();
}
