namespace ZVPlugins.AdMediation;

/// <summary>
/// One placement of the configuration: the name the game asks with, its order of networks, its daily caps by
/// country and the networks' own names for it.
/// </summary>
public partial class ZVAdPlacement
{
    public string? name;
    public string? rewardCurrency;
    public int rewardQuantity;
    public Dictionary<string, int>? frequencyPerDay;
    public List<string>? sdkOrder;
    public Dictionary<string, string>? sdkPlacementKeys;

    public ZVAdPlacement()
    {
    }

    /// <summary>A placement the configuration lacks: the default order of its ad type, no caps, no aliases.</summary>
    public ZVAdPlacement(string? placement, AdType adTypeEnum)
    {
        name = placement;
        AdMediationConfig? config = AdMediationConfig.GetInstance();
        if (config is not null && sdkOrder is not { Count: > 0 })
        {
            sdkOrder = config.DefaultOrderFor(adTypeEnum);
        }
    }

    /// <summary>Caps are looked up by lower-cased country name; of two keys that differ only in case the later one wins.</summary>
    public void ChangeFrequencyDictKeysToLower()
    {
        if (frequencyPerDay is null)
        {
            return;
        }
        var lowered = new Dictionary<string, int>(frequencyPerDay.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, int> entry in frequencyPerDay)
        {
            lowered[entry.Key.ToLowerInvariant()] = entry.Value;
        }
        frequencyPerDay = lowered;
    }

    /// <summary>
    /// The network's own name for this placement: the alias under the network's name as given, else under its
    /// upper-case name, else the placement name passed in.
    /// </summary>
    public string? GetPlacementKeyForSDK(string? sdkEnum, string? placementName)
    {
        if (sdkPlacementKeys is null || sdkEnum is null)
        {
            return placementName;
        }
        if (!sdkPlacementKeys.TryGetValue(sdkEnum, out string? alias) && !sdkPlacementKeys.TryGetValue(sdkEnum.ToUpperInvariant(), out alias))
        {
            return placementName;
        }
        ZVPluginsLogs.Log("ZVAdPlacement.GetPlacementKeyForSDK()->>Returnin Alias Placement Key for " + sdkEnum + "=" + alias);
        return alias;
    }

    /// <summary>For log lines only.</summary>
    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";
}
