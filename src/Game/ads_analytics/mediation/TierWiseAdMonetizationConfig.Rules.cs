/*
 * Decides whether a player's country tier lets an ad through, by three separate rules: days since
 * first launch, amount spent and experience. IsTierConditionsSatisfied resolves the tier and runs
 * all three, and each rule fetches its limit through GetValueFromDictByTier, so a missing limit
 * blocks nothing. The day rule also depends on a stamp kept in the player preferences, which
 * SetFirstLaunchDate writes and GetFirstLaunchDate reads. Until that stamp exists each check
 * counts from the present moment, so the stamp has to be written before a minimum above 0 can ever
 * be met. On an exception the day and experience rules refuse, while the spend rule allows.
 */
using System.Globalization;

namespace ZVPlugins.AdMediation;

public partial class TierWiseAdMonetizationConfig
{
    /// <summary>
    /// Names the stored stamp on the device. Changing it would orphan existing stamps, and those
    /// players would start again at day 0.
    /// </summary>
    public const string KEY_FIRST_LAUNCH_DATE = "ZV_Ad_First_Launch_Date";

    /// <summary>
    /// The lookup is generic and can't tell which rule called it, so each rule passes one of these
    /// to name itself and its map in the log.
    /// </summary>
    private const string MinDaysPrefix = "TierWiseAdMonetizationConfig.isMinDaysExpiredToShowAds()->>config dict  ";
    private const string PaidRangePrefix = "TierWiseAdMonetizationConfig.CanShowAdToPaidUsers()->>paidUserRangeToShowAds dict ";
    private const string MinXPPrefix = "TierWiseAdMonetizationConfig.isMinXPLevelExpiredToShowAds()->>config dict ";

