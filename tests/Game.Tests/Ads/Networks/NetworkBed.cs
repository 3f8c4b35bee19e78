using Engine;
using Engine.Hosting;
using Game.AdNetworks;
using Game.Device;
using Game.Tests.Plugins.Device;

namespace Game.Tests.Ads.Networks;

/// <summary>
/// The desktop device with its two test networks and no adapter: the SDKs' events are recorded in the
/// order they arrive, so a test sees what a network reports and when. The receiver object
/// "IronSourceEvents" is placed as the IronSource adapter would place it.
/// </summary>
internal sealed class NetworkBed : IDisposable
{
    private readonly DeviceBed _device = new(debug: false, install: true, bridge: false);

    public NetworkBed()
    {
        ClearSubscribers();
        new GameObject(IronSource.EventsObjectName).AddComponent<IronSourceEvents>();
        IronSourceEvents.onRewardedVideoAdOpenedEvent += () => Events.Add("opened");
        IronSourceEvents.onRewardedVideoAdStartedEvent += () => Events.Add("started");
        IronSourceEvents.onRewardedVideoAdEndedEvent += () => Events.Add("ended");
        IronSourceEvents.onRewardedVideoAdRewardedEvent += p => Events.Add("rewarded " + p.placementName + " " + p.rewardName + " " + p.rewardAmount);
        IronSourceEvents.onRewardedVideoAdClosedEvent += () => Events.Add("closed");
        IronSourceEvents.onRewardedVideoAdShowFailedEvent += e => Events.Add("show failed " + e.code);
        IronSourceEvents.onRewardedVideoAvailabilityChangedEvent += a => Events.Add("available " + a);
        IronSourceEvents.onInterstitialAdReadyEvent += () => Events.Add("interstitial ready");
        IronSourceEvents.onInterstitialAdOpenedEvent += () => Events.Add("interstitial opened");
        IronSourceEvents.onInterstitialAdClosedEvent += () => Events.Add("interstitial closed");
        IronSourceEvents.onInterstitialAdShowFailedEvent += e => Events.Add("interstitial show failed");
        PokktAds.AdCachingResultEvent += (s, ok, _, _) => Events.Add("cached " + s + " " + ok);
        PokktAds.AdDisplayedResultEvent += (s, ok, _) => Events.Add("displayed " + s + " " + ok);
        PokktAds.AdGratifiedEvent += (s, r) => Events.Add("gratified " + s + " " + r);
        PokktAds.AdClosedEvent += (s, done) => Events.Add("closed " + s + " " + done);
        PokktAds.SetPokktConfig("id", "key", PokktAds.NativeExtension, false);
    }

    public HeadlessHost Host => _device.Host;

    public string Root => _device.Root;

    public List<string> Events { get; } = [];

    public DesktopIronSource IronSourceNetwork => DesktopAdNetworks.IronSource!;

    public DesktopPokkt PokktNetwork => DesktopAdNetworks.Pokkt!;

    public static TestAdCard Card => TestAdCard.Live ?? throw new InvalidOperationException("no ad card on screen");

    public void Dispose()
    {
        Time.TimeScale = 1f;
        ClearSubscribers();
        _device.Dispose();
    }

    private static void ClearSubscribers()
    {
        IronSourceEvents.ClearSubscribers();
        PokktAds.ClearSubscribers();
    }
}
