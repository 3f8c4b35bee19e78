using Engine;

namespace ZVPlugins.AdMediation;

/// <summary>
/// The ad mediation's configuration, read from the content file "zv_ad_mediation_config.txt": which networks
/// may run where and for whom, their order per placement, their keys, and the rules of the ad gates. One
/// loaded copy is in force at a time; a load replaces it whole.
/// </summary>
public partial class AdMediationConfig
{
    /// <summary>What a safe age of 0 or below (or none in the file) reads as.</summary>
    public const int DEFAULT_SAFE_AGE_FOR_CHILDREN = 13;

    /// <summary>The configuration in force; null until a file has been loaded.</summary>
    public static AdMediationConfig? instance;

    public bool shouldDisableAdSdksForAllCountries;
    public int safeAgeForChildren;
    public List<string>? sdkNotAllowedForChildrenList;
    public List<string>? enabledCountryList;
    public List<string>? disabledCountryList;
    public List<string>? enabledAdSdk;
    public List<string>? defaultSdkOrderForVideoRewardAds;
    public List<string>? defaultSdkOrderForInterstitialAds;
    public Dictionary<string, string>? sdkKeys;
    public AdMonetizationKeys? adMonetizationKeys;
    public Dictionary<string, List<string>>? enableAdSdkForCountry;
    public Dictionary<string, List<string>>? disableAdSdkForCountry;
    public List<ZVAdPlacement>? placements;
    public TierWiseAdMonetizationConfig? tierWiseAdMonetizationConfig;

    /// <summary>The configuration in force, normalised; null while none is loaded.</summary>
    public static AdMediationConfig? Instance => GetInstance();

    /// <summary>
    /// Loads a configuration from the file's text. Text that does not read keeps the configuration in force:
    /// dropping it would turn every network off until the next good download. With none in force yet, the
    /// built-in copy is loaded instead.
    /// </summary>
    public static void Initialize(string? configFileData)
    {
        ZVPluginsLogs.Log("AdMediationConfig.Initialize()->> Start");
        AdMediationConfig? read = CreateInstance(configFileData);
        if (read is not null)
        {
            instance = read;
        }
        else if (instance is not null)
        {
            ZVPluginsLogs.Log("AdMediationConfig.Initialize()->>File data does not read as a configuration, keeping the configuration in force");
        }
        else
        {
            ZVPluginsLogs.Log("AdMediationConfig.Initialize()->>File data does not read as a configuration, loading the built-in copy");
            instance = CreateInstance(GameBalancingPlugin.GetDefaultFileData(AdMediationManager.FILE_NAME_AD_MEDIATION_CONFIG, false));
        }
        if (instance?.placements is not null)
        {
            foreach (ZVAdPlacement? placement in instance.placements)
            {
                placement?.ChangeFrequencyDictKeysToLower();
            }
        }
    }

    /// <summary>The parsed record, not yet normalised; null for null, empty or unreadable text.</summary>
    public static AdMediationConfig? CreateInstance(string? configFileData)
    {
        if (string.IsNullOrEmpty(configFileData))
        {
            return null;
        }
        try
        {
            return ZVJsonHelper.Deserialize<AdMediationConfig>(configFileData);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "AdMediationConfig.CreateInstance()->>");
            return null;
        }
    }

    /// <summary>The configuration in force with every list present and the network names upper-cased; null while none is loaded.</summary>
    public static AdMediationConfig? GetInstance()
    {
        AdMediationConfig? config = instance;
        config?.Normalise();
        return config;
    }

    /// <summary>The first placement whose name equals the given one, ignoring case; a placement without a name matches nothing.</summary>
    public ZVAdPlacement? GetPlacementInfo(string? placement)
    {
        if (placement is null || placements is null)
        {
            return null;
        }
        foreach (ZVAdPlacement? entry in placements)
        {
            if (entry?.name is not null && string.Equals(entry.name.ToLowerInvariant(), placement.ToLowerInvariant(), StringComparison.Ordinal))
            {
                return entry;
            }
        }
        return null;
    }

    public int GetSafeAgeForChild() => safeAgeForChildren;

    /// <summary>The default order of networks for the ad type: interstitials have their own, everything else takes the rewarded one.</summary>
    internal List<string> DefaultOrderFor(AdType adType)
    {
        Normalise();
        return adType == AdType.AD_INTERSTITIAL ? defaultSdkOrderForInterstitialAds! : defaultSdkOrderForVideoRewardAds!;
    }

    /// <summary>For log lines only.</summary>
    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";

    // Runs on every read and changes nothing the second time, so a record set from outside is read the same way.
    private void Normalise()
    {
        enabledCountryList ??= new List<string>();
        disabledCountryList ??= new List<string>();
        enabledAdSdk = UpperCased(enabledAdSdk);
        defaultSdkOrderForVideoRewardAds = UpperCased(defaultSdkOrderForVideoRewardAds);
        defaultSdkOrderForInterstitialAds = UpperCased(defaultSdkOrderForInterstitialAds);
        sdkKeys ??= new Dictionary<string, string>(StringComparer.Ordinal);
        placements ??= new List<ZVAdPlacement>();
        sdkNotAllowedForChildrenList ??= new List<string>();
        enableAdSdkForCountry ??= new Dictionary<string, List<string>>(StringComparer.Ordinal);
        disableAdSdkForCountry ??= new Dictionary<string, List<string>>(StringComparer.Ordinal);
        tierWiseAdMonetizationConfig ??= new TierWiseAdMonetizationConfig();
        if (safeAgeForChildren < 1)
        {
            safeAgeForChildren = DEFAULT_SAFE_AGE_FOR_CHILDREN;
        }
    }

    // The same list when it is upper case already: a placement may share the default order by reference.
    private static List<string> UpperCased(List<string>? names)
    {
        if (names is null)
        {
            return new List<string>();
        }
        bool upper = true;
        foreach (string? name in names)
        {
            if (name is not null && !string.Equals(name, name.ToUpperInvariant(), StringComparison.Ordinal))
            {
                upper = false;
                break;
            }
        }
        if (upper)
        {
            return names;
        }
        var copy = new List<string>(names.Count);
        foreach (string? name in names)
        {
            copy.Add(name?.ToUpperInvariant()!);
        }
        return copy;
    }

    [ProcessReset]
    internal static void ResetInstance()
    {
        instance = null;
    }
}
