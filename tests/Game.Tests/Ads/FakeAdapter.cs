using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>What a scripted network does when asked to show.</summary>
internal enum FakeShow
{
    /// <summary>Reports success inside the show call.</summary>
    Succeed,

    /// <summary>Reports failure inside the show call, as a network with nothing to show does.</summary>
    Fail,

    /// <summary>Reports nothing yet: the test reports later, as a video still playing would.</summary>
    Hold,
}

/// <summary>A network adapter whose readiness and show outcome a test scripts; it records what it was asked.</summary>
internal sealed class FakeAdapter : ZVAdSDK
{
    public AdSdk Network { get; set; }

    public bool Ready { get; set; } = true;

    public FakeShow OnShow { get; set; } = FakeShow.Hold;

    /// <summary>The aliases of the shows asked of this network, in order.</summary>
    public List<string?> Shows { get; } = [];

    public List<string?> Preloads { get; } = [];

    /// <summary>
    /// Puts fakes for <paramref name="networks"/> into the mediation's registry in place of the game's
    /// adapters, which the mediation's start made (or not, by the network gate), and into
    /// <paramref name="made"/>; the other network is left without an adapter. Call it after a start.
    /// </summary>
    public static void Script(Dictionary<AdSdk, FakeAdapter> made, params AdSdk[] networks)
    {
        foreach (AdSdk network in new[] { AdSdk.IRONSOURCE, AdSdk.POKKT })
        {
            AdMediationManager.adSdkDict.Remove(network);
            if (Array.IndexOf(networks, network) < 0)
            {
                continue;
            }
            FakeAdapter adapter = new Engine.GameObject("Fake" + network).AddComponent<FakeAdapter>();
            adapter.Network = network;
            made[network] = adapter;
            AdMediationManager.RegisterAdSDK(network, adapter);
        }
    }

    public void ReportSuccess() => AdMediationManager.OnAdRequestSuccess(Network, "coins", 1, false);

    public void ReportFailure() => AdMediationManager.OnAdRequestFailed(Network);

    public override void PreloadVideoAd(string? placement) => Preloads.Add(placement);

    public override void PreloadInterstitialAds(string? placement) => Preloads.Add(placement);

    public override void ShowVideoAd(string? placement, AdRequestInfo adRequestInfo) => Show(placement);

    public override void ShowInterstitialAds(string? placement, AdRequestInfo adRequestInfo) => Show(placement);

    public override bool IsRewardVideoAvailable(string? placement) => Ready;

    public override bool IsInterstitialAvailable(string? placement) => Ready;

    private void Show(string? placement)
    {
        Shows.Add(placement);
        switch (OnShow)
        {
            case FakeShow.Succeed:
                ReportSuccess();
                break;
            case FakeShow.Fail:
                ReportFailure();
                break;
        }
    }
}
