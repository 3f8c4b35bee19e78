using Game.AdNetworks;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>The SDK's five result events, joined while the adapter is enabled.</summary>
public sealed partial class ZVPokktManager
{
    protected override void OnEnable()
    {
        PokktAds.AdCachingResultEvent += OnAdCachingResult;
        PokktAds.AdDisplayedResultEvent += OnAdDisplayedResult;
        PokktAds.AdClosedEvent += OnAdClosed;
        PokktAds.AdClickedEvent += OnAdClicked;
        PokktAds.AdGratifiedEvent += OnAdGratified;
    }

    protected override void OnDisable()
    {
        PokktAds.AdCachingResultEvent -= OnAdCachingResult;
        PokktAds.AdDisplayedResultEvent -= OnAdDisplayedResult;
        PokktAds.AdClosedEvent -= OnAdClosed;
        PokktAds.AdClickedEvent -= OnAdClicked;
        PokktAds.AdGratifiedEvent -= OnAdGratified;
    }

    // The reward offered with a cached ad is only logged: the gratification says what was earned.
    private void OnAdCachingResult(string screenId, bool isSuccess, float reward, string errorMessage)
    {
        ZVPluginsLogs.Log("ZVPokktManager->>OnAdCachingResult " + "ad caching result, screenId: " + screenId + ", isSuccess: " + isSuccess + ", reward: " + reward + ", errorMessage: " + errorMessage);
        adCacheProgressDict[screenId] = false;
        adCachedStatusDict[screenId] = isSuccess;
    }

    private void OnAdDisplayedResult(string screenId, bool isSuccess, string errorMessage)
    {
        ZVPluginsLogs.Log("ZVPokktManager->>OnAdDisplayedResult " + "ad displayed result, screenId: " + screenId + ", isSuccess: " + isSuccess + ", errorMessage: " + errorMessage);
        adCachedStatusDict[screenId] = false;
        // The next ad for the screen is asked for as soon as one was displayed.
        PreloadAd(screenId);
        if (currentAdRequest is null)
        {
            // No show of ours is on screen: a report now would complete another network's request.
            ZVPluginsLogs.Log("ZVPokktManager->>OnAdDisplayedResult->>CurrentAdRequest is null");
            return;
        }
        if (isSuccess && currentAdRequest.AdTypeEnum == AdType.AD_REWARD_VIDEO)
        {
            return;
        }
        OnAdRequestComplete(isSuccess, "", 0);
    }

    private void OnAdClosed(string screenId, bool adCompleted) => ZVPluginsLogs.Log("ZVPokktManager->OnAdClosed->>screenId: " + screenId + ", adCompleted: " + adCompleted);

    private void OnAdClicked(string screenId) => ZVPluginsLogs.Log("ZVPokktManager->OnAdClicked->>screenId: " + screenId);

    private void OnAdGratified(string screenId, float reward)
    {
        ZVPluginsLogs.Log("ZVPokktManager->OnAdGratified->>screenId: " + screenId + " Reward: " + reward);
        if (currentAdRequest is null)
        {
            ZVPluginsLogs.Log("ZVPokktManager->OnAdGratified->>CurrentAdRequest is null");
        }
        else
        {
            OnAdRequestComplete(true, REWARD_CURRENCY, (int)reward);
        }
        adCachedStatusDict[screenId] = false;
    }
}
