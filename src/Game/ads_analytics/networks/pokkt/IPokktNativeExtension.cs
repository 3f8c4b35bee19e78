namespace Game.AdNetworks;

/// <summary>
/// The platform side of the Pokkt SDK, which the device provides. It answers through
/// <see cref="PokktAds"/>'s notifications, on the main thread, never from inside these calls.
/// </summary>
public interface IPokktNativeExtension
{
    void Configure(string appId, string securityKey, bool debugging);

    void SetUserDetails(PokktUserDetails details);

    void SetDebug(bool debug);

    /// <summary>Starts caching an ad for a screen (the SDK's word for a placement).</summary>
    void CacheAd(string screenId);

    void ShowAd(string screenId);
}