    /// <summary>
    /// Whether enough days passed since the first launch. A clock set back before the first launch counts as
    /// day 0: a negative count would refuse every ad, even with no minimum, until the clock caught up.
    /// </summary>
    public bool IsMinDaysExpiredToShowAds(Tier countryTier, AdType adType)
    {
        try
        {
            // Only AD_INTERSTITIAL reads the interstitial map; any other type falls to the
            // rewarded one. With no entry the minimum is 0, which the clamped day count below
            // always meets.
            int minimum = GetValueFromDictByTier(adType == AdType.AD_INTERSTITIAL ? minDaysToShowInterstitialAds : minDaysToShowRewardedAds, countryTier, MinDaysPrefix);
            DateTime first = GetFirstLaunchDate();
            DateTime now = PluginClock.LocalNow;
            // Fractional days, not calendar days: with a minimum of 2, a first launch on Monday at
            // 18:00 opens on Wednesday at 18:00. At 47 hours the value is about 1.96 and the rule
            // still refuses.
            double days = Math.Max(0.0, (now - first).TotalDays);
            bool expired = days >= minimum;
            if (ZVPluginsLogs.DebugLogEnabled)
            {
                ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.isMinDaysExpiredToShowAds()->>" + "minDaysForTier:{0}, isMinDaysExpires:{1}, AdType:{2}, {3}",
                    minimum, expired, adType,
                    "DaysDiff: " + days.ToString(CultureInfo.InvariantCulture) + "SavedDate: " + first.ToString(CultureInfo.InvariantCulture)
                    + ", Now: " + now.ToString(CultureInfo.InvariantCulture));
            }
            return expired;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.isMinDaysExpiredToShowAds()->>Exception Occured");
            ZVPluginsLogs.LogException(e, "");
            // A stamp that makes the reading throw ends here, so the ad is refused rather than
            // shown too early.
            return false;
        }
    }

    /// <summary>
    /// The spend range: inside it only rewarded videos show, below its top every ad shows, above it none.
    /// No range (or one without both ends) lets every ad through.
    /// </summary>
    public bool CanShowAdToPaidUsers(AdType adType, Tier userTierForCountry, int spendAmount)
    {
        try
        {
            // The map's values are themselves maps, so the tier's whole range comes back at once.
            // The OTHERS fallback replaces a range as a unit and does not fill in a single missing
            // end.
            Dictionary<string, int>? range = GetValueFromDictByTier(paidUserRangeToShowAds, userTierForCountry, PaidRangePrefix);
            if (range is null || !range.TryGetValue("min", out int min) || !range.TryGetValue("max", out int max))
            {
                ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.CanShowAdToPaidUsers()->>paidRangeDict is null or no min and max value defined");
                return true;
            }
            bool show;
            string verdict;
            // Both ends belong to the range. With min 100 and max 500, spending 100 or 500 allows
            // rewarded videos only, 99 allows every ad and 501 allows none.
            if (min <= spendAmount && spendAmount <= max)
            {
                show = adType == AdType.AD_REWARD_VIDEO;
                verdict = "Rewarded will show";
            }
            else if (spendAmount < max)
            {
                // The range test has already failed, so with min no greater than max this means
                // spending below min. If min is 500 and max 100, no amount is inside the range: 99
                // lands here and 100 gets no ad.
                show = true;
                verdict = "All Ads will show";
            }
            else
            {
                show = false;
                verdict = "No Ad will show";
            }
            if (ZVPluginsLogs.DebugLogEnabled)
            {
                ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.CanShowAdToPaidUsers()->>" + "AdType:{0}, UserTierCountry:{1}, SpendAmount:{2}, {3}",
                    adType, userTierForCountry, spendAmount,
                    verdict + ", min: " + min.ToString(CultureInfo.InvariantCulture) + ", max: " + max.ToString(CultureInfo.InvariantCulture));
            }
            return show;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.CanShowAdToPaidUsers()->>Exception Occured");
            ZVPluginsLogs.LogException(e, "");
            // Unlike the two minimum rules, an error here lets the ad through, the same answer as
            // having no range.
            return true;
        }
    }

    /// <summary>
    /// The user's experience must be at least the tier's minimum, so a minimum of 5 passes at
    /// exactly 5. The maps are chosen as in the day rule, a missing entry gives 0, and an exception
    /// refuses the ad.
    /// </summary>
    public bool IsMinXPLevelExpiredToShowAds(Tier countryTier, AdType adType, int userXP)
    {
        try
        {
            int minimum = GetValueFromDictByTier(adType == AdType.AD_INTERSTITIAL ? minUserXPToShowInterstitialAds : minUserXPToShowRewardedAds, countryTier, MinXPPrefix);
            bool expired = userXP >= minimum;
            ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.isMinXPLevelExpiredToShowAds()->>" + "minXPForTier:{0}, isMinXPExpired:{1}, AdType:{2}, userXP:{3}, {4}",
                minimum, expired, adType, userXP, countryTier);
            return expired;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.isMinXPLevelExpiredToShowAds()->>Exception Occured");
            ZVPluginsLogs.LogException(e, "");
            return false;
        }
    }

    /// <summary>The tier's value, else the OTHERS value, else the empty value (0, or no range).</summary>
    public T? GetValueFromDictByTier<T>(Dictionary<string, T>? dict, Tier userTierForCountry, string logPrefix)
    {
        try
        {
            if (dict is null)
            {
                ZVPluginsLogs.Log(logPrefix + " is null");
                return default;
            }
            // Keys must be the enum member's name. With TIER_1 = 3 and OTHERS = 7, TIER_1 gets 3
            // and TIER_4 gets 7 from the second lookup. A key that is present wins even when its
            // value is null, without trying OTHERS.
            if (dict.TryGetValue(userTierForCountry.ToString(), out T? value))
            {
                return value;
            }
            ZVPluginsLogs.Log(logPrefix + " does not contains " + userTierForCountry + ", will search for OTHERS key");
            if (dict.TryGetValue(nameof(Tier.OTHERS), out value))
            {
                return value;
            }
            ZVPluginsLogs.Log(logPrefix + " does not contains OTHERS tier");
            // For the int maps this is 0 and for the range map null; the callers read both as no
            // restriction.
            return default;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log(logPrefix + "Exception Occured " + e);
            // A failed lookup also reads as no rule, so it does not reach the caller's own catch,
            // where two of the rules would refuse.
            return default;
        }
    }

    /// <summary>Stamps the first launch once per installation.</summary>
    public static void SetFirstLaunchDate()
    {
        // Writes only when nothing is stored, so calling it at every launch is harmless and keeps
        // the earliest date.
        if (string.IsNullOrEmpty(ZVPlayerPref.GetString(KEY_FIRST_LAUNCH_DATE, null)))
        {
            // NowStamp and ReadStamp have to agree on the text format, since GetFirstLaunchDate
            // parses this value back.
            ZVPlayerPref.SetString(KEY_FIRST_LAUNCH_DATE, AdMonetizationManager.NowStamp());
        }
    }

    /// <summary>The stored first launch; now when none is stored.</summary>
    public static DateTime GetFirstLaunchDate()
    {
        string? stamp = ZVPlayerPref.GetString(KEY_FIRST_LAUNCH_DATE, null);
        // The fallback is not stored, so it moves with the clock and the day count stays at about
        // 0 until a stamp is written.
        return string.IsNullOrEmpty(stamp) ? PluginClock.LocalNow : AdMonetizationManager.ReadStamp(stamp);
    }

    /// <summary>Writes which maps are absent; a diagnostic nothing calls.</summary>
    public void VerifyConfigData()
    {
        // Tests for null only: an empty map, or one without an OTHERS key, is reported as present.
        const string prefix = "TierWiseAdMonetizationConfig.VerifyConfigData()->>";
        ZVPluginsLogs.Log(prefix + "countriesTierForInterstitialAds is null: " + (countriesTierForInterstitialAds is null));
        ZVPluginsLogs.Log(prefix + "countriesTierForRewardedAds is null: " + (countriesTierForRewardedAds is null));
        ZVPluginsLogs.Log(prefix + "paidUserRangeToShowAds is null: " + (paidUserRangeToShowAds is null));
        ZVPluginsLogs.Log(prefix + "minDaysToShowInterstitialAds is null: " + (minDaysToShowInterstitialAds is null));
        ZVPluginsLogs.Log(prefix + "minDaysToShowRewardedAds is null: " + (minDaysToShowRewardedAds is null));
        ZVPluginsLogs.Log(prefix + "minUserXPToShowInterstitialAds is null: " + (minUserXPToShowInterstitialAds is null));
        ZVPluginsLogs.Log(prefix + "minUserXPToShowRewardedAds is null: " + (minUserXPToShowRewardedAds is null));
    }
}
