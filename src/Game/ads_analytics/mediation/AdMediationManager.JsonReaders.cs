using System.Collections;

namespace ZVPlugins.AdMediation;

/// <summary>Readers of a configuration given as a plain JSON dictionary, offered beside the record form; nothing in the game calls them.</summary>
public abstract partial class AdMediationManager
{
    /// <summary>The networks of "enabledAdSdk", in order; a name that is no network raises.</summary>
    public static List<AdSdk> GetEnabledAdSdk(IDictionary<string, object?> jsonDict)
    {
        var enabled = new List<AdSdk>();
        if (Util.GetObjectFromJson(jsonDict, "enabledAdSdk", null) is IList { Count: > 0 } names)
        {
            foreach (object? name in names)
            {
                enabled.Add(Enum.Parse<AdSdk>(name?.ToString() ?? "", ignoreCase: true));
            }
            if (ZVPluginsLogs.DebugLogEnabled)
            {
                ZVPluginsLogs.Log("ZVAdMediationManager.GetEnabledAdSdk()->>Enabled Sdks: " + string.Join(",", enabled));
            }
            return enabled;
        }
        ZVPluginsLogs.Log("ZVAdMediationManager.GetEnabledAdSdk()->>No SDK Enabled in Ad Mediation Config File");
        return enabled;
    }

    public static List<AdSdk> GetDefaultSdkOrderForVideoRewardAds(IDictionary<string, object?> jsonDict) =>
        ReadOrder(jsonDict, "defaultSdkOrderForVideoRewardAds", "ZVAdMediationManager.GetDefaultSdkOrderForVideoRewardAds()->>Sdk Order: ");

    public static List<AdSdk> GetDefaultSdkOrderForInterstitialAds(IDictionary<string, object?> jsonDict) =>
        ReadOrder(jsonDict, "defaultSdkOrderForInterstitialAds", "ZVAdMediationManager.GetDefaultSdkOrderForInterstitialAds()->>Sdk Order: ");

    /// <summary>
    /// The networks of the list that the loaded configuration enables, each once, at its first place; a name
    /// that is no network raises.
    /// </summary>
    public static List<AdSdk> GetSdkOrderFromJsonData(IList? jsonSdkOrderList)
    {
        var order = new List<AdSdk>();
        if (jsonSdkOrderList is null)
        {
            return order;
        }
        List<string>? enabled = AdMediationConfig.GetInstance()?.enabledAdSdk;
        foreach (object? item in jsonSdkOrderList)
        {
            AdSdk network = Enum.Parse<AdSdk>(item?.ToString() ?? "", ignoreCase: true);
            if (enabled is null || !enabled.Contains(network.ToString()))
            {
                ZVPluginsLogs.Log("ZVAdMediationManager.GetSdkOrderFromJsonData()->> SDK is disabled, so not adding into sdk order, SDK Name: " + network);
            }
            else if (!order.Contains(network))
            {
                order.Add(network);
            }
        }
        return order;
    }

    /// <summary>The texts of the array under the key; empty when it is absent or no array.</summary>
    public static List<string> ReadStringArrayFromJsonDict(IDictionary<string, object?> jsonDict, string key)
    {
        var values = new List<string>();
        if (Util.GetObjectFromJson(jsonDict, key, null) is IList items)
        {
            foreach (object? item in items)
            {
                values.Add(item?.ToString() ?? "");
            }
        }
        ZVPluginsLogs.Log("ZVAdMediationManager.GetPlacementListFromJsonData()->>Key:" + key + ", ListData: " + string.Join(",", values));
        return values;
    }

    private static List<AdSdk> ReadOrder(IDictionary<string, object?> jsonDict, string key, string logPrefix)
    {
        List<AdSdk> order = GetSdkOrderFromJsonData(Util.GetObjectFromJson(jsonDict, key, null) as IList);
        if (ZVPluginsLogs.DebugLogEnabled)
        {
            ZVPluginsLogs.Log(logPrefix + string.Join(",", order));
        }
        return order;
    }
}
