namespace ZVPlugins.AdMediation;

/// <summary>
/// The ad mediation: static state and operations, made concrete by the game's one subclass. This part holds
/// the network gate, the key lookup and the logging that the gates share.
/// </summary>
public abstract partial class AdMediationManager
{
    public const string FILE_NAME_AD_MEDIATION_CONFIG = "zv_ad_mediation_config.txt";

    /// <summary>The game variable that stands in for the user's country name in the tier and cap rules.</summary>
    public const string VARIABLE_AD_COUNTRY_TEMP = "ZV_AD_COUNTRY_TEMP";

    public delegate void OnAdRequestResult(AdRequestInfo adReqInfo);

    /// <summary>
    /// Whether the network may be used at all for a user of this age in the user's country. Each refusal says
    /// which rule refused. The global allow-list only exempts its countries from the global deny-list.
    /// </summary>
    public static bool IsSDkEnabled(AdSdk sdkEnum, float currentAge)
    {
        AdMediationConfig? config = AdMediationConfig.GetInstance();
        if (config is null)
        {
            Log("IsSDkEnabled->>AdMediationConfig is not initialize, SDK: {0}", sdkEnum);
            return false;
        }
        if (config.enabledAdSdk!.Count == 0)
        {
            Log("IsSDkEnabled->>AdMediationConfig.enabledAdSdk list is null or empty");
            return false;
        }
        if (!config.enabledAdSdk.Contains(sdkEnum.ToString()))
        {
            Log("IsSDkEnabled->>AdMediationConfig.enabledAdSdk not contains sdk, Returning False");
            return false;
        }
        if (config.IsSDKNotEnabledForChildren(sdkEnum, currentAge))
        {
            Log("IsSDkEnabled->>IsSDKNotEnabledForChildren->>True, returning False");
            return false;
        }
        if (!config.IsSDKEnabledForCountry(sdkEnum))
        {
            Log("IsSDkEnabled->>IsSDKEnabledForCountry->>False");
            return false;
        }
        if (config.shouldDisableAdSdksForAllCountries)
        {
            Log("IsSDkEnabled->>shouldDisableAdSdksForAllCountries->>True, Returning False");
            return false;
        }
        string code = ZVCountryUtil.GetCountryCode();
        if (config.enabledCountryList!.Count > 0 && config.enabledCountryList.Contains(code))
        {
            Log("IsSDkEnabled->>EnabledInCountry->>" + true + ", Returning True");
            return true;
        }
        if (config.disabledCountryList!.Count > 0 && config.disabledCountryList.Contains(code))
        {
            Log("IsSDkEnabled->>DisabledInCountry->>{0}, Returning False", true);
            return false;
        }
        Log("IsSDkEnabled->>True");
        return true;
    }

    /// <summary>A network's application key; see <see cref="AdMediationConfig.GetConfigKeyForSDK"/>.</summary>
    public static string? GetSDKKey(string? key, string? defaultValue) => AdMediationConfig.GetConfigKeyForSDK(key, defaultValue);

    /// <summary>A debug line "ZVAdMediation->" + the text, formatted with the parameters when there are any.</summary>
    public static void Log(string msg, params object?[]? param)
    {
        if (!ZVPluginsLogs.DebugLogEnabled)
        {
            return;
        }
        try
        {
            ZVPluginsLogs.Log("ZVAdMediation->" + LogFormat.Apply(msg, param));
        }
        catch (FormatException e)
        {
            ZVPluginsLogs.Log("ZVAdMediation->Exception: " + e.Message);
        }
    }

    /// <summary>The country the tier and cap rules use: the game variable "ZV_AD_COUNTRY_TEMP" when set, else the user's country name.</summary>
    internal static string GetUserCountryForRules()
    {
        string? forced = GameBalancingPlugin.GetVariableValue(VARIABLE_AD_COUNTRY_TEMP);
        return string.IsNullOrEmpty(forced) ? ZVCountryUtil.GetCountry() : forced;
    }
}
