using Game.Tests.RemoteConfig;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>The rules every ad request passes first: interstitial delays, daily caps and country tiers, on a clock moved by hand.</summary>
public sealed class AdGateRuleTests : IDisposable
{
    private readonly AdsBed _bed = new();

    public AdGateRuleTests() => AdsBed.SetCountry("IN", "INDIA");

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Interstitials_wait_for_the_session_after_the_launch_delay(int sessions, bool passes)
    {
        AdsBed.Load("{'adMonetizationKeys':{'interstitialDelayOnConsecutiveLaunch':2}}");
        for (int i = 0; i < sessions; i++)
        {
            AdMonetizationManager.SaveUserSessionCount();
        }

        Assert.Equal(passes, AdMediationManager.CheckAdMonetizationConditions(AdType.AD_INTERSTITIAL));
        Assert.Equal(!passes, _bed.Logged("AdMediationManager.CheckMonetization()->>SessionCount are Less"));
        Assert.True(AdMediationManager.CheckAdMonetizationConditions(AdType.AD_REWARD_VIDEO));
    }

    [Theory]
    [InlineData("interstitialDelayAfterLaunchInSec", 59.0, false)]
    [InlineData("interstitialDelayAfterLaunchInSec", 60.0, false)]
    [InlineData("interstitialDelayAfterLaunchInSec", 60.5, true)]
    [InlineData("interstitialDelayOnRewardedAdsInSec", 60.0, false)]
    [InlineData("interstitialDelayOnRewardedAdsInSec", 60.5, true)]
    [InlineData("interstitialDelayInSec", 60.0, false)]
    [InlineData("interstitialDelayInSec", 60.5, true)]
    public void An_interstitial_waits_strictly_longer_than_each_delay(string delay, double elapsed, bool passes)
    {
        AdsBed.Load("{'adMonetizationKeys':{'" + delay + "':60}}");
        AdMonetizationManager.SaveUserSessionCount();
        string stampKey = delay switch
        {
            "interstitialDelayAfterLaunchInSec" => AdMonetizationManager.KEY_SESSION_START_TIME,
            "interstitialDelayOnRewardedAdsInSec" => AdMonetizationManager.KEY_LAST_REWARDED_SHOWN_TIME,
            _ => AdMonetizationManager.KEY_LAST_INTERSTITIAL_SHOWN_TIME,
        };
        // Only the stamp under test is recent; the others were never written and read as 1970.
        ZVPlayerPref.SetString(stampKey, AdMonetizationManager.NowStamp());
        _bed.Advance(elapsed);

        Assert.Equal(passes, AdMediationManager.CheckAdMonetizationConditions(AdType.AD_INTERSTITIAL));
        // Rewarded videos are never held back by a delay.
        Assert.True(AdMediationManager.CheckAdMonetizationConditions(AdType.AD_REWARD_VIDEO));
    }

    [Fact]
    public void A_rewarded_hand_over_holds_back_the_next_interstitial_even_when_nothing_was_shown()
    {
        AdsBed.Load("{'adMonetizationKeys':{'interstitialDelayOnRewardedAdsInSec':45,'interstitialDelayAfterLaunchInSec':10}}");
        AdMonetizationManager.SetSessionStartTime();
        AdMonetizationManager.SaveUserSessionCount();
        _bed.Advance(30);
        Assert.True(AdMediationManager.CheckAdMonetizationConditions(AdType.AD_INTERSTITIAL));

        AdMonetizationManager.SetLastRewardedAdShownTime();
        _bed.Advance(44);

        Assert.False(AdMediationManager.CheckAdMonetizationConditions(AdType.AD_INTERSTITIAL));
        Assert.True(_bed.Logged("AdMediationManager.CheckMonetization()->>Interstitial Delay After Reward Ad Not Expired"));
        _bed.Advance(2);
        Assert.True(AdMediationManager.CheckAdMonetizationConditions(AdType.AD_INTERSTITIAL));
    }

