using Game.AdNetworks;

namespace Game.Device;

/// <summary>
/// The Pokkt test network: caches one ad per screen on request (after the settings' delay, when it has
/// ads), shows a cached screen on the card, and reports through the SDK's events on the main thread, a
/// frame or more after the call. Screens listed as interstitials show with the close button at once.
/// </summary>
public sealed class DesktopPokkt : TestAdNetwork, IPokktNativeExtension
{
    public const string NetworkName = "Pokkt";

    private readonly Dictionary<string, bool> _cached = new(StringComparer.Ordinal);

    public DesktopPokkt(TestAdNetworkSettings settings) : base(NetworkName, settings)
    {
    }

    public string? AppId { get; private set; }

    public string? SecurityKey { get; private set; }

    public PokktUserDetails? UserDetails { get; private set; }

    public bool IsCached(string screenId) => _cached.TryGetValue(screenId, out bool cached) && cached;

    public void Configure(string appId, string securityKey, bool debugging)
    {
        Record(nameof(Configure), appId, securityKey, debugging);
        AppId = appId;
        SecurityKey = securityKey;
    }

    public void SetUserDetails(PokktUserDetails details)
    {
        Record(nameof(SetUserDetails), details.age);
        UserDetails = details;
    }

    public void SetDebug(bool debug) => Record(nameof(SetDebug), debug);

    public void CacheAd(string screenId)
    {
        Record(nameof(CacheAd), screenId);
        // The answer is settled when asked: a network fills the request it was given.
        bool success = Settings.ready && !Settings.IsCapped(screenId);
        After(Settings.cachingDelaySeconds, () =>
        {
            _cached[screenId] = success;
            PokktAds.NotifyAdCachingResult(screenId, success, Settings.rewardAmount, success ? "" : "No ad to cache for " + screenId);
        });
    }

    public void ShowAd(string screenId)
    {
        Record(nameof(ShowAd), screenId);
        if (!IsCached(screenId) || Settings.showFails)
        {
            After(0f, () => PokktAds.NotifyAdDisplayedResult(screenId, false, "No ad could be shown for " + screenId));
            return;
        }
        _cached[screenId] = false;
        bool rewarded = !Settings.interstitialScreens.Contains(screenId);
        float reward = Settings.rewardAmount;
        After(0f, () => PokktAds.NotifyAdDisplayedResult(screenId, true, ""));
        ShowCard(screenId, rewarded, onWatched: () => { }, onClosed: watched =>
        {
            // As the SDK does: the gratification before the close, and only for a video watched to its end.
            if (rewarded && watched)
            {
                After(0f, () => PokktAds.NotifyAdGratified(screenId, reward));
            }
            After(0f, () => PokktAds.NotifyAdClosed(screenId, !rewarded || watched));
        });
    }
}
