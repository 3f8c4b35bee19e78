using System.Globalization;

namespace ZVPlugins.AdMediation;

public partial class AdMediationConfig
{
    /// <summary>
    /// Whether the network is barred for a user of this age: ages from 0 up to the safe age count as a child's;
    /// a negative age means none is known and is never a child's. The list is written in lower case.
    /// </summary>
    public bool IsSDKNotEnabledForChildren(AdSdk adSdk, float currentAge)
    {
        Normalise();
        bool barred = currentAge >= 0f && currentAge < safeAgeForChildren
            && sdkNotAllowedForChildrenList!.Contains(adSdk.ToString().ToLowerInvariant());
        ZVPluginsLogs.Log("AdMediationManager.InitializeAdSDK()->>AdSDK: " + adSdk + " isNotAllowedForChildren: " + barred);
        return barred;
    }

    /// <summary>
    /// The network's own country rule for the user's country code: a non-empty enable list decides alone;
    /// otherwise its disable list bars. An unknown country is never enabled.
    /// </summary>
    public bool IsSDKEnabledForCountry(AdSdk adSdk)
    {
        string code = ZVCountryUtil.GetCountryCode();
        if (string.IsNullOrEmpty(code))
        {
            AdMediationManager.Log("IsSDKEnabledForCountry->>User Country is null or empty so returning false");
            return false;
        }
        Normalise();
        bool enabled = true;
        string network = adSdk.ToString();
        try
        {
            if (disableAdSdkForCountry!.TryGetValue(network, out List<string>? disabled) && disabled is not null && disabled.Contains(code))
            {
                enabled = false;
            }
            if (enableAdSdkForCountry!.TryGetValue(network, out List<string>? only) && only is { Count: > 0 })
            {
                enabled = only.Contains(code);
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("IsSDKEnabledForCountry->>Exception: " + e.Message);
        }
        ZVPluginsLogs.Log(string.Format(CultureInfo.InvariantCulture,
            "IsSDKEnabledForCountry->>enableAdSdkForCountry->>userCountry:  {0}, + adSdk: {1}, IsSDKEnabledForCountry : {2}", code, network, enabled));
        return enabled;
    }
}
