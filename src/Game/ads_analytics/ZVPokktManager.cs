using System.Globalization;
using Engine;
using Game.AdNetworks;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// The Pokkt network's adapter. The SDK caches ads per screen only when asked, so the adapter keeps its
/// own record of which placements have an ad cached or on the way, and asking whether one is available is
/// what starts the caching. It remembers the request whose ad is on screen, because the SDK's display
/// report does not say whether the ad was a rewarded video (whose result waits for the gratification).
/// </summary>
public sealed partial class ZVPokktManager : ZVAdSDK
{
    public const string OBJECT_NAME = "ZVPokktManager";
    public const string KEY_APP = "pokktAndroidKey";
    public const string KEY_SECURITY = "pokktSecurityAndroidKey";
    public const string REWARD_CURRENCY = "Gold";

    /// <summary>The registered adapter.</summary>
    public static ZVPokktManager? instance;

    [ProcessReset]
    internal static void ResetInstance() => instance = null;

    public string pokktAndroidKey = "";
    public string pokktSecurityAndroidKey = "";

    /// <summary>True while an ad is cached for the placement and not yet shown.</summary>
    public Dictionary<string, bool> adCachedStatusDict = new(StringComparer.Ordinal);

    /// <summary>True while a caching request for the placement is under way.</summary>
    public Dictionary<string, bool> adCacheProgressDict = new(StringComparer.Ordinal);

    /// <summary>The request whose ad is being shown; null otherwise.</summary>
    public AdRequestInfo? currentAdRequest;

    /// <summary>Creates and registers the adapter on its object, once per process.</summary>
    public static void Initialize()
    {
        if (instance != null)
        {
            return;
        }
        instance = new GameObject(OBJECT_NAME).AddComponent<ZVPokktManager>();
        AdMediationManager.RegisterAdSDK(AdSdk.POKKT, instance);
    }

    /// <summary>The user details for the SDK: the age the mediation keeps, as text.</summary>
    public static PokktUserDetails GetPokktUserDetails()
    {
        var details = new PokktUserDetails();
        try
        {
            details.age = AdMediationManager.GetCurrentAgeFromPref().ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            // The details go without an age rather than the SDK without details.
            ZVPluginsLogs.Log("ZVPokktManager->>GetPokktUserDetails->>" + e.Message);
        }
        return details;
    }

    public override bool IsRewardVideoAvailable(string? placement) => IsAvailable(placement, "IsRewardVideoAvailable", interstitial: false);

    public override bool IsInterstitialAvailable(string? placement) => IsAvailable(placement, "IsInterstitialAvailable", interstitial: true);

    public override void PreloadVideoAd(string? placement)
    {
        ZVPluginsLogs.Log("ZVPokktManager->>PreloadVideoAd->>placement: " + (placement ?? "Null"));
        PreloadAd(placement);
    }

    public override void PreloadInterstitialAds(string? placement)
    {
        ZVPluginsLogs.Log("ZVPokktManager->>PreloadInterstitialAds->>placement: " + (placement ?? "Null"));
        PreloadAd(placement);
    }

    /// <summary>Starts caching for one placement unless it is cached or on the way.</summary>
    public void PreloadAd(string? placement)
    {
        string key = placement ?? "";
        if (Holds(adCacheProgressDict, key))
        {
            ZVPluginsLogs.Log("ZVPokktManager->PreloadAd->>Preload Already requested for placement: " + placement);
            return;
        }
        if (Holds(adCachedStatusDict, key))
        {
            ZVPluginsLogs.Log("ZVPokktManager->PreloadAd->>Already Preloaded ad for placement: " + placement);
            return;
        }
        ZVPluginsLogs.Log("ZVPokktManager->PreloadAd->>Preloading for placement: " + placement);
        PokktAds.CacheAd(key);
        adCacheProgressDict[key] = true;
    }

    public override void ShowVideoAd(string? placement, AdRequestInfo adRequestInfo) => Show(placement, adRequestInfo, interstitial: false);

    public override void ShowInterstitialAds(string? placement, AdRequestInfo adRequestInfo) => Show(placement, adRequestInfo, interstitial: true);

    /// <summary>Ends the request on screen: it is forgotten first, so a report that starts another show finds none.</summary>
    public void OnAdRequestComplete(bool isSuccess, string currency, int quantity)
    {
        currentAdRequest = null;
        if (isSuccess)
        {
            AdMediationManager.OnAdRequestSuccess(AdSdk.POKKT, currency, quantity, false);
        }
        else
        {
            AdMediationManager.OnAdRequestFailed(AdSdk.POKKT);
        }
    }

    protected override void Start()
    {
        pokktAndroidKey = AdMediationManager.GetSDKKey(KEY_APP, "") ?? "";
        pokktSecurityAndroidKey = AdMediationManager.GetSDKKey(KEY_SECURITY, "") ?? "";
        // Empty keys go to the SDK as they are.
        PokktAds.SetPokktConfig(pokktAndroidKey, pokktSecurityAndroidKey, PokktAds.NativeExtension, false);
        PokktAds.SetPokktUserDetails(GetPokktUserDetails());
        PokktAds.ShouldDebug(ZVPluginsLogs.DebugLogEnabled);
    }

    private bool IsAvailable(string? placement, string operation, bool interstitial)
    {
        string prefix = "ZVPokktManager->>" + operation + "->>";
        ZVPluginsLogs.Log(prefix);
        bool available = Holds(adCachedStatusDict, placement ?? "");
        if (available)
        {
            ZVPluginsLogs.Log(prefix + "cached ad found in local adCachedStatusDict");
        }
        else if (interstitial)
        {
            PreloadInterstitialAds(placement);
        }
        else
        {
            PreloadVideoAd(placement);
        }
        ZVPluginsLogs.Log(prefix + available);
        return available;
    }

    private void Show(string? placement, AdRequestInfo adRequestInfo, bool interstitial)
    {
        string prefix = interstitial ? "ZVPokktManager->>ShowInterstitialAds->>" : "ZVPokktManager->>ShowVideoAd->>";
        ZVPluginsLogs.Log(prefix);
        currentAdRequest = adRequestInfo;
        if (interstitial ? IsInterstitialAvailable(placement) : IsRewardVideoAvailable(placement))
        {
            ZVPluginsLogs.Log(prefix + "Placement: " + placement);
            PokktAds.ShowAd(placement ?? "");
            return;
        }
        ZVPluginsLogs.Log(prefix + (interstitial ? "No Interstitial Ad Available to display" : "No Video Ad Available to display"));
        OnAdRequestComplete(false, "", 0);
        if (interstitial)
        {
            PreloadInterstitialAds(placement);
        }
        else
        {
            PreloadVideoAd(placement);
        }
    }

    private static bool Holds(Dictionary<string, bool> map, string placement) => map.TryGetValue(placement, out bool value) && value;
}
