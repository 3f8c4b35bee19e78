using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>The game's side of the mediation: which network adapters it has, created under the network gate at the stored age.</summary>
public sealed class ZVAdMediationManager : AdMediationManager
{
    /// <summary>Starts (or restarts) the mediation with the user's age in years.</summary>
    public static void Initialize(float currentAge) => InitializeAdMediation(new ZVAdMediationManager(), currentAge);

    /// <summary>
    /// Runs at every load of the configuration. An adapter's <c>Initialize</c> does nothing while one of its
    /// kind exists, so a restart creates only what a newly opened network needs.
    /// </summary>
    public override void InitializeAdSdks()
    {
        float age = GetCurrentAgeFromPref();
        ZVPluginsLogs.Log("ZVAdMediationManager->>UsingCurrentAge: " + age.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (IsSDkEnabled(AdSdk.IRONSOURCE, age))
        {
            ZVIronSourceManager.Initialize();
        }
        if (IsSDkEnabled(AdSdk.POKKT, age))
        {
            ZVPokktManager.Initialize();
        }
    }
}
