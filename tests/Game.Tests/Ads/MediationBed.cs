using Game.Tests.Analytics;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>
/// The desktop device with the game's analytics, an adult user in the US, a local clock moved by hand, and
/// the mediation never started. <see cref="Start"/> starts it through the game's subclass with the built-in
/// configuration and scripted adapters for the networks the test names.
/// </summary>
internal sealed class MediationBed : IDisposable
{
    private readonly AnalyticsBed _analytics = new();

    public MediationBed()
    {
        ZVPlayerPref.CreateInstance();
        PluginClock.Set(() => Now);
        DesktopLocaleCountry.ReadEnvironment = _ => null;
        DesktopLocaleCountry.LocalZoneId = static () => "Etc/UTC";
        AdsBed.SetCountry("US", "United States");
    }

    public DateTime Now { get; set; } = AdsBed.Start;

    public AnalyticsBed Analytics => _analytics;

    public Dictionary<AdSdk, FakeAdapter> Adapters { get; } = [];

    /// <summary>The results delivered to <see cref="Callback"/>, in order.</summary>
    public List<AdRequestInfo> Results { get; } = [];

    public void Callback(AdRequestInfo info) => Results.Add(info);

    /// <summary>Scripts adapters for <paramref name="networks"/> (the others stay without one) and starts the mediation.</summary>
    public void Start(float age = 20f, params AdSdk[] networks)
    {
        ZVAdMediationManager.Initialize(age);
        FakeAdapter.Script(Adapters, networks);
    }

    /// <summary>Gives the interstitial gates what a returning player has a few minutes into a session.</summary>
    public void PassInterstitialDelays()
    {
        ZVPlayerPref.SetInt(AdMonetizationManager.KEY_USER_SESSION_COUNT, 5);
        Now = Now.AddMinutes(5);
    }

    /// <summary>Plug-in lines so far, without their prefix.</summary>
    public List<string> Lines()
    {
        _analytics.Host.Step();
        return _analytics.PluginLines();
    }

    public void Dispose() => _analytics.Dispose();
}
