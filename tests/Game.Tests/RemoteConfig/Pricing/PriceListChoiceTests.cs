using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

public sealed class PriceListChoiceTests : IDisposable
{
    private const string Variable = "ZV_SHOULD_USE_NEW_PRICING_PLUGIN";
    private const string Legacy = "http://127.0.0.1:9/pricing/";
    private const string Current = "http://127.0.0.1:9/pricing_v2/";

    private readonly PricingBed _bed = new(wallClock: false);

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("", Current, null, false)]
    [InlineData("", Current, "no", false)]
    [InlineData(Legacy, Current, "TRUE", false)]
    [InlineData(Legacy, Current, "true", false)]
    [InlineData(Legacy, Current, "yes", true)]
    [InlineData(Legacy, Current, "", true)]
    [InlineData(Legacy, Current, null, true)]
    [InlineData(Legacy, "", "TRUE", true)]
    [InlineData("", "", "TRUE", true)]
    public void The_client_follows_the_configured_urls_and_the_variable(string legacyUrl, string currentUrl, string? variable, bool legacyChosen)
    {
        ProjectManager.Instance.pricingToolUrl = legacyUrl;
        ProjectManager.Instance.pricingToolUrl_v2 = currentUrl;
        PricingBed.SetVariable(Variable, variable);

        Assert.Equal(legacyChosen, PricingPlugin.Instance.ShouldUseOldPlugin());
        Assert.True(_bed.Logged("PricingPlugin->>ShouldUseOldPlugin->>Result: " + (legacyChosen ? "True" : "False")));
    }

    [Fact]
    public void With_both_urls_the_variable_is_logged_and_its_absence_named()
    {
        ProjectManager.Instance.pricingToolUrl = Legacy;
        ProjectManager.Instance.pricingToolUrl_v2 = Current;

        PricingPlugin.Instance.ShouldUseOldPlugin();

        Assert.True(_bed.Logged("PricingPlugin->>ShouldUseOldPlugin->>ZV_SHOULD_USE_NEW_PRICING_PLUGIN = Null"));
    }

    [Fact]
    public void The_choice_is_kept_for_the_process_and_taken_afresh_at_the_next_start()
    {
        ProjectManager.Instance.pricingToolUrl = Legacy;
        ProjectManager.Instance.pricingToolUrl_v2 = Current;
        PricingBed.SetVariable(Variable, "true");
        Assert.False(PricingPlugin.Instance.IsInitialized());

        PricingBed.SetVariable(Variable, "false");
        Assert.False(PricingPlugin.Instance.ShouldUseOldPlugin());

        _bed.Restart();
        Assert.True(PricingPlugin.Instance.ShouldUseOldPlugin());
    }

    [Fact]
    public void A_lookup_before_any_refresh_answers_nothing_and_says_so()
    {
        Assert.Null(PricingPlugin.Instance.GetItem("HOVERBOARD"));
        Assert.True(_bed.Logged("ZVPricingPlugins.GetItem->>PricingPlugin is not initialized"));
    }
}
