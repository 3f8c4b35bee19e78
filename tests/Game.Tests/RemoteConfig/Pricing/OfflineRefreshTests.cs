using System.Diagnostics;
using Engine;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>The shipped configuration names no price service: a refresh must answer from the built-in lists, at once.</summary>
public sealed class OfflineRefreshTests : IDisposable
{
    private readonly PricingBed _bed = new(wallClock: false);
    private readonly List<PluginWebRequest> _sent = new();

    public OfflineRefreshTests() => PluginWebRequest.RequestSent = _sent.Add;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_fresh_install_offline_runs_the_legacy_client_sends_nothing_and_calls_back_once_with_the_built_in_list()
    {
        var clock = Stopwatch.StartNew();

        Func<int> calls = _bed.Refresh(limitSeconds: 3);
        _bed.Linger();

        Assert.True(PricingPlugin.Instance.ShouldUseOldPlugin());
        Assert.Equal(1, calls());
        Assert.Empty(_sent);
        // No request means no waits either: 34 of them would take ten seconds.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 3);
        Assert.True(PricingPlugin.Instance.IsInitialized());
        Assert.Equal(1000, PricingPlugin.Instance.GetItem("HOVERBOARD")!.GetPrice("SOFT_CURRENCY"));
        Assert.False(File.Exists(_bed.LegacyCachePath));
        Assert.False(ZVPlayerPref.HasKey("ZV_PRICING_DATA_VERSION"));
    }

    [Theory]
    [InlineData("pricing/", "", true)]
    [InlineData("", "pricing_v2/", false)]
    [InlineData("", "ftp://127.0.0.1/pricing_v2/", false)]
    public void A_url_that_is_not_absolute_http_sends_nothing_and_the_built_in_list_serves(string legacyUrl, string currentUrl, bool legacyChosen)
    {
        ProjectManager.Instance.pricingToolUrl = legacyUrl;
        ProjectManager.Instance.pricingToolUrl_v2 = currentUrl;

        Func<int> calls = _bed.Refresh(limitSeconds: 3);
        _bed.Linger();

        Assert.Equal(legacyChosen, PricingPlugin.Instance.ShouldUseOldPlugin());
        Assert.Equal(1, calls());
        Assert.Empty(_sent);
        Assert.True(PricingPlugin.Instance.IsInitialized());
        Assert.Equal(20, PricingPlugin.Instance.GetItem("THE_STACK_COIN")!.GetPrice_Int(TestCurrency.HARD_CURRENCY));
    }

    [Fact]
    public void Without_a_network_the_legacy_client_still_calls_back_once_from_the_built_in_list()
    {
        ProjectManager.Instance.pricingToolUrl = "http://127.0.0.1:9/pricing/";
        Application.InternetReachability = NetworkReachability.NotReachable;

        Func<int> calls = _bed.Refresh(limitSeconds: 3);
        _bed.Linger();

        Assert.Equal(1, calls());
        Assert.Empty(_sent);
        Assert.True(PricingPlugin.Instance.IsInitialized());
        Assert.True(_bed.Logged("PricingTool.GetServerPricingVersion()->>Server Response is Null or Garbage: Null"));
    }
}