    [Fact]
    public void Stamps_are_the_local_wall_clock_in_milliseconds_and_the_first_launch_is_written_once()
    {
        AdMonetizationManager.SetSessionStartTime();
        AdMonetizationManager.SaveUserSessionCount();
        TierWiseAdMonetizationConfig.SetFirstLaunchDate();
        _bed.Advance(86_400);
        AdMonetizationManager.SaveUserSessionCount();
        TierWiseAdMonetizationConfig.SetFirstLaunchDate();

        // 2024-05-20 12:00 on the local clock, with no conversion to UTC.
        Assert.Equal("1716206400000", AdMonetizationManager.GetSessionStartTime());
        Assert.Equal("1716206400000", ZVPlayerPref.GetString(TierWiseAdMonetizationConfig.KEY_FIRST_LAUNCH_DATE, null));
        Assert.Equal(AdsBed.Start, TierWiseAdMonetizationConfig.GetFirstLaunchDate());
        Assert.Equal(2, AdMonetizationManager.GetUserSessionCount());
        Assert.True(_bed.Logged("AdMonetizationManager.SetSessionStartTime()->>Millis: 1716206400000"));
    }

    [Fact]
    public void A_daily_cap_refuses_the_fourth_show_until_the_next_local_day()
    {
        ZVAdPlacement revive = AdsBed.Load("{'placements':[{'name':'Revive','frequencyPerDay':{'India':3,'others':1}}]}").GetPlacementInfo("revive")!;
        _bed.Now = AdsBed.Start.Date.AddHours(9);

        for (int shown = 0; shown < 3; shown++)
        {
            Assert.False(revive.IsAdFrequencyReached("INDIA"), "show " + (shown + 1));
            revive.SetFrequencyValueForDays();
        }
        Assert.True(revive.IsAdFrequencyReached("INDIA"));
        Assert.True(_bed.Logged("ZVAdPlacement.IsAdFrequencyReached()->>isFrequencyReached: True, userCountry: INDIA, configFileFrequencyValue: 3, SavedFrequency:3"));
        // Every other country has the cap of "others", counted against the same shows.
        Assert.True(revive.IsAdFrequencyReached("Spain"));

        _bed.Now = AdsBed.Start.Date.AddDays(1).AddMinutes(1);
        Assert.False(revive.IsAdFrequencyReached("INDIA"));
        revive.SetFrequencyValueForDays();
        Assert.Equal(1, revive.GetFrequencyValueForDays());
        Assert.True(_bed.Logged("ZVAdPlacement.SetFrequencyValue()->>reseting date"));
    }

    [Theory]
    [InlineData("{'others':0}", "INDIA")]
    [InlineData("{'spain':1}", "INDIA")]
    [InlineData("{'india':-2}", "INDIA")]
    [InlineData(null, "INDIA")]
    [InlineData("{'india':1}", "")]
    public void No_cap_applies_without_a_positive_value_for_the_country_or_others(string? caps, string country)
    {
        string frequency = caps is null ? "" : ",'frequencyPerDay':" + caps;
        ZVAdPlacement placement = AdsBed.Load("{'placements':[{'name':'Boost'" + frequency + "}]}").GetPlacementInfo("Boost")!;
        for (int i = 0; i < 5; i++)
        {
            placement.SetFrequencyValueForDays();
        }

        Assert.False(placement.IsAdFrequencyReached(country));
    }

    [Theory]
    // The range, the player's spend, what shows.
    [InlineData(0, 10, 0, true, false)]
    [InlineData(1, 10, 0, true, true)]
    [InlineData(-5, -1, 0, false, false)]
    [InlineData(1, 10, 10, true, false)]
    [InlineData(1, 10, 11, false, false)]
    public void The_spend_range_of_the_tier_decides_between_rewarded_only_all_ads_and_none(int min, int max, int spend, bool rewarded, bool interstitial)
    {
        AdsBed.Load("{'tierWiseAdMonetizationConfig':{'paidUserRangeToShowAds':{'OTHERS':{'min':" + min + ",'max':" + max + "}}}}");

        Assert.Equal(rewarded, AdMediationManager.CheckTierWiseAdMonetization(AdType.AD_REWARD_VIDEO, spend, 0));
        Assert.Equal(interstitial, AdMediationManager.CheckTierWiseAdMonetization(AdType.AD_INTERSTITIAL, spend, 0));
    }

