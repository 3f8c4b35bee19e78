using System.Collections;
using Engine;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// The game's one way to ads: screens ask by placement name whether a video or interstitial can be served,
/// and start it with their own callback. It keeps no state; the daily allowances are
/// <see cref="RewardedAdCapingManager"/>'s, which the screens consult themselves.
/// </summary>
public static class ZVAdSupportManager
{
    public const string CLASS_NAME = "ZVAdSupportManager";

    public const string PLACEMENT_FREE_COINS = "Free_Coins";
    public const string PLACEMENT_MYSTERY_BOX_TIMER = "Mystry_Box_Timer";
    public const string PLACEMENT_MYSTERY_REWARD_DOUBLER = "Mystry_Reward_Doubler";
    public const string PLACEMENT_REVIVE = "Revive";
    public const string PLACEMENT_DOUBLE_UP = "Double_Up";
    public const string PLACEMENT_BOOST = "Boost";
    public const string PLACEMENT_DAILY_REWARD_DOUBLER = "Daily_Reward_Doubler";
    public const string PLACEMENT_FREE_POWER_UP = "Free_PowerUp";
    public const string PLACEMENT_FREE_COIN_STORE = "Free_Coin_Store";
    public const string PLACEMENT_FREE_GEMS = "Free_Gems";
    public const string PLACEMENT_ALIENS_UPGRADE = "Free_AlienUpgrade";
    public const string PLACEMENT_FREE_SINGLE_USE = "Free_SingleUse";
    public const string PLACEMENT_EXIT = "Exit";
    public const string PLACEMENT_RACE_END = "Race_End";

    /// <summary>The placement whose reward <see cref="GameManager.OnIronSourceVideoGratified"/> grants; it forgets it afterwards.</summary>
    public static string IRONSOURCE_REWARD_PLACEMENT = "PLACEMENT";
    public static string IRONSOURCE_REWARD_NONE = "NONE";

    [ProcessReset]
    internal static void ResetRewardPlacement() => IRONSOURCE_REWARD_PLACEMENT = "PLACEMENT";

    /// <summary>The analytics ad types of "Watch_Ad".</summary>
    public const string AD_TYPE_REWARDED = "Rewarded_Video_Ads";
    public const string AD_TYPE_INTERSTITIAL = "Inter_Ads";

    public static bool IsVideoAvailable(string placement)
    {
        bool available = AdMediationManager.IsVideoAdAvailable(placement);
        ZVPluginsLogs.Log(CLASS_NAME + "IsVideoAvailable()->>Video for placement: " + placement + " Availablity:- " + available);
        return available;
    }

    public static bool IsInterstitialAvailable(string placement)
    {
        bool available = AdMediationManager.IsInterstitialAdAvailable(placement);
        ZVPluginsLogs.Log(CLASS_NAME + "IsInterstitialAvailable()->>Interstitial for placement: " + placement + " Availablity :- " + available);
        return available;
    }

    /// <summary>
    /// Shows a rewarded video when one can be served; otherwise returns without a word to the callback, so a
    /// caller checks availability first. The callback hears the result once, possibly inside this call.
    /// </summary>
    public static void ShowVideoRewardAd(string placement, AdMediationManager.OnAdRequestResult? callback)
    {
        if (!IsVideoAvailable(placement))
        {
            return;
        }
        ZVPluginsLogs.Log(CLASS_NAME + ".ShowVideoRewardAd placement :-" + placement);
        AdMediationManager.OnAdRequestResult grant = callback ?? OnAdResult;
        AdMediationManager.ShowVideoAd(placement, result =>
        {
            grant(result);
            // Whatever the screen granted for the video reaches the disk with this frame.
            if (result.IsRequestSuccessfull && result.ShouldReleaseReward)
            {
                GameManager.SaveProgress();
            }
        });
        // Counts requests, not views: it goes out whatever the networks make of the show.
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_WatchVideo(AD_TYPE_REWARDED, placement);
    }

    /// <summary>As <see cref="ShowVideoRewardAd"/> for an interstitial.</summary>
    public static void ShowInterstitialAd(string placement, AdMediationManager.OnAdRequestResult? callback = null)
    {
        if (!IsInterstitialAvailable(placement))
        {
            return;
        }
        ZVPluginsLogs.Log(CLASS_NAME + ".ShowInterstitialAd placement :-" + placement);
        AdMediationManager.ShowInterstitialAd(placement, callback ?? OnAdResult);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_WatchVideo(AD_TYPE_INTERSTITIAL, placement);
    }

    /// <summary>An interstitial after <paramref name="delay"/> seconds of game time, if one can be served then.</summary>
    public static void ShowInterstitialAd_Delay(string placement, float delay, AdMediationManager.OnAdRequestResult? callback)
    {
        callback ??= OnAdResult;
        PluginTaskHost.TryStart(ShowInterstitialLater(placement, delay, callback), CLASS_NAME + ".ShowInterstitialAd_Delay()->>");
    }

    /// <summary>The callback of a caller that gave none: it logs, and releases through <see cref="ReleaseReward"/>.</summary>
    public static void OnAdResult(AdRequestInfo adReqInfo)
    {
        ZVPluginsLogs.Log(CLASS_NAME + "OnAdResult()->>" + adReqInfo);
        if (adReqInfo.IsRequestSuccessfull && adReqInfo.ShouldReleaseReward)
        {
            ReleaseReward(adReqInfo);
        }
    }

    /// <summary>Grants nothing: a reward belongs to the screen that offered the video, and that screen passes its own callback.</summary>
    public static void ReleaseReward(AdRequestInfo adReqInfo) => ZVPluginsLogs.Log(CLASS_NAME + "ReleaseReward()->>" + adReqInfo);

    private static IEnumerator ShowInterstitialLater(string placement, float delay, AdMediationManager.OnAdRequestResult callback)
    {
        yield return new WaitForSeconds(delay);
        if (IsInterstitialAvailable(placement))
        {
            ShowInterstitialAd(placement, callback);
        }
    }
}
