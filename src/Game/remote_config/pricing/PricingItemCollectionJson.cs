namespace ZVPlugins;

/// <summary>One price list as the service and the cache file spell it (the error mark travels as "error").</summary>
internal sealed class PricingItemCollectionJson
{
    public List<int>? userCohortIds;
    public double serverItemVersion;
    public bool error;
    public bool shouldMergeWithLocalData;
    public Dictionary<string, Dictionary<string, PricingItemJson?>?>? items;
}
