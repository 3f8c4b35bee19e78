using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>Puts the mediation, the adapter stand-ins and the allowance manager's statics back to a new process's.</summary>
internal static class AdsState
{
    public static void Reset()
    {
        AdMediationManager.ResetState();
        ZVIronSourceManagerStandIn.Reset();
        ZVPokktManagerStandIn.Reset();
        RewardedAdCapingManager.SharedInstance = null;
        RewardedAdCapingManager.lastPlayedStamp = default;
    }
}
