/*
 * Decides whether an ad request may go ahead, from the user's tier, the stored session and
 * shown-time records and the placement's daily cap. Both IsAdAvailable and ProcessAdRequest enter
 * through CheckAllMonetizationCondition, so an availability query and a real show are held to the
 * same rules. The records must exist before the delays mean anything: InitializeAdMediation writes
 * the session count and start time, and OnAdRequestSuccessFinal feeds the cap. Absent settings let
 * a request pass here instead of refusing it.
 */
using System.Globalization;

namespace ZVPlugins.AdMediation;

public abstract partial class AdMediationManager
{
    /// <summary>
    /// The combined gate of a request, stopping at the first refusal: the country tier's rules, the
    /// interstitial delays, then the placement's daily cap.
    /// </summary>
    public static bool CheckAllMonetizationCondition(ZVAdRequest adRequest, int spendAmount, int userXP)
    {
        // A request without info counts as NONE, which the interstitial delays let through; the
        // tier rules still see it.
        AdType adType = adRequest.AdReqInfo?.AdTypeEnum ?? AdType.NONE;
        if (!CheckTierWiseAdMonetization(adType, spendAmount, userXP) || !CheckAdMonetizationConditions(adType))
        {
            return false;
        }
        // Without a placement record there is no cap to reach, so the request passes.
        ZVAdPlacement? placement = adRequest.PlacementInfo;
        return placement is null || !placement.IsAdFrequencyReached(GetUserCountryForRules());
    }

    /// <summary>The tier rules; with no configuration or no tier record they pass.</summary>
    public static bool CheckTierWiseAdMonetization(AdType adType, int spendAmount, int userXP)
    {
        TierWiseAdMonetizationConfig? tiers = AdMediationConfig.GetInstance()?.tierWiseAdMonetizationConfig;
        if (tiers is null)
        {
            ZVPluginsLogs.Log("AdMediationManager.CheckTierWiseAdMonetization()->>TierWiseAdMonetization is null");
            return true;
        }
        return tiers.IsTierConditionsSatisfied(spendAmount, adType, userXP);
    }

    /// <summary>
    /// The interstitial delays: sessions, then seconds since launch, since the last rewarded video and since
    /// the last interstitial, each strictly above its setting. Rewarded videos are never delayed.
    /// </summary>
    public static bool CheckAdMonetizationConditions(AdType adTypeSdk)
    {
        ZVPluginsLogs.Log("AdMediationManager.CheckMonetization()->>AdType: " + adTypeSdk);
        if (adTypeSdk == AdType.AD_REWARD_VIDEO)
        {
            return true;
        }
        AdMonetizationKeys? keys = AdMediationConfig.GetInstance()?.adMonetizationKeys;
        // With keys loaded, types other than interstitial still leave here; without keys,
        // interstitials pass undelayed too.
        if (keys is null || adTypeSdk != AdType.AD_INTERSTITIAL)
        {
            ZVPluginsLogs.Log("AdMediationManager.CheckMonetization()->>Ad Monetization Keys are null");
            return true;
        }
        int sessions = AdMonetizationManager.GetUserSessionCount();
        ZVPluginsLogs.Log("AdMediationManager.CheckMonetization()->>SessionCountSaved: " + Text(sessions) + ", ConfigValue: " + Text(keys.interstitialDelayOnConsecutiveLaunch));
        // The count already includes the running session. With a setting of 2, sessions 1 and 2
        // are refused and the third is the first to pass; with 0, the first session passes.
        if (sessions <= keys.interstitialDelayOnConsecutiveLaunch)
        {
            ZVPluginsLogs.Log("AdMediationManager.CheckMonetization()->>SessionCount are Less");
            return false;
        }
        // The start time is stamped once per process, so restarting the mediation does not begin
        // this delay again.
        if (!DelayExpired(AdMonetizationManager.GetSessionStartTime(), keys.interstitialDelayAfterLaunchInSec, "isLaunchDelayExpired"))
        {
            ZVPluginsLogs.Log("AdMediationManager.CheckMonetization()->>Launch Delay Not Expired");
            return false;
        }
        // A user who has no shown-time stamp yet is not held back: the missing stamp reads as
        // 1970, far beyond an ordinary setting.
        if (!DelayExpired(AdMonetizationManager.GetLastRewardedAdShownTime(), keys.interstitialDelayOnRewardedAdsInSec, "isInterstitialDelayAfteRewardAdExpired"))
        {
            ZVPluginsLogs.Log("AdMediationManager.CheckMonetization()->>Interstitial Delay After Reward Ad Not Expired");
            return false;
        }
        if (!DelayExpired(AdMonetizationManager.GetLastInterstitialAdShownTime(), keys.interstitialDelayInSec, "isInterstitialDelayAfteInterstitialExpired"))
        {
            ZVPluginsLogs.Log("AdMediationManager.CheckMonetization()->>Interstitial Delay After Interstitial Ad Not Expired");
            return false;
        }
        return true;
    }

    /// <summary>
    /// With a setting of 30, exactly 30 seconds is still refused and 30.001 passes. A stamp later
    /// than the current local clock gives a negative difference, which a setting of 0 or more
    /// refuses.
    /// </summary>
    private static bool DelayExpired(string? stamp, int settingInSec, string label)
    {
        double seconds = AdMonetizationManager.SecondsSince(stamp);
        ZVPluginsLogs.Log("AdMediationManager.CheckMonetization()->>" + label + ", TimeDiff: " + seconds.ToString(CultureInfo.InvariantCulture) + ", ConfigValue: " + Text(settingInSec));
        return seconds > settingInSec;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
