using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>Whether a network may run at all: the configuration, the user's age and the user's country code.</summary>
public sealed class NetworkGateTests : IDisposable
{
    private const string ChildBarred = "{'enabledAdSdk':['ironsource'],'safeAgeForChildren':0,'sdkNotAllowedForChildrenList':['ironsource']";

    private readonly AdsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string, string, float, bool, string> Gates => new()
    {
        // A safe age of 0 reads as 13; a lower-case name in the enabled list still enables.
        { ChildBarred + "}", "IN", 12.9f, false, "IsSDkEnabled->>IsSDKNotEnabledForChildren->>True, returning False" },
        { ChildBarred + "}", "IN", 13f, true, "IsSDkEnabled->>True" },
        { ChildBarred + "}", "IN", 0f, false, "IsSDkEnabled->>IsSDKNotEnabledForChildren->>True, returning False" },
        // No age known is never a child's.
        { ChildBarred + "}", "IN", -1f, true, "IsSDkEnabled->>True" },
        // The children's list is compared with the lower-case name, so an upper-case entry bars nobody.
        { "{'enabledAdSdk':['IRONSOURCE'],'sdkNotAllowedForChildrenList':['IRONSOURCE']}", "IN", 5f, true, "IsSDkEnabled->>True" },
        { ChildBarred + "}", "", 20f, false, "IsSDKEnabledForCountry->>User Country is null or empty so returning false" },
        { ChildBarred + ",'enabledCountryList':['US'],'disabledCountryList':['US']}", "US", 20f, true, "IsSDkEnabled->>EnabledInCountry->>True, Returning True" },
        { ChildBarred + ",'disabledCountryList':['US']}", "US", 20f, false, "IsSDkEnabled->>DisabledInCountry->>True, Returning False" },
        { ChildBarred + ",'enabledCountryList':['GB'],'disabledCountryList':['FR']}", "US", 20f, true, "IsSDkEnabled->>True" },
        // The network's own lists: a country in both is enabled; an enable list that lacks the country decides alone.
        { ChildBarred + ",'enableAdSdkForCountry':{'IRONSOURCE':['IN']},'disableAdSdkForCountry':{'IRONSOURCE':['IN']}}", "IN", 20f, true, "IsSDkEnabled->>True" },
        { ChildBarred + ",'enableAdSdkForCountry':{'IRONSOURCE':['IN']},'disableAdSdkForCountry':{'IRONSOURCE':['IN']}}", "US", 20f, false, "IsSDkEnabled->>IsSDKEnabledForCountry->>False" },
        { ChildBarred + ",'disableAdSdkForCountry':{'IRONSOURCE':['IN']}}", "IN", 20f, false, "IsSDkEnabled->>IsSDKEnabledForCountry->>False" },
        { ChildBarred + ",'shouldDisableAdSdksForAllCountries':true,'enabledCountryList':['IN']}", "IN", 20f, false, "IsSDkEnabled->>shouldDisableAdSdksForAllCountries->>True, Returning False" },
        { "{'enabledAdSdk':['POKKT']}", "IN", 20f, false, "IsSDkEnabled->>AdMediationConfig.enabledAdSdk not contains sdk, Returning False" },
        { "{'enabledAdSdk':[]}", "IN", 20f, false, "IsSDkEnabled->>AdMediationConfig.enabledAdSdk list is null or empty" },
        { "{}", "IN", 20f, false, "IsSDkEnabled->>AdMediationConfig.enabledAdSdk list is null or empty" },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_gate_answers_for_ironsource_and_names_the_rule_that_decided(string config, string countryCode, float age, bool enabled, string line)
    {
        AdsBed.Load(config);
        AdsBed.SetCountry(countryCode);

        Assert.Equal(enabled, AdMediationManager.IsSDkEnabled(AdSdk.IRONSOURCE, age));
        Assert.True(_bed.Logged("ZVAdMediation->" + line), line);
    }

    [Fact]
    public void Without_a_configuration_every_network_is_off()
    {
        AdsBed.SetCountry("IN");

        foreach (AdSdk network in Enum.GetValues<AdSdk>())
        {
            Assert.False(AdMediationManager.IsSDkEnabled(network, 30f));
        }
        Assert.True(_bed.Logged("ZVAdMediation->IsSDkEnabled->>AdMediationConfig is not initialize, SDK: IRONSOURCE"));
    }

    [Fact]
    public void An_age_never_saved_reads_as_a_childs()
    {
        AdsBed.Load(ChildBarred + "}");
        AdsBed.SetCountry("IN");

        Assert.Equal(0f, AdMediationManager.GetCurrentAgeFromPref());
        Assert.False(AdMediationManager.IsSDkEnabled(AdSdk.IRONSOURCE, AdMediationManager.GetCurrentAgeFromPref()));

        AdMediationManager.SaveCurrentAgeIntoPref(21.5f);
        Assert.True(AdMediationManager.IsSDkEnabled(AdSdk.IRONSOURCE, AdMediationManager.GetCurrentAgeFromPref()));
    }

    [Fact]
    public void The_country_rules_compare_the_code_exactly()
    {
        AdsBed.Load(ChildBarred + ",'disabledCountryList':['in'],'enableAdSdkForCountry':{'ironsource':['US']}}");
        AdsBed.SetCountry("IN");

        // Codes are upper case: "in" matches nothing, and a network written in lower case is no network's key.
        Assert.True(AdMediationManager.IsSDkEnabled(AdSdk.IRONSOURCE, 20f));
    }

    [Fact]
    public void A_gate_line_is_formatted_with_its_parameters_and_one_that_does_not_fit_is_reported_instead()
    {
        AdMediationManager.Log("IsSDkEnabled->>{0} at {1}", AdSdk.POKKT, null);
        AdMediationManager.Log("IsSDkEnabled->>{2}", AdSdk.POKKT);

        List<string> lines = _bed.Lines();
        Assert.Contains("ZVAdMediation->IsSDkEnabled->>POKKT at Null", lines);
        Assert.Contains(lines, l => l.StartsWith("ZVAdMediation->Exception: ", StringComparison.Ordinal));
    }
}
