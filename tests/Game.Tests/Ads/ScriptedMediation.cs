using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>The mediation as a returning adult player in the US finds it a few minutes into a session, over scripted networks.</summary>
internal static class ScriptedMediation
{
    /// <summary>Starts it with a scripted adapter for each network (they hold their shows) and passes the interstitial delays.</summary>
    public static Dictionary<AdSdk, FakeAdapter> StartForAdult()
    {
        ZVPlayerPref.CreateInstance();
        DesktopLocaleCountry.ReadEnvironment = _ => null;
        DesktopLocaleCountry.LocalZoneId = static () => "Etc/UTC";
        AdsBed.SetCountry("US", "United States");
        var adapters = new Dictionary<AdSdk, FakeAdapter>();
        ZVAdMediationManager.Initialize(20f);
        FakeAdapter.Script(adapters, AdSdk.IRONSOURCE, AdSdk.POKKT);
        ZVPlayerPref.SetInt(AdMonetizationManager.KEY_USER_SESSION_COUNT, 5);
        DateTime later = PluginClock.LocalNow.AddMinutes(5);
        PluginClock.Set(() => later);
        return adapters;
    }
}
