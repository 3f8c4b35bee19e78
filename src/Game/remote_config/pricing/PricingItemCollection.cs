using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// One server price list: every item's variants by cohort id ("0" is the default variant), the player's
/// cohorts in order of preference, the list's version, the server's error mark and whether the list is a
/// delta to merge into the cached one.
/// </summary>
public sealed class PricingItemCollection
{
    private const string DefaultCohort = "0";

    private List<int>? userCohortIds;
    private double serverItemVersion;
    private bool isError;
    private bool shouldMergeWithLocalData;
    private Dictionary<string, Dictionary<string, PricingItem?>?>? items;

    /// <summary>Not marked as an error and holding an items map.</summary>
    public bool IsValid => !isError && items is not null;

    public double PricingListVersion => serverItemVersion;

    public Dictionary<string, Dictionary<string, PricingItem?>?>? Items => items;

    public bool ShouldMergeWithLocalData => shouldMergeWithLocalData;

    public bool IsError => isError;

    internal List<int>? UserCohortIds => userCohortIds;

    /// <summary>The list of the text; null for an empty text or malformed JSON.</summary>
    public static PricingItemCollection? ParseFromJsonString(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            PricingItemCollectionJson? read = JsonMapper.FromJson<PricingItemCollectionJson>(json);
            return read is null ? null : FromJson(read);
        }
        catch (Exception e) when (e is JsonFormatException or NotSupportedException)
        {
            ZVJsonHelper.PrintException(e, "Deserialize");
            return null;
        }
    }

    /// <summary>
    /// The player's variant of the item: the first of the player's cohorts that has one, else the default
    /// variant. Cohort 0 is the default, not one of the player's, so it is passed over in the list.
    /// </summary>
    public PricingItem? GetItem(string? itemName)
    {
        if (string.IsNullOrEmpty(itemName))
        {
            ZVPluginsLogs.Log("PricingItemCollection->>GetItem->>itemName is null or empty");
            return null;
        }
        if (items is null)
        {
            ZVPluginsLogs.Log("PricingItemCollection->>GetItem->>items is null");
            return null;
        }
        if (!items.TryGetValue(itemName, out Dictionary<string, PricingItem?>? variants))
        {
            ZVPluginsLogs.Log("PricingItemCollection->>GetItem->>item not exist in pricing data list: " + itemName);
            return null;
        }
        if (variants is null)
        {
            ZVPluginsLogs.Log("PricingItemCollection->>GetItem->>item fetch from pricing item list is null: " + itemName);
            return null;
        }
        PricingItem? answer = null;
        if (userCohortIds is not null)
        {
            for (int i = 0; i < userCohortIds.Count && answer is null; i++)
            {
                if (userCohortIds[i] != 0)
                {
                    variants.TryGetValue(userCohortIds[i].ToString(CultureInfo.InvariantCulture), out answer);
                }
            }
        }
        // A player whose cohorts have no variant of their own gets the default one.
        if (answer is null)
        {
            variants.TryGetValue(DefaultCohort, out answer);
        }
        answer?.SetName(itemName);
        return answer;
    }

    /// <summary>
    /// Merges a delta into this list: the server's version, error mark and cohorts replace these, and each
    /// item the server names replaces this list's item of that name whole (every variant) or is added.
    /// </summary>
    public PricingItemCollection Merge(PricingItemCollection? server)
    {
        if (server is null)
        {
            return this;
        }
        serverItemVersion = server.serverItemVersion;
        isError = server.isError;
        userCohortIds = server.userCohortIds;
        if (server.items is not null)
        {
            items ??= new Dictionary<string, Dictionary<string, PricingItem?>?>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, Dictionary<string, PricingItem?>?> entry in server.items)
            {
                items[entry.Key] = entry.Value;
            }
        }
        return this;
    }

    /// <summary>The list's JSON without null and default values (false flags, zeros and absent texts are left out).</summary>
    public string ToJsonString() => JsonMapper.ToJson(ToJson(), ZVJsonHelper.ignoreNullAndDefaultSettings);

    public override string ToString() => ToJsonString();

    private static PricingItemCollection FromJson(PricingItemCollectionJson json)
    {
        Dictionary<string, Dictionary<string, PricingItem?>?>? items = null;
        if (json.items is not null)
        {
            items = new Dictionary<string, Dictionary<string, PricingItem?>?>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, Dictionary<string, PricingItemJson?>?> entry in json.items)
            {
                Dictionary<string, PricingItem?>? variants = null;
                if (entry.Value is not null)
                {
                    variants = new Dictionary<string, PricingItem?>(StringComparer.Ordinal);
                    foreach (KeyValuePair<string, PricingItemJson?> variant in entry.Value)
                    {
                        variants[variant.Key] = variant.Value is null ? null : PricingItem.FromJson(variant.Value);
                    }
                }
                items[entry.Key] = variants;
            }
        }
        return new PricingItemCollection
        {
            userCohortIds = json.userCohortIds,
            serverItemVersion = json.serverItemVersion,
            isError = json.error,
            shouldMergeWithLocalData = json.shouldMergeWithLocalData,
            items = items,
        };
    }

    private PricingItemCollectionJson ToJson()
    {
        Dictionary<string, Dictionary<string, PricingItemJson?>?>? written = null;
        if (items is not null)
        {
            written = new Dictionary<string, Dictionary<string, PricingItemJson?>?>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, Dictionary<string, PricingItem?>?> entry in items)
            {
                Dictionary<string, PricingItemJson?>? variants = null;
                if (entry.Value is not null)
                {
                    variants = new Dictionary<string, PricingItemJson?>(StringComparer.Ordinal);
                    foreach (KeyValuePair<string, PricingItem?> variant in entry.Value)
                    {
                        variants[variant.Key] = variant.Value?.ToJson();
                    }
                }
                written[entry.Key] = variants;
            }
        }
        return new PricingItemCollectionJson
        {
            userCohortIds = userCohortIds,
            serverItemVersion = serverItemVersion,
            error = isError,
            shouldMergeWithLocalData = shouldMergeWithLocalData,
            items = written,
        };
    }
}
