using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>Puts the mediation, the adapters and the allowance manager's statics back to a new process's.</summary>
internal static class AdsState
{
    public static void Reset()
    {
        AdMediationManager.ResetState();
        ZVIronSourceManager.instance = null;
        ZVPokktManager.instance = null;
        Game.AdNetworks.IronSourceEvents.ClearSubscribers();
        Game.AdNetworks.PokktAds.ClearSubscribers();
        RewardedAdCapingManager.SharedInstance = null;
        RewardedAdCapingManager.lastPlayedStamp = default;
    }
}
