namespace ZVPlugins.AdMediation;

public abstract partial class AdMediationManager
{
    /// <summary>One adapter per network for the life of the process; a later registration replaces an earlier one.</summary>
    public static readonly Dictionary<AdSdk, ZVAdSDK> adSdkDict = new();

    /// <summary>Raised by an adapter when a network's readiness changes.</summary>
    public static event Action<AdType, bool>? OnAdAvailabilityChange;

    /// <summary>
    /// Takes an adapter into the registry when the loaded configuration enables its network. The age and
    /// country rules are not applied here: they can change while the adapter lives, so every query applies them.
    /// </summary>
    public static void RegisterAdSDK(AdSdk sdkEnum, ZVAdSDK? adSdk)
    {
        List<string>? enabled = AdMediationConfig.GetInstance()?.enabledAdSdk;
        if (enabled is null || !enabled.Contains(sdkEnum.ToString()) || adSdk == null)
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.RegisterAdSDK()->>" + sdkEnum + " is disabled from Config file");
            return;
        }
        adSdkDict[sdkEnum] = adSdk;
        ZVPluginsLogs.Log("ZVAdMediationManager.RegisterAdSDK()->>Register Ad SDK, " + sdkEnum + ", Object: " + adSdk);
    }

    public static ZVAdSDK? GetSdkInstance(AdSdk adSdkEnum)
    {
        // An adapter whose object was destroyed compares equal to null: it can serve nothing.
        return adSdkDict.TryGetValue(adSdkEnum, out ZVAdSDK? adapter) && adapter != null ? adapter : null;
    }

    /// <summary>
    /// The adapter of the network so named (any case). The names come from the remote configuration, so a
    /// name that is no network answers none with a log line instead of failing the caller.
    /// </summary>
    public static ZVAdSDK? GetSdkInstance(string? sdkName)
    {
        if (!Enum.TryParse(sdkName?.Trim().ToUpperInvariant(), ignoreCase: false, out AdSdk network)
            || !Enum.IsDefined(network) || int.TryParse(sdkName, out _))
        {
            ZVPluginsLogs.Log("ZVAdMediationManager.GetSdkInstance()->>No ad network is named: " + (sdkName ?? "Null"));
            return null;
        }
        return GetSdkInstance(network);
    }

    public static bool IsSDKInitializedAlready(AdSdk adSdkEnum) => adSdkDict.ContainsKey(adSdkEnum);

    /// <summary>For an adapter whose network became ready or stopped being ready.</summary>
    public static void RaiseAdAvailabilityChange(AdType adType, bool isAvailable) => OnAdAvailabilityChange?.Invoke(adType, isAvailable);
}