    [Theory]
    [InlineData("{'minUserXPToShowRewardedAds':{'OTHERS':1}}", AdType.AD_REWARD_VIDEO, false)]
    [InlineData("{'minUserXPToShowRewardedAds':{'OTHERS':1}}", AdType.AD_INTERSTITIAL, true)]
    [InlineData("{'minUserXPToShowInterstitialAds':{'TIER_1':0,'OTHERS':1}}", AdType.AD_INTERSTITIAL, false)]
    [InlineData("{'minDaysToShowRewardedAds':{'OTHERS':2}}", AdType.AD_REWARD_VIDEO, false)]
    [InlineData("{'minDaysToShowRewardedAds':{'TIER_3':2}}", AdType.AD_REWARD_VIDEO, true)]
    [InlineData("{'paidUserRangeToShowAds':{'OTHERS':{'min':0}}}", AdType.AD_INTERSTITIAL, true)]
    [InlineData("{}", AdType.AD_INTERSTITIAL, true)]
    public void A_tier_rule_applies_through_the_tier_or_others_and_an_absent_one_passes(string tiers, AdType adType, bool passes)
    {
        AdsBed.Load("{'tierWiseAdMonetizationConfig':" + tiers + "}");
        TierWiseAdMonetizationConfig.SetFirstLaunchDate();

        Assert.Equal(passes, AdMediationManager.CheckTierWiseAdMonetization(adType, 0, 0));
    }

    [Fact]
    public void Minimum_days_count_from_the_first_launch_and_a_clock_set_back_counts_as_day_0()
    {
        AdsBed.Load("{'tierWiseAdMonetizationConfig':{'minDaysToShowRewardedAds':{'OTHERS':0},'minDaysToShowInterstitialAds':{'OTHERS':2}}}");
        TierWiseAdMonetizationConfig.SetFirstLaunchDate();

        _bed.Advance(2 * 86_400 - 1);
        Assert.False(AdMediationManager.CheckTierWiseAdMonetization(AdType.AD_INTERSTITIAL, 0, 0));
        _bed.Advance(1);
        Assert.True(AdMediationManager.CheckTierWiseAdMonetization(AdType.AD_INTERSTITIAL, 0, 0));

        _bed.Now = AdsBed.Start.AddDays(-30);
        Assert.True(AdMediationManager.CheckTierWiseAdMonetization(AdType.AD_REWARD_VIDEO, 0, 0));
        Assert.False(AdMediationManager.CheckTierWiseAdMonetization(AdType.AD_INTERSTITIAL, 0, 0));
    }

    [Theory]
    [InlineData("INDIA", AdType.AD_REWARD_VIDEO, TierWiseAdMonetizationConfig.Tier.TIER_2)]
    [InlineData("india", AdType.AD_INTERSTITIAL, TierWiseAdMonetizationConfig.Tier.TIER_1)]
    [InlineData("Spain", AdType.AD_REWARD_VIDEO, TierWiseAdMonetizationConfig.Tier.TIER_3)]
    [InlineData("Chile", AdType.AD_REWARD_VIDEO, TierWiseAdMonetizationConfig.Tier.OTHERS)]
    [InlineData("", AdType.AD_REWARD_VIDEO, TierWiseAdMonetizationConfig.Tier.OTHERS)]
    public void The_tier_is_the_first_in_the_file_that_lists_the_country(string country, AdType adType, TierWiseAdMonetizationConfig.Tier tier)
    {
        // TIER_2 stands before TIER_1 in the file; an OTHERS entry does not end the search.
        TierWiseAdMonetizationConfig tiers = AdsBed.Load("{'tierWiseAdMonetizationConfig':{"
            + "'countriesTierForRewardedAds':{'OTHERS':['spain'],'TIER_2':['India'],'TIER_1':['india'],'TIER_3':['SPAIN'],'TIER_X':['chile']},"
            + "'countriesTierForInterstitialAds':{'TIER_1':['India'],'TIER_2':['india']}}}").tierWiseAdMonetizationConfig!;
        AdsBed.SetCountry("XX", country);

        Assert.Equal(tier, tiers.GetUserTierBasedOnCountry(adType));
    }

