namespace ZVPlugins.AdMediation;

/// <summary>
/// Country tiers and their rules: per tier and ad type, the days since the first launch, the player's
/// experience and the spend range an ad needs. Every map is keyed by tier name; OTHERS is the tier of every
/// country no tier lists and the fallback key of every map.
/// </summary>
public partial class TierWiseAdMonetizationConfig
{
    public enum Tier
    {
        TIER_1 = 0,
        TIER_2 = 1,
        TIER_3 = 2,
        TIER_4 = 3,
        TIER_5 = 4,
        TIER_6 = 5,
        TIER_7 = 6,
        TIER_8 = 7,
        TIER_9 = 8,
        TIER_10 = 9,
        OTHERS = 10,
    }

    public Dictionary<string, List<string>>? countriesTierForRewardedAds;
    public Dictionary<string, List<string>>? countriesTierForInterstitialAds;
    public Dictionary<string, int>? minDaysToShowInterstitialAds;
    public Dictionary<string, int>? minDaysToShowRewardedAds;
    public Dictionary<string, int>? minUserXPToShowInterstitialAds;
    public Dictionary<string, int>? minUserXPToShowRewardedAds;
    public Dictionary<string, Dictionary<string, int>>? paidUserRangeToShowAds;

    /// <summary>Whether the user's tier lets this ad type through: days since the first launch, spend range and experience must all hold.</summary>
    public bool IsTierConditionsSatisfied(int spendAmount, AdType adType, int userXP)
    {
        Tier tier = GetUserTierBasedOnCountry(adType);
        // All three run, so each writes its line even when an earlier one refused.
        bool days = IsMinDaysExpiredToShowAds(tier, adType);
        bool spend = CanShowAdToPaidUsers(adType, tier, spendAmount);
        bool experience = IsMinXPLevelExpiredToShowAds(tier, adType, userXP);
        return days && spend && experience;
    }

    /// <summary>
    /// The first tier, in the file's order, that lists the user's country (names compared in lower case).
    /// A match under OTHERS does not end the search, so a real tier listed later still wins.
    /// </summary>
    public Tier GetUserTierBasedOnCountry(AdType adType)
    {
        Tier tier = Tier.OTHERS;
        string country = AdMediationManager.GetUserCountryForRules();
        if (string.IsNullOrEmpty(country))
        {
            ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.GetUserTierBasedOnCountry()->>user country is null");
        }
        else
        {
            Dictionary<string, List<string>>? tiers = adType == AdType.AD_INTERSTITIAL ? countriesTierForInterstitialAds : countriesTierForRewardedAds;
            if (tiers is null)
            {
                ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.GetUserTierBasedOnCountry()->>countriesTierDict is null");
            }
            else
            {
                tier = FirstTierListing(tiers, country.ToLowerInvariant());
            }
        }
        ZVPluginsLogs.Log("TierWiseAdMonetizationConfig.GetUserTierBasedOnCountry()->>userTier = " + tier + ", UserCountry: " + country);
        return tier;
    }

    /// <summary>For log lines only.</summary>
    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";

    private static Tier FirstTierListing(Dictionary<string, List<string>> tiers, string country)
    {
        foreach (KeyValuePair<string, List<string>> entry in tiers)
        {
            // A key that names no tier cannot place anyone.
            if (entry.Value is null || !TryParseTier(entry.Key, out Tier candidate))
            {
                continue;
            }
            foreach (string? listed in entry.Value)
            {
                if (listed is not null && string.Equals(listed.ToLowerInvariant(), country, StringComparison.Ordinal))
                {
                    if (candidate != Tier.OTHERS)
                    {
                        return candidate;
                    }
                    break;
                }
            }
        }
        return Tier.OTHERS;
    }

    // Member names only: the file writes tiers by name, and a number would be a different tier's key.
    private static bool TryParseTier(string key, out Tier tier)
    {
        foreach (Tier member in Enum.GetValues<Tier>())
        {
            if (string.Equals(member.ToString(), key, StringComparison.Ordinal))
            {
                tier = member;
                return true;
            }
        }
        tier = Tier.OTHERS;
        return false;
    }
}