    [Fact]
    public void The_country_variable_overrides_the_country_of_tiers_and_caps_but_not_of_the_network_gate()
    {
        AdsBed.Load("{'enabledAdSdk':['IRONSOURCE'],'enableAdSdkForCountry':{'IRONSOURCE':['IN']},"
            + "'placements':[{'name':'Revive','frequencyPerDay':{'germany':1,'india':5}}],"
            + "'tierWiseAdMonetizationConfig':{'countriesTierForRewardedAds':{'TIER_1':['germany']},'minUserXPToShowRewardedAds':{'TIER_1':0,'OTHERS':9}}}");
        ServedVariables.Set(AdMediationManager.VARIABLE_AD_COUNTRY_TEMP, "Germany");
        ZVAdPlacement revive = AdMediationConfig.GetInstance()!.GetPlacementInfo("Revive")!;
        revive.SetFrequencyValueForDays();
        var request = new ZVAdRequest(new AdRequestInfo(AdType.AD_REWARD_VIDEO, "Revive", RequestType.AD_SHOW), revive, null);

        // Germany's tier passes the XP rule, but Germany's cap of 1 is reached.
        Assert.True(AdMediationManager.CheckTierWiseAdMonetization(AdType.AD_REWARD_VIDEO, 0, 0));
        Assert.False(AdMediationManager.CheckAllMonetizationCondition(request, 0, 0));
        Assert.True(_bed.Logged("ZVAdPlacement.IsAdFrequencyReached()->>isFrequencyReached: True, userCountry: Germany, configFileFrequencyValue: 1, SavedFrequency:1"));
        Assert.True(AdMediationManager.IsSDkEnabled(AdSdk.IRONSOURCE, 30f));

        ServedVariables.Set(AdMediationManager.VARIABLE_AD_COUNTRY_TEMP, "");
        Assert.False(AdMediationManager.CheckTierWiseAdMonetization(AdType.AD_REWARD_VIDEO, 0, 0));
    }

    [Fact]
    public void The_combined_gate_stops_at_the_first_refusal()
    {
        AdsBed.Load("{'adMonetizationKeys':{'interstitialDelayOnConsecutiveLaunch':5},"
            + "'placements':[{'name':'Exit','frequencyPerDay':{'others':1}}],"
            + "'tierWiseAdMonetizationConfig':{'minUserXPToShowInterstitialAds':{'OTHERS':1}}}");
        ZVAdPlacement exit = AdMediationConfig.GetInstance()!.GetPlacementInfo("Exit")!;
        exit.SetFrequencyValueForDays();
        var interstitial = new ZVAdRequest(new AdRequestInfo(AdType.AD_INTERSTITIAL, "Exit", RequestType.AD_SHOW), exit, null);
        var rewarded = new ZVAdRequest(new AdRequestInfo(AdType.AD_REWARD_VIDEO, "Exit", RequestType.AD_SHOW), exit, null);

        Assert.False(AdMediationManager.CheckAllMonetizationCondition(interstitial, 0, 0));
        Assert.False(_bed.Logged("AdMediationManager.CheckMonetization()->>AdType: AD_INTERSTITIAL"));

        Assert.False(AdMediationManager.CheckAllMonetizationCondition(interstitial, 0, 1));
        Assert.True(_bed.Logged("AdMediationManager.CheckMonetization()->>SessionCount are Less"));
        Assert.False(_bed.Lines().Exists(l => l.StartsWith("ZVAdPlacement.IsAdFrequencyReached()", StringComparison.Ordinal)));

        Assert.False(AdMediationManager.CheckAllMonetizationCondition(rewarded, 0, 0));
        Assert.True(_bed.Logged("ZVAdPlacement.IsAdFrequencyReached()->>isFrequencyReached: True, userCountry: INDIA, configFileFrequencyValue: 1, SavedFrequency:1"));
    }
}
